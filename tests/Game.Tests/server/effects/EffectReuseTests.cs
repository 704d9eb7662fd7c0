using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Effects;

/// <summary>
/// An ended status effect is kept hidden by its zone and acts again as the next effect of its kind: it must then
/// be in every value what a new one is, go through the same hooks at the same moments, and cost nothing.
/// </summary>
public sealed class EffectReuseTests
{
    private static readonly EMod[] OnTheMonster = [EMod.Stunned, EMod.Slow, EMod.Damage, EMod.Vulnerable, EMod.Slow];

    public static TheoryData<EMod> Kinds => new() { EMod.Bleeding, EMod.Stunned, EMod.Slow, EMod.Damage, EMod.Vulnerable };

    public static TheoryData<EMod, bool> KindsAndEnds => new()
    {
        { EMod.Bleeding, false },
        { EMod.Stunned, true },
        { EMod.Slow, false },
        { EMod.Slow, true },
        { EMod.Damage, true },
        { EMod.Vulnerable, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_ended_effect_acts_again_as_the_next_of_its_kind_with_every_value_of_a_new_one(EMod kind)
    {
        using var arena = new CombatArena(monsters: 2);
        var first = arena.Effect(arena.Monster(0), kind, 7, 0.25f, 0.125f);
        arena.RunSeconds(0.5f);
        Assert.DoesNotContain(first, arena.Zone.mapEffect.Values);
        Spoil(first, arena.Zone);

        var target = arena.Monster(1);
        var again = arena.Effect(target, kind, 9, 2f, 0.5f);
        var fresh = arena.Effect(target, kind, 9, 2f, 0.5f);

        Assert.Same(first, again);
        Assert.NotSame(again, fresh);
        foreach (var made in new[] { again, fresh })
        {
            Assert.Same(target.Transform, made.Transform.Parent);
            Assert.Equal("Effect:" + made.id, made.Name);
            Assert.Same(made.GameObject, arena.World.World.Find("Effect:" + made.id));
            Assert.Equal((System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity), (made.Transform.LocalPosition, made.Transform.LocalRotation));
            Assert.Equal((true, true, false), (made.GameObject.ActiveInHierarchy, made.Enabled, made.HasStarted));
        }

        Assert.Equal([again.Transform, fresh.Transform], target.Transform.Children.TakeLast(2));
        Assert.Equal(again.id + 1, fresh.id);
        fresh.Initialize(arena.Zone, 9, again.id, target.uuid, 2f, 0.5f);
        foreach (var field in OwnFields.Of(again.GetType()))
        {
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(again)), $"{field.Name}: {field.GetValue(again)} where a new effect has {field.GetValue(fresh)}");
        }
    }

    /// <summary>
    /// The same run twice, once with an ended effect of the kind kept and once with none: the second effect of
    /// the kind is made between two steps (or just before the run ends), so only its start hook announces it.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndEnds))]
    public void A_run_that_reuses_an_ended_effect_logs_exactly_what_a_run_making_a_new_one_logs(EMod kind, bool runEnds)
    {
        var (keptLog, keptReused) = Run(kind, runEnds, keep: true);
        var (newLog, newReused) = Run(kind, runEnds, keep: false);

        Assert.True(keptReused);
        Assert.False(newReused);
        Assert.Equal(newLog, keptLog);
    }

    [Fact]
    public void Effects_that_start_and_end_over_and_over_allocate_nothing_once_each_kind_has_ended()
    {
        using var arena = AfterTwoRounds();
        var log = arena.Zone.serverLog;
        var all = new List<long>();
        for (var round = 0; round < 3; round++)
        {
            // Besides what the run's own log takes to store its lines.
            var (before, stored) = (GC.GetAllocatedBytesForCurrentThread(), log.StorageBytes);
            Round(arena);
            all.Add(GC.GetAllocatedBytesForCurrentThread() - before - (log.StorageBytes - stored));
        }

        Assert.Equal([0, 0, 0], all);
        Assert.Empty(arena.Zone.mapEffect);
    }

    [Fact]
    public void Kept_effects_landing_on_a_monster_that_never_carried_one_allocate_nothing()
    {
        using var arena = AfterTwoRounds();
        var log = arena.Zone.serverLog;
        var untouched = arena.Monster(0);

        var (before, stored) = (GC.GetAllocatedBytesForCurrentThread(), log.StorageBytes);
        foreach (var kind in OnTheMonster)
        {
            arena.Effect(untouched, kind, 5, 0.5f, 0.25f);
        }

        arena.RunSeconds(0.75f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - (log.StorageBytes - stored);

        Assert.Equal(0, allocated);
        Assert.Empty(arena.Zone.mapEffect);
    }

    /// <summary>An arena without clients whose zone keeps an ended effect of every kind: two rounds have run.</summary>
    private static CombatArena AfterTwoRounds()
    {
        var arena = new CombatArena(monsters: 2);
        // The recorder of the test world allocates for every message; a zone without clients sends to none.
        ServerHandle.send = new Engine.GameObject("Network").AddComponent<ServerSendLocal>();
        Round(arena);
        Round(arena);
        return arena;
    }

    /// <summary>Every kind, one of them twice at once, run until all have ended: a bleeding on the hero, the rest on a monster.</summary>
    private static void Round(CombatArena arena)
    {
        arena.Effect(arena.Player, EMod.Bleeding, 5, 0.5f, 0.25f);
        foreach (var kind in OnTheMonster)
        {
            arena.Effect(arena.Monster(1), kind, 5, 0.5f, 0.25f);
        }

        arena.RunSeconds(0.75f);
    }

    private static (string Log, bool Reused) Run(EMod kind, bool runEnds, bool keep)
    {
        using var arena = new CombatArena(monsters: 2);
        var first = arena.Effect(arena.Monster(0), kind, 4, 0.25f, 0.125f);
        arena.RunSeconds(0.5f);
        if (!keep)
        {
            // Taken out and destroyed: the next effect of the kind is a new one.
            Engine.GameObject.DestroyImmediate(arena.Zone.spentEffects.Take(kind, arena.Zone.MapRoot)!.GameObject);
        }

        var target = arena.Monster(1);
        var second = arena.Effect(target, kind, 30, 1f, 0.25f);
        var onPlayer = arena.Effect(arena.Player, kind, 20, 0.5f, 0.25f);
        if (runEnds)
        {
            arena.Zone.ZoneShutdown(EZoneOutcome.Surrender);
        }

        arena.Run(1);
        second.Extend(1.5f);
        arena.RunSeconds(2f);
        Assert.Equal((1, !runEnds), (arena.Count("EffectAdd", second.id), arena.Count("EffectRemove", second.id) == 1));
        Assert.NotSame(second, onPlayer);
        return (arena.Zone.serverLog.ToString(), ReferenceEquals(first, second));
    }

    /// <summary>Every value of the effect's own (the engine's component base aside) changed from what it was.</summary>
    private static void Spoil(ServerEffect effect, ServerZone other)
    {
        foreach (var field in OwnFields.Of(effect.GetType()).Where(f => !f.IsInitOnly))
        {
            var value = field.GetValue(effect);
            object? spoilt = field.FieldType switch
            {
                var t when t == typeof(float) => (float)value! + 7.5f,
                var t when t == typeof(int) => (int)value! + 7,
                var t when t == typeof(bool) => !(bool)value!,
                var t when t.IsEnum => Enum.ToObject(t, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
                var t when t == typeof(ServerZone) => value is null ? other : null,
                _ => throw new InvalidOperationException($"{field.Name} is of a type this test cannot spoil: {field.FieldType}"),
            };
            field.SetValue(effect, spoilt);
        }
    }
}
