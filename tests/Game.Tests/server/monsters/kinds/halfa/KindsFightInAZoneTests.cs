/*
 * Runs shipped monster kinds against the hero in two ways: left alone to find and wound them, and
 * with a single channel ready to check its reach and damage. The first test uses MonsterArena with
 * natural waking, the second KindArena with a forced one.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

public sealed class KindsFightInAZoneTests
{
    [Theory]
    [InlineData(4, typeof(ServerCommonFlyingMaw))]
    [InlineData(5, typeof(ServerMonsterFireImp))]
    [InlineData(9, typeof(ServerMonsterHellhound))]
    [InlineData(10, typeof(ServerMonsterDwarfChampion))]
    [InlineData(12, typeof(ServerMonsterShadowDemon))]
    [InlineData(14, typeof(ServerMonsterLaserHeart))]
    [InlineData(15, typeof(ServerMonsterLightningDragon))]
    public void A_shipped_kind_finds_a_hero_in_its_aggro_range_and_wounds_them(int baseId, Type kind)
    {
        using var arena = new MonsterArena(MonsterArena.Monster(baseId));
        var monster = arena.MonsterAt(0);
        Assert.IsType(kind, monster);

        // Every volume and point the kind works with is authored on its template.
        foreach (var field in kind.GetFields().Where(f => f.DeclaringType == kind && !f.IsLiteral))
        {
            var value = field.GetValue(monster);
            Assert.True(value is Transform or GameObject or Transform[] { Length: > 0 }, field.Name + " is not authored");
        }

        arena.Place(monster, new Vector3(-7.5f, 0f, 0f));
        var life = arena.Player.life;
        // Start-up may have logged errors already, so only a rise in their number counts.
        var errors = arena.World.Errors.Count();

        arena.RunUntil(() => arena.Player.life < life, 15f);

        Assert.Equal(arena.Player, monster.target);
        Assert.Contains(arena.About(monster.uuid), c => c.Name == "MonsterAttack");
        Assert.Empty(arena.World.Exceptions);
        Assert.Equal(errors, arena.World.Errors.Count());
    }

    // Each channel that deals damage reaches a hero standing near the edge of its range, with its own damage
    // (the other channels are held back, so the hit is that channel's).
    [Theory]
    [InlineData(4, false, 2.2f, false)]
    [InlineData(5, false, 5.8f, false)]
    [InlineData(9, false, 2.2f, false)]
    [InlineData(9, true, 4.8f, true)]
    [InlineData(10, false, 2.2f, false)]
    [InlineData(12, false, 2.2f, true)]
    [InlineData(12, true, 4.3f, false)]
    [InlineData(14, false, 2.4f, false)]
    [InlineData(14, true, 7.8f, true)]
    [InlineData(15, false, 3f, false)]
    [InlineData(15, true, 8f, false)]
    public void A_channel_hits_a_hero_at_the_edge_of_its_range_with_its_damage(int baseId, bool skill, float distance, bool skillDamage)
    {
        using var kind = new KindArena(baseId, new Vector3(-distance, 0f, 0f));
        var monster = kind.Monster;
        kind.WakeWith(attack: !skill, skill: skill, ultimate: false);

        kind.Arena.RunUntil(() => kind.HeroHits().Count > 0, 4f);

        // The flag names the damage expected, not the channel used: base id 12 deals its skill
        // damage with the attack and its attack damage with the skill.
        var value = skillDamage ? monster.skillDamage : monster.attackDamage;
        // The run stops at the first hit, so there must be exactly one. Rounding outwards allows
        // for whole-number damage: a value of 15 accepts 13 to 17.
        Assert.InRange(Assert.Single(kind.HeroHits()), MathF.Floor(0.9f * value), MathF.Ceiling(1.1f * value));
    }
}
