using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The timings of the monster kinds and of the effects they leave in the dungeon, on the shipped looks.</summary>
public sealed class MonsterKindTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);
    private readonly Transform hero;

    public MonsterKindTests()
    {
        ClientLooks.Register(world.World.Templates, EntityManager.DefaultContentFolder);
        hero = new GameObject("Hero").Transform;
        hero.Position = new Vector3(0f, 0f, 5f);
    }

    private ClientZone Zone => world.Zone;

    public void Dispose() => world.Dispose();

    private T Monster<T>(int baseId) where T : ClientMonster
    {
        Zone.AddMonster(7, baseId, Vector3.Zero, 0f, 3);
        Zone.MonsterConfigure(7, 100, 0, 0);
        var monster = (T)Zone.GetMonsterById(7)!;
        monster.GameObject.SetActive(true);
        monster.MonsterTarget(hero);
        return monster;
    }

    // The orcs have no monster of their own in the data yet: their looks are placed the way the zone places a monster.
    private T Orc<T>(string template) where T : ClientMonster
    {
        var made = world.World.Templates.Instantiate(template);
        made.Transform.SetParent(Zone.ZoneMap, worldPositionStays: false);
        made.SetActive(false);
        var monster = made.GetComponent<T>()!;
        monster.Initialize(8, 0, 3);
        monster.PrepareForZone();
        monster.Configure(100, 0, 0);
        made.SetActive(true);
        monster.MonsterTarget(hero);
        return monster;
    }

    private void Attack(ClientMonster monster, EMonsterAttack kind, float duration = 1f) =>
        monster.MonsterAttack(0, Vector3.Zero, 0f, kind, duration);

    private static string? Playing(ClientMonster monster) => monster.mixer!.BaseLayer.CurrentState?.Name;

    [Fact]
    public void Every_look_builds_without_a_content_error_and_each_monster_has_a_kind_of_its_own()
    {
        var kinds = new HashSet<Type>();
        foreach (var id in Enumerable.Range(1, 15))
        {
            var made = world.World.Templates.Instantiate("client/monster/" + id);
            var view = made.GetComponent<ClientMonster>()!;
            Assert.True(kinds.Add(view.GetType()), "monster " + id + " shares its kind");
            Assert.NotNull(view.idle);
            Assert.NotNull(view.run);
            Assert.NotNull(view.stunned);
            Assert.Same(view, made.Transform.Find("Model")!.GameObject.GetComponent<ClientMonsterEventReceiver>()!.clientMonster);
        }

        foreach (var orc in new[] { "client/monster/orc-shaman", "client/monster/orc-warrior" })
        {
            var view = world.World.Templates.Instantiate(orc).GetComponent<ClientMonster>()!;
            Assert.True(kinds.Add(view.GetType()), orc + " shares its kind");
        }

        foreach (var effect in new[] { "client/monster/13/spikes", "client/monster/13/pillar", "client/monster/13/skill-mark", "client/monster/15/ball", "client/monster/orc-shaman/fireball" })
        {
            world.World.Templates.Instantiate(effect);
        }

        Assert.Empty(world.Errors);
        Assert.DoesNotContain(kinds, k => k == typeof(ClientMonsterPlain));
    }

    [Fact]
    public void A_mage_that_dies_in_its_half_second_cast_keeps_its_death_and_one_that_lives_lowers_its_staff()
    {
        var mage = Monster<ClientMonsterSkeletonMage>(6);
        Attack(mage, EMonsterAttack.AttackPreparation);
        world.Run(0.4f);
        Assert.Equal("attackLoop", Playing(mage));
        Assert.True(mage.particlesCast[0].IsEmitting);
        world.Run(0.12f);
        Assert.Equal("attackEnd", Playing(mage));
        Assert.False(mage.particlesCast[0].IsEmitting);

        Attack(mage, EMonsterAttack.AttackPreparation);
        world.Run(0.2f);
        mage.Die(0);
        world.Run(0.4f);
        Assert.Equal("die", Playing(mage));
    }

    [Fact]
    public void A_second_block_within_four_seconds_keeps_the_dwarfs_shield_up_four_seconds_from_then()
    {
        var dwarf = Monster<ClientMonsterDwarfChampion>(10);
        Attack(dwarf, EMonsterAttack.Skill);
        world.Run(2f);
        Attack(dwarf, EMonsterAttack.Skill);
        world.Run(3.9f);
        Assert.True(dwarf.sphereObject!.ActiveSelf);
        Assert.Equal(EShieldState.Active, dwarf.ShieldState);
        world.Run(0.2f);
        Assert.False(dwarf.sphereObject.ActiveSelf);
        Assert.Equal(EShieldState.Inactive, dwarf.ShieldState);
    }

    [Fact]
    public void The_demons_skulls_vanish_at_its_skill_and_still_burst_one_second_after_the_preparation()
    {
        var demon = Monster<ClientMonsterShadowDemon>(12);
        Attack(demon, EMonsterAttack.SkillPreparation);
        Assert.True(demon.skillSkulls!.GameObject.ActiveSelf);
        world.Run(0.5f);
        Attack(demon, EMonsterAttack.Skill);
        Assert.False(demon.skillSkulls.GameObject.ActiveSelf);
        world.Run(0.46f);
        Assert.True(demon.SkullsActive);
        Assert.All(demon.skillExplosion, e => Assert.False(e.IsAlive));
        world.Run(0.1f);
        Assert.False(demon.SkullsActive);
        Assert.All(demon.skillExplosion, e => Assert.True(e.ParticleCount > 0));
    }

    [Fact]
    public void The_dragon_flies_from_the_end_of_its_take_off_to_its_landing_six_seconds_later_and_a_dead_dragon_does_not_land()
    {
        var dragon = Monster<ClientMonsterLightningDragon>(15);
        Attack(dragon, EMonsterAttack.UltimatePreparation, 6f);
        world.Run(0.5f);
        Assert.False(dragon.isFlying);
        world.Run(1f);
        Assert.True(dragon.isFlying);
        Assert.Equal("fly", Playing(dragon));
        dragon.OnHitHighlight();
        Assert.Equal("hitFly", dragon.mixer!.GetLayer(ClientMonster.HitLayer).CurrentState!.Name);

        world.RunTo(6.02f);
        Assert.False(dragon.isFlying);
        Assert.Equal("landing", Playing(dragon));

        Attack(dragon, EMonsterAttack.UltimatePreparation, 6f);
        world.Run(2f);
        dragon.Die(0);
        Assert.Equal("dieFly", Playing(dragon));
        world.Run(5f);
        Assert.Equal("dieFly", Playing(dragon));
    }

    // A flyer beats its wings on the left foot event only; every other kind steps on both feet.
    [Theory]
    [InlineData(1, "monster/skeleton/step", "monster/skeleton/step")]
    [InlineData(2, "monster/skeleton/step", "monster/skeleton/step")]
    [InlineData(3, "monster/spider/step", "monster/spider/step")]
    [InlineData(4, "monster/maw/wings", null)]
    [InlineData(5, "monster/imp/wings", null)]
    [InlineData(6, "monster/skeleton/step", "monster/skeleton/step")]
    [InlineData(7, "monster/witch/step", "monster/witch/step")]
    [InlineData(8, "monster/wolf/step", "monster/wolf/step")]
    [InlineData(9, "monster/hound/step", "monster/hound/step")]
    [InlineData(10, "monster/dwarf/step", "monster/dwarf/step")]
    [InlineData(11, "monster/commander/step", "monster/commander/step")]
    [InlineData(12, "monster/demon/step", "monster/demon/step")]
    [InlineData(13, "monster/knight/step", "monster/knight/step")]
    [InlineData(14, "monster/heart/beat", "monster/heart/beat")]
    [InlineData(15, "monster/dragon/step", "monster/dragon/step")]
    public void Each_kind_sounds_its_own_step_on_its_foot_events(int baseId, string left, string? right)
    {
        var monster = Monster<ClientMonster>(baseId);
        var receiver = monster.Transform.Find("Model")!.GameObject.GetComponent<ClientMonsterEventReceiver>()!;

        Assert.Equal([left], Heard(receiver.EventReceivedFootL));
        Assert.Equal(right is null ? [] : [right], Heard(receiver.EventReceivedFootR));
    }

    [Fact]
    public void The_orc_shaman_throws_its_fireball_a_fifth_of_a_second_into_the_cast_and_the_blow_lands_when_it_arrives()
    {
        var shaman = Orc<ClientMonsterOrcShaman>("client/monster/orc-shaman");
        Zone.RegisterEvent(81);
        shaman.MonsterAttack(81, Vector3.Zero, 0f, EMonsterAttack.AttackPreparation, 1f);
        Assert.Equal("attack", Playing(shaman));
        Assert.All(shaman.particlesCast, e => Assert.True(e.IsEmitting));
        world.Run(0.18f);
        Assert.Null(world.World.FindObjectOfType<ClientProjectile>());

        world.Run(0.04f);
        var fireball = world.World.FindObjectOfType<ClientProjectile>()!;
        Assert.Equal((81, 24f, hero), (fireball.eventId, fireball.speed, fireball.target));
        Assert.InRange(fireball.targetOffset.Y, 0.8f, 1.2f);
        Assert.Same(Zone.ZoneMap, fireball.Transform.Parent);

        // Five units at 24 a second: the blow waits for the flight.
        Assert.True(Zone.mapEventBatch.ContainsKey(81));
        world.Run(0.3f);
        Assert.True(fireball.arrived);
        Assert.False(Zone.mapEventBatch.ContainsKey(81));
        world.Run(0.4f);
        Assert.Equal("idle", Playing(shaman));

        // A shaman that dies before the throw throws nothing.
        Attack(shaman, EMonsterAttack.AttackPreparation);
        world.Run(0.1f);
        shaman.Die(0);
        world.Run(0.2f);
        Assert.Single(world.World.FindObjectsOfType<ClientProjectile>());
        Assert.Equal("die", Playing(shaman));
    }

    [Fact]
    public void The_orc_warrior_chops_once_then_idles_and_its_chop_and_fall_are_not_its_recorded_state()
    {
        var warrior = Orc<ClientMonsterOrcWarrior>("client/monster/orc-warrior");
        var idle = warrior.animationState;
        Assert.Equal(["monster/orc/chop"], Heard(() => Attack(warrior, EMonsterAttack.AttackPreparation)));
        Assert.Equal("attack", Playing(warrior));
        Assert.Same(idle, warrior.animationState);
        world.Run(1.04f);
        Assert.Equal("idle", Playing(warrior));

        Assert.Equal(["monster/orc/hit"], Heard(warrior.OnHitHighlight));
        var twitch = warrior.mixer!.GetLayer(ClientMonster.HitLayer).CurrentState!;
        Assert.Equal("hit", twitch.Name);
        Assert.InRange(twitch.Weight, 0.4f, 0.55f);

        Assert.Equal(["monster/orc/die"], Heard(() => warrior.Die(0)));
        Assert.Equal("die", Playing(warrior));
        Assert.Same(idle, warrior.animationState);
    }

    private string[] Heard(Action footEvent)
    {
        var before = world.World.FindObjectsOfType<AudioSource>().ToHashSet();
        footEvent();
        return world.World.FindObjectsOfType<AudioSource>().Where(s => !before.Contains(s)).Select(s => s.Clip!.Name).ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(0)]
    public void The_witch_laughs_with_any_of_her_laughs_at_most_once_in_five_seconds_and_without_laughs_stays_silent(int laughs)
    {
        var witch = Monster<ClientMonsterWitch>(7);
        witch.sfxLaugh = Enumerable.Range(0, laughs).Select(i => new AudioClipConfig { clip = "laugh" + i }).ToArray();
        var heard = new HashSet<int>();
        for (var round = 0; round < 40; round++)
        {
            Attack(witch, EMonsterAttack.AttackPreparation);
            world.Run(1f);
            Attack(witch, EMonsterAttack.AttackPreparation);
            var laughsNow = world.World.FindObjectsOfType<AudioSource>().Count(s => s.Clip!.Name.StartsWith("laugh", StringComparison.Ordinal));
            Assert.True(laughsNow <= 1, "two laughs within five seconds");
            if (witch.LastLaugh >= 0)
            {
                heard.Add(witch.LastLaugh);
            }

            world.Run(5.1f);
        }

        Assert.Equal(Enumerable.Range(0, laughs).ToHashSet(), heard);
        Assert.Equal(hero.Position.X, witch.lightningStrike!.Position.X, 3);
        Assert.Equal(hero.Position.Z, witch.lightningStrike.Position.Z, 3);
    }

    [Fact]
    public void The_knights_pillar_lands_its_events_on_its_first_frame_and_its_spikes_when_they_strike()
    {
        var knight = Monster<ClientMonsterUndeadKnight>(13);
        Zone.RegisterEvent(61);
        Zone.RegisterEvent(62);
        knight.MonsterEffect(61, new Vector3(2f, 0f, 0f), 0f, (int)EMonsterAttack.Ultimate, 1f);
        knight.MonsterEffect(62, new Vector3(-2f, 0f, 0f), 0f, (int)EMonsterAttack.Skill, 1f);
        var pillar = world.World.FindObjectOfType<ClientMonsterUndeadKnight_Ultimate>()!;
        var spikes = world.World.FindObjectOfType<ClientMonsterUndeadKnight_Skill>()!;
        Assert.Equal(61, pillar.eventId);

        world.Run(0.02f);
        Assert.False(Zone.mapEventBatch.ContainsKey(61));
        Assert.False(pillar.ImpactDone);
        Assert.True(Zone.mapEventBatch.ContainsKey(62));
        world.Run(0.14f);
        Assert.True(Zone.mapEventBatch.ContainsKey(62));
        world.Run(0.04f);
        Assert.False(Zone.mapEventBatch.ContainsKey(62));
        world.Run(0.2f);
        Assert.True(pillar.ImpactDone);
        world.Run(2f);
        Assert.True(pillar.IsDestroyed && spikes.IsDestroyed);
    }

    [Fact]
    public void The_commanders_spikes_rise_for_half_a_second_and_strike_once_it_is_over()
    {
        var made = new GameObject("Spikes");
        made.SetActive(false);
        var spike = new GameObject("Spike", made.Transform).Transform;
        var spikes = made.AddComponent<ClientMonsterSkeletonCommander_Skill>();
        spikes.iceSpikes = [spike];
        spikes.eventId = 70;
        Zone.RegisterEvent(70);
        made.SetActive(true);
        Assert.Equal(7.5f, spike.Position.Y, 3);

        world.Run(0.02f);
        Assert.Equal(-7.5f, spike.LocalPosition.Y, 3);
        world.Run(0.46f);
        Assert.True(Zone.mapEventBatch.ContainsKey(70));
        world.Run(0.06f);
        Assert.False(Zone.mapEventBatch.ContainsKey(70));
        Assert.True(spikes.Released);
    }
}
