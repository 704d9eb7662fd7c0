/*
 * Fires projectiles in a CombatArena with one hero and three monsters and checks how they fly,
 * what stops them and whom they hurt. Fire creates, configures and announces a shot, Put stands a
 * monster in its way, and Fly steps it until ManualUpdate returns false. Results are read from the
 * shot, from the active effects and from the recorded messages, where Hits counts the damage told
 * for one monster. Values a test sets on the shot after Fire are not part of its announcement.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Effects;

namespace Brackwater.Duskvault.Server.Projectiles;

/// <summary>
/// Shots fired on open ground east of the rooms, stepped by hand in eighths of a second so that their flight
/// is exact; the zone itself is stepped only where its sweep matters.
/// </summary>
public sealed class ServerProjectileTests : IDisposable
{
    private const float Step = CombatArena.Step;
    private readonly CombatArena arena = new(monsters: 3);

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Taken from the enum itself, so a kind added there is tested at once and fails until it has a
    /// template.
    /// </summary>
    public static TheoryData<EProjectileKind> Kinds() => new(Enum.GetValues<EProjectileKind>());

    private ServerZone Zone => arena.Zone;

    [Fact]
    public void A_straight_shot_is_announced_and_ends_in_the_step_its_distance_reaches_the_limit()
    {
        var shot = Fire(EProjectileKind.MultishotArrow, CombatArena.OpenLocal + new Vector3(0f, 1f, 0f), 0f, speed: 5f);
        shot.maxDistance = 10f;

        // At speed 5 a step covers 5 / 8 = 0.625, and 16 of them make 10. These numbers are exact
        // in binary, so the distance below is compared without a tolerance.
        Assert.Equal(16, Fly(shot));
        Assert.Equal(10f, Vector3.Distance(shot.startPoint, Zone.getLocalPosition(shot.Transform.Position)));
        Assert.Equal(1, arena.Count("AddProjectileRegular", shot.id));
        Assert.Equal(1, arena.Count("ProjectileRemove", shot.id));
        // The second field of a line holds the id it is about, which keeps lines about others in
        // the zone out of the comparison.
        var ofShot = (IEnumerable<string> lines) => lines.Where(l => l.Split(';')[1] == shot.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var logged = ofShot(ZoneMessageRecorder.WithoutTime(Zone.serverLog.ToString()));
        Assert.Equal(ofShot(arena.Sent.LoggedLines), logged);
        Assert.Equal(["2009", "2901", "2903"], logged.Select(l => l.Split(';')[0]));

        // Fly steps the shot but not the zone, and it is the zone's own update that takes a
        // finished shot out of the map.
        arena.Run(1);
        Assert.False(Zone.mapProjectile.ContainsKey(shot.id));
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 1)]
    public void A_shot_through_two_monsters_hits_the_first_only_unless_it_pierces_and_each_at_most_once(bool piercing, int firstHits, int secondHits)
    {
        var (first, second) = (arena.Monster(0), arena.Monster(1));
        Put(first, new Vector3(0f, 0f, 3f));
        // Both monsters stand on the same point, so the plain shot has the second within reach too
        // and must still leave it unhurt.
        Put(second, new Vector3(0f, 0f, 3f));
        var shot = Fire(EProjectileKind.MultishotArrow, Open(0f, 1f, 0f), 0f);
        shot.isPiercing = piercing;
        var executeSteps = 0;

        for (var i = 0; i < 32 && shot.GameObject.ActiveSelf; i++)
        {
            var before = arena.Count("ProjectileExecute", shot.id);
            shot.ManualUpdate(Step);
            executeSteps += arena.Count("ProjectileExecute", shot.id) - before;
        }

        Assert.Equal((firstHits, secondHits), (Hits(first), Hits(second)));
        // The piercing shot acts in several steps while it passes through, yet each monster is
        // hurt once, so the shot has to remember whom it has hit. The plain shot is finished by
        // the first step in which it acts.
        Assert.True(piercing ? executeSteps > 1 : executeSteps == 1);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Arrows_of_one_volley_hit_each_monster_once_in_all(bool shareKey, int hitsEach)
    {
        var (first, second) = (arena.Monster(0), arena.Monster(1));
        Put(first, new Vector3(0f, 0f, 3f));
        Put(second, new Vector3(0.3f, 0f, 5f));
        // Arrows that share this key count as one for the once-only rule: three arrows, one hit on
        // each monster. With onceId 0 each arrow keeps its own count, which makes three.
        var key = Zone.RegisterOnce();
        var volley = Enumerable.Range(0, 3).Select(i =>
        {
            var arrow = Fire(EProjectileKind.MultishotArrow, Open(0.1f * i, 1f, 0f), 0f);
            arrow.isPiercing = true;
            arrow.onceId = shareKey ? key : 0;
            return arrow;
        }).ToList();

        for (var i = 0; i < 40; i++)
        {
            volley.ForEach(arrow => arrow.ManualUpdate(Step));
        }

        Assert.Equal((hitsEach, hitsEach), (Hits(first), Hits(second)));
    }

    /// <summary>An ordinary wall (null) stops every shot; a conditional one those aimed at the side it names, or all.</summary>
    [Theory]
    [InlineData(null, EProjectileTarget.Monster, true)]
    [InlineData(EProjectileTarget.Player, EProjectileTarget.Player, true)]
    [InlineData(EProjectileTarget.Player, EProjectileTarget.Monster, false)]
    [InlineData(EProjectileTarget.Monster, EProjectileTarget.Player, false)]
    [InlineData(EProjectileTarget.All, EProjectileTarget.Player, true)]
    [InlineData(EProjectileTarget.All, EProjectileTarget.Monster, true)]
    public void Walls_stop_shots_by_the_side_they_are_aimed_at(EProjectileTarget? catches, EProjectileTarget aimedAt, bool stopped)
    {
        var wall = Block("Wall", Open(0f, 1f, 2f), new Vector3(4f, 2f, 0.2f));
        if (catches is { } side)
        {
            wall.AddComponent<ServerWallConditional>().catchProjectileAgainst = side;
        }

        // The kind decides the side: the skeleton's arrow is aimed at players, the multishot arrow
        // at monsters.
        var kind = aimedAt == EProjectileTarget.Player ? EProjectileKind.SkeletonColdArrow : EProjectileKind.MultishotArrow;
        var shot = Fire(kind, Open(0f, 1f, 0f), 0f);
        shot.maxDistance = 8f;

        Fly(shot);

        // The wall's near face is at 1.9, so a stopped shot ends short of 2. One let through flies
        // on to its limit of 8, and the last whole step takes it to 8.125.
        var reached = Zone.getLocalPosition(shot.Transform.Position).Z - CombatArena.OpenLocal.Z;
        Assert.Equal(stopped, reached < 2f);
        Assert.True(stopped || reached >= 8f);
    }

    /// <summary>Over ground 4 long the bolt ends in the first step past the edge; over wide ground it ends when its lifetime runs out.</summary>
    [Theory]
    [InlineData(4f, 10f, 13)]
    [InlineData(50f, 0.5f, 5)]
    public void A_wandering_bolt_ends_at_the_edge_of_the_ground_or_when_its_time_is_up(float groundLength, float lifetime, int steps)
    {
        // Centred at half its length, the ground begins under the bolt's start and ends
        // groundLength ahead.
        Block("Walkable", Open(0f, -0.1f, groundLength / 2f), new Vector3(4f, 0.2f, groundLength));
        var bolt = Zone.AddProjectile((int)EProjectileKind.ChargedBolt, CombatArena.OpenLocal.X, 0.15f, CombatArena.OpenLocal.Z, 0f)!;
        (bolt.moveTimeMax, bolt.moveStepTimeMin, bolt.moveStepTimeMax) = (lifetime, 100f, 100f);
        bolt.ConfigureMove(2.5f);

        // A step covers 2.5 / 8 = 0.3125, so 12 steps reach 3.75 and the 13th passes the edge at
        // 4. A lifetime of 0.5 is used up exactly after 4 steps and ends the bolt in the 5th. The
        // turn time of 100 seconds keeps it straight throughout.
        Assert.Equal(steps, Fly(bolt));
        Assert.True(bolt.checkWalkable);
    }

    [Fact]
    public void A_wandering_bolt_turns_when_its_timer_runs_out_and_tells_the_clients_where_it_heads()
    {
        // No ground is laid here, so the walkable check is turned off; otherwise the bolt could
        // end before its turn.
        var bolt = Zone.AddProjectile((int)EProjectileKind.ChargedBolt, CombatArena.OpenLocal.X, 0.15f, CombatArena.OpenLocal.Z, 0f)!;
        (bolt.checkWalkable, bolt.moveTimeMax) = (false, 10f);
        (bolt.moveStepTimeMin, bolt.moveStepTimeMax, bolt.moveStepRotationMin, bolt.moveStepRotationMax) = (0.2f, 0.2f, 90f, 90f);
        bolt.ConfigureMove(2.5f);

        // The turn timer is 0.2 seconds: one step makes 0.125 and changes nothing, the second
        // makes 0.25 and turns the bolt by 90 degrees, from +z to +x.
        bolt.ManualUpdate(Step);
        Assert.Equal(0, arena.Count("ProjectileMove", bolt.id));
        var here = Zone.getLocalPosition(bolt.Transform.Position);
        bolt.ManualUpdate(Step);

        var move = arena.Sent.Calls.Single(c => c.Name == "ProjectileMove").Args;
        // The goal told to the clients lies 5 units along the new direction, counted from where
        // the bolt stood before this step, at unchanged height.
        AssertNear(new Vector3(here.X + 5f, 0.15f, here.Z), (Vector3)move[1]!);
        AssertNear(Vector3.UnitX, bolt.direction);
    }

    [Theory]
    [InlineData(true, 5.9f, 50f)]
    [InlineData(true, 6f, 57.5f)]
    [InlineData(false, 10f, 50f)]
    public void The_save_distance_talent_adds_15_percent_from_6_units_on(bool talent, float distance, float expected)
    {
        var monster = arena.Monster();
        Put(monster, new Vector3(0f, 0f, distance));
        CombatArena.Stand(arena.Player, Zone.GetPosition(CombatArena.OpenLocal));
        if (talent)
        {
            arena.Player.SetStatsMod(EMod.TalentSaveDistance, 1f);
        }

        var shot = Fire(EProjectileKind.FireArrow, Open(0f, 1f, 0f), 0f, damage: 50f);

        // The damage is asked for directly, without a flight. From 6 units on the talent makes 50
        // * 1.15 = 57.5; at 5.9 it adds nothing.
        Assert.Equal(expected, shot.GetHitDamage(monster), 3);
    }

    /// <summary>The cold arrow slows whatever it hit, dead or alive; the arctic spear only a monster that lives on, by its rounded second value.</summary>
    [Theory]
    [InlineData(EProjectileKind.ColdArrow, 1000f, 40, 1.2f)]
    [InlineData(EProjectileKind.ColdArrow, 1f, 40, 1.2f)]
    [InlineData(EProjectileKind.ArcticSpear, 1000f, 24, 2f)]
    [InlineData(EProjectileKind.ArcticSpear, 1f, 0, 0f)]
    public void Cold_shots_leave_a_slow_on_the_monster_they_hit(EProjectileKind kind, float life, int slow, float lasts)
    {
        var monster = arena.Monster();
        // The shot deals about 50, so a life of 1000 survives the hit and a life of 1 does not.
        monster.life = life;
        Put(monster, new Vector3(0f, 0f, 2f));
        var shot = Fire(kind, Open(0f, 1f, 0f), 0f);
        (shot.damageSecondary, shot.duration) = (24.5f, 2f);

        Fly(shot);

        Assert.Equal(1, Hits(monster));
        // The cold arrow keeps its own 40 and 1.2 seconds although both fields were set on the
        // shot. The spear uses them: 24.5 becomes 24, which fits .NET's rounding of a half to the
        // even number.
        var effect = Zone.GetActiveEffect(monster.uuid, EMod.Slow);
        Assert.Equal((slow, lasts), effect is null ? (0, 0f) : (effect.value, effect.endTime - effect.startTime));
    }

    [Fact]
    public void An_explosive_arrow_hits_every_monster_within_its_radius_of_the_impact()
    {
        var (struck, near, far) = (arena.Monster(0), arena.Monster(1), arena.Monster(2));
        Put(struck, new Vector3(0f, 0f, 3f));
        // It stands about 1.34 from the struck monster (1.2 aside, 0.6 behind), inside the radius
        // of 2; the far one is 3 away.
        Put(near, new Vector3(1.2f, 0f, 3.6f));
        Put(far, new Vector3(-3f, 0f, 3f));
        var shot = Fire(EProjectileKind.ExplosiveArrow, Open(0f, 1f, 0f), 0f);
        shot.radius = 2f;

        Fly(shot);

        // The struck monster is also within the radius, yet it is hurt once, not by the impact and
        // again by the explosion.
        Assert.Equal((1, 1, 0), (Hits(struck), Hits(near), Hits(far)));
    }

    /// <summary>A monster's missile hits players with its own type: 80 cold resistance cuts a skeleton's arrow to a fifth, the imp's fire goes through.</summary>
    [Theory]
    [InlineData(EProjectileKind.SkeletonColdArrow, 18, 22)]
    [InlineData(EProjectileKind.SkeletonIceBolt, 18, 22)]
    [InlineData(EProjectileKind.ImpFireball, 90, 110)]
    public void Monster_missiles_hit_the_player_with_their_own_damage_type(EProjectileKind kind, int least, int most)
    {
        var player = arena.Player;
        (player.evasion, player.resistCold, player.resistFire) = (0f, 80f, 0f);
        CombatArena.Stand(player, Zone.GetPosition(Open(0f, 0f, 2f)));
        var monster = arena.Monster();
        // Without critical hits and evasion the damage stays within a tenth of its base: 90 to 110
        // for 100, and 18 to 22 once the resistance leaves 20.
        monster.critChance = 0f;
        var shot = Fire(kind, Open(0f, 1f, 0f), 0f, damage: 100f, attacker: monster);
        // Set to a type that neither resistance covers: the skeleton's shots are still cut by the
        // cold resistance, so the type comes from the kind of missile and not from this field.
        shot.damageType = EDamageType.Physical;

        Fly(shot);

        var damage = arena.Sent.Calls.Where(c => c.Name == "EventPlayerDamage").Select(c => c.Args.OfType<int>().Last()).Single();
        Assert.InRange(damage, least, most);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_a_template_whose_shot_aims_at_the_side_its_hits_act_on(EProjectileKind kind)
    {
        var shot = Zone.AddProjectile((int)kind, 0f, 1f, 0f, 0f);

        Assert.NotNull(shot);
        Assert.Equal((int)kind, shot.kindId);
        // The expected side follows from the class that handles the hits, so a template whose
        // raycast looks for the other side fails here.
        var expected = shot is ServerProjectilePlayerShot ? EProjectileTarget.Player : EProjectileTarget.Monster;
        Assert.Equal(expected, shot.raycastTarget);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    private static Vector3 Open(float x, float y, float z) => CombatArena.OpenLocal + new Vector3(x, y, z);

    /// <summary>A shot configured and announced the way its creators do it, by default from the hero.</summary>
    private ServerProjectile Fire(EProjectileKind kind, Vector3 local, float yaw, float speed = 5f, float damage = 50f, ServerStatsContainer? attacker = null)
    {
        var shot = Zone.AddProjectile((int)kind, local.X, local.Y, local.Z, yaw)!;
        shot.ConfigureRegular(local, ServerPhysics.YawToDirection(yaw), speed);
        shot.attacker = attacker ?? arena.Player;
        shot.damagePrimary = damage;
        shot.Sync(Zone.endpoints);
        shot.SyncLog(Zone.serverLog);
        return shot;
    }

    /// <summary>Steps the shot until it finishes; how many steps that took (a bound keeps a stray shot from running on).</summary>
    private static int Fly(ServerProjectile shot)
    {
        // Steps are counted from 1 and the one that finishes the shot is included. The bound of
        // 400 steps is 50 seconds of flight, after which the test fails instead of hanging.
        for (var step = 1; step <= 400; step++)
        {
            if (!shot.ManualUpdate(Step))
            {
                return step;
            }
        }

        throw new InvalidOperationException("the shot never finished");
    }

    private void Put(ServerMonster monster, Vector3 fromOpen) => CombatArena.Stand(monster, Zone.GetPosition(CombatArena.OpenLocal + fromOpen));

    /// <summary>
    /// Counts from the start of the test and over all shots, so a volley's hits add up.
    /// </summary>
    private int Hits(ServerMonster monster) => arena.Sent.Calls.Count(c => c.Name == "EventMonsterDamage" && (int)c.Args[1]! == monster.uuid);

    private GameObject Block(string layer, Vector3 local, Vector3 size)
    {
        var block = new GameObject(layer, Zone.MapRoot) { Layer = PhysicsLayers.NameToLayer(layer) };
        block.Transform.Position = Zone.GetPosition(local);
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }
}
