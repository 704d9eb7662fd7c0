/*
 * Inspects projectiles at the moment they are launched rather than the damage they do later. Set
 * overwrites slot 0 with the same numbers for whichever skill id a test names, so differences in
 * type, speed, radius or start point come from the skill itself. A test then casts, runs past the
 * launch delay if the skill has one, takes the ids from the recorded launches and looks the live
 * projectiles up in the zone.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Skills.Projectile;

/// <summary>
/// What each projectile skill puts into its projectiles and when, with the skill set by hand in slot 0:
/// primary damage 150 and secondary 30 (15 and 3 of the hero's base damage of 10), radius 2.5, duration 2.
/// </summary>
public sealed class ProjectileLaunchTests : IDisposable
{
    private readonly SkillArena arena = new([104]);

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Set gives each of these skills a radius of 2.5, but only the explosive arrow hands it on;
    /// the others must launch with 0.
    /// </summary>
    [Theory]
    [InlineData(4, EProjectileKind.FireBolt, 5f, EDamageType.Fire, 0f)]
    [InlineData(7, EProjectileKind.ColdArrow, 6f, EDamageType.Cold, 0f)]
    [InlineData(8, EProjectileKind.ExplosiveArrow, 5f, EDamageType.Fire, 2.5f)]
    [InlineData(25, EProjectileKind.FireArrow, 6f, EDamageType.Fire, 0f)]
    public void A_straight_shot_leaves_at_once_from_above_the_player_toward_the_aim(int id, EProjectileKind kind, float speed, EDamageType type, float radius)
    {
        Set(id);
        var from = arena.PlayerLocal;
        // Equal parts west and north give yaw 315 and a unit direction of (-0.7071, 0, 0.7071).
        var aim = from + new Vector3(-3f, 0f, 3f);

        arena.Use(0, aim);

        // Read without running any time, which is what proves the shot leaves at once.
        var (shotId, shotKind, position, yaw) = Assert.Single(arena.Launched());
        var shot = arena.Projectile(shotId);
        Assert.Equal(((int)kind, new Vector3(from.X, 1f, from.Z), 315f), (shotKind, position, MathF.Round(yaw, 3)));
        Assert.Equal((EProjectileType.Regular, speed, 15f, type, radius), (shot.type, shot.speed, shot.damagePrimary, shot.damageType, shot.radius));
        Assert.Equal((-0.7071f, 0f, 0.7071f), (MathF.Round(shot.direction.X, 4), shot.direction.Y, MathF.Round(shot.direction.Z, 4)));
        Assert.Same(arena.Player, shot.attacker);
        // The launch must also reach the server log, in a line of type 2009 whose third field is
        // the projectile's id.
        Assert.Contains(arena.Zone.serverLog.ToString().Split('\n'), l => l.StartsWith("2009;", StringComparison.Ordinal) && l.Split(';')[2] == shotId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_shot_aimed_at_the_players_own_position_is_made_all_the_same_with_yaw_0()
    {
        Set(4);

        // The aim gives no direction to normalise, so this covers the zero-length case.
        arena.Use(0, arena.PlayerLocal);

        Assert.Equal(0f, Assert.Single(arena.Launched()).Yaw);
    }

    /// <summary>A basic attack takes the type of the hero's mana generator, except the two arrows whose type is their own.</summary>
    [Theory]
    [InlineData(4, EMod.ManaGeneratorCold, EDamageType.Cold, EDamageType.Fire)]
    [InlineData(25, EMod.ManaGeneratorLightning, EDamageType.Lightning, EDamageType.Fire)]
    [InlineData(11, EMod.ManaGeneratorFire, EDamageType.Fire, EDamageType.Physical)]
    [InlineData(22, EMod.ManaGeneratorLightning, EDamageType.Lightning, EDamageType.Cold)]
    [InlineData(27, EMod.ManaGeneratorPhysical, EDamageType.Physical, EDamageType.Lightning)]
    [InlineData(7, EMod.ManaGeneratorFire, EDamageType.Cold, EDamageType.Cold)]
    [InlineData(8, EMod.ManaGeneratorCold, EDamageType.Fire, EDamageType.Fire)]
    public void A_mana_generator_changes_the_projectiles_type_only_for_a_skill_that_generates_mana(int id, EMod generator, EDamageType generating, EDamageType plain)
    {
        arena.Player.SetStatsMod(generator, 1f);

        // The generator mod stays set for both casts; only the skill's own mana generation
        // changes, so the second cast shows that the mod alone does not change the type.
        Assert.Equal(generating, TypeLaunched(id, manaGen: 5f));
        Assert.Equal(plain, TypeLaunched(id, manaGen: 0f));
    }

    /// <summary>
    /// The hero is moved 2 units north right after the cast: the fan and the bolts leave from where it
    /// stood, the spear from half a unit behind where it stands when the spear leaves.
    /// </summary>
    [Theory]
    [InlineData(11, 0.25f, 5, false, 1f, 0f)]
    [InlineData(27, 0.15f, 3, false, 0.15f, -0.25f)]
    [InlineData(22, 0.25f, 1, true, 1.2f, 0.5f)]
    public void A_delayed_skill_launches_after_its_delay_from_the_cast_or_the_launch_position(int id, float delay, int count, bool fromLaunch, float height, float behind)
    {
        Set(id);
        var cast = arena.PlayerLocal;
        var moved = cast + new Vector3(0f, 0f, 2f);

        arena.Use(0, cast + new Vector3(6f, 0f, 0f));
        arena.Stand(arena.Player, moved);
        // Brackets the delay: for 0.25 s nothing has left at 0.21 s and everything has by 0.27 s.
        arena.Run(delay - 0.04f);
        Assert.Empty(arena.Launched());
        arena.Run(0.06f);

        var from = fromLaunch ? moved : cast;
        var launched = arena.Launched();
        Assert.Equal(count, launched.Count);
        // The aim is due east, so behind is subtracted from x; the bolts' -0.25 therefore means a
        // quarter unit ahead of the hero.
        Assert.All(launched, p => SkillArena.Near(new Vector3(from.X - behind, height, from.Z), p.Position));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    public void The_arctic_spear_carries_the_authored_numbers_themselves_whatever_the_base_damage(float weapon)
    {
        (arena.Player.dmgMin, arena.Player.dmgMax) = (weapon, weapon);
        // The weapon damage is set before the skill and the cast, so a spear that scaled with it
        // would carry 15 or 60 instead of 150.
        Set(22);

        arena.Use(0, arena.PlayerLocal + new Vector3(6f, 0f, 0f));
        arena.Run(0.3f);

        var spear = arena.Projectile(Assert.Single(arena.Launched()).Id);
        Assert.Equal((150f, 30f, 2f, 8f), (spear.damagePrimary, spear.damageSecondary, spear.duration, spear.speed));
    }

    [Fact]
    public void Charged_bolts_aimed_at_a_point_above_the_hero_fly_level_at_0_and_plus_minus_7_5_degrees()
    {
        Set(27);
        var from = arena.PlayerLocal;

        // The aim is 5 units up as well as west; the height must be dropped, leaving yaw 270 and a
        // direction with y 0.
        arena.Use(0, from + new Vector3(-3f, 5f, 0f));
        arena.Run(0.2f);

        var bolts = arena.Launched();
        Assert.Equal([270f, 277.5f, 262.5f], bolts.Select(b => MathF.Round(b.Yaw, 3)));
        Assert.All(bolts, b =>
        {
            var bolt = arena.Projectile(b.Id);
            Assert.Equal((EProjectileType.Move, 2.5f, 0f, 15f), (bolt.type, bolt.speed, bolt.direction.Y, bolt.damagePrimary));
            SkillArena.Near(new Vector3(from.X - 0.25f, 0.15f, from.Z), b.Position);
        });
    }

    private EDamageType TypeLaunched(int id, float manaGen)
    {
        Set(id, manaGen);
        // Earlier launches stay in the recording, so the count before the cast is the index of
        // this cast's first projectile. Without it a second call would read the first call's shot.
        var before = arena.Launched().Count;
        arena.Run(1.1f);
        arena.Use(0, arena.PlayerLocal + new Vector3(-3f, 0f, 0f));
        // Outlasts the longest launch delay used here, 0.25 s, while the projectile must still be
        // in the zone's map to be looked up.
        arena.Run(0.3f);
        return arena.Projectile(arena.Launched()[before].Id).damageType;
    }

    /// <summary>
    /// Only the id and the mana generation vary. The skill the arena first put in slot 0 is
    /// replaced, so this must run before the cast.
    /// </summary>
    private void Set(int id, float manaGen = 0f) =>
        arena.Player.SetSkill(0, id, 2, true, 0, 0, 0, 0f, manaGen, 12f, 0f, 150f, 30f, 2.5f, 2f, 0);
}
