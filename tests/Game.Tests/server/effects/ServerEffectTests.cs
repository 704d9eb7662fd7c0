/*
 * Steps status effects through a small test dungeon and checks when they start, tick, move their
 * end and let go of their target. An effect is made between two steps. The next step starts it and
 * announces it with EffectAdd, later steps tick it, and the step that reaches its end time takes
 * it out of the zone's mapEffect and sends EffectRemove. The tests read the outcome from the
 * target, from mapEffect and from the recorded messages. Since the starting step already runs at
 * the effect's start time, an effect of one second ends in its ninth step of an eighth, which is
 * why many tests run one step before running the full length.
 */
namespace Brackwater.Duskvault.Server.Effects;

public sealed class ServerEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each InlineData row included,
    /// so ids, clock and recorded messages start afresh.
    /// </summary>
    private readonly CombatArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_bleeding_ticks_on_its_schedule_and_ends_in_the_step_of_its_last_tick()
    {
        var monster = arena.Monster();
        var start = arena.Now;
        var bleeding = arena.Effect(monster, EMod.Bleeding, 12, 5f, 1f);
        var ticks = new List<float>();
        var endedAt = -1f;

        // 48 steps reach 5.875 seconds after the start, well past the end at 5, so a sixth tick or
        // a second EffectRemove would show.
        for (var i = 0; i < 48; i++)
        {
            // Read before the step, because Now has moved on to the following step once Run
            // returns.
            var stepTime = arena.Now;
            var before = monster.life;
            arena.Run(1);
            if (monster.life < before)
            {
                Assert.Equal(12f, before - monster.life);
                ticks.Add(stepTime - start);
            }

            // The check for a negative endedAt keeps the first step that finds the effect gone;
            // later steps would overwrite it.
            if (endedAt < 0f && !arena.Zone.mapEffect.ContainsKey(bleeding.id))
            {
                endedAt = stepTime - start;
            }
        }

        Assert.Equal([1f, 2f, 3f, 4f, 5f], ticks);
        Assert.Equal(5f, endedAt);
        Assert.Equal((1, 1), (arena.Count("EffectAdd", bleeding.id), arena.Count("EffectRemove", bleeding.id)));
        // Kept hidden for the next effect of its kind, no longer on its target.
        Assert.False(bleeding.GameObject.ActiveInHierarchy);
        Assert.NotSame(monster.Transform, bleeding.Transform.Parent);
    }

    /// <summary>
    /// The effect is asked for 4 seconds in each case, and the rarity cuts it by the time the first
    /// step is over: an elite is held for 3 and a boss for 2. The monster's busyUntil has to agree
    /// with the shortened end.
    /// </summary>
    [Theory]
    [InlineData(EMonsterRarity.Common, 4f)]
    [InlineData(EMonsterRarity.Elite, 3f)]
    [InlineData(EMonsterRarity.Boss, 2f)]
    public void A_stun_holds_a_monster_for_its_length_and_less_on_the_rarer_ones(EMonsterRarity rarity, float lasts)
    {
        var monster = arena.Monster();
        monster.rarity = rarity;
        var start = arena.Now;
        var stun = arena.Effect(monster, EMod.Stunned, 0, 4f, 4f);

        arena.Run(1);

        Assert.Equal(lasts, stun.endTime - stun.startTime);
        Assert.Equal((EMonsterState.Stun, start + lasts), (monster.state, monster.busyUntil));
        Assert.Contains(arena.Sent.Calls, c => c.Name == "MonsterStop" && (int)c.Args[0]! == monster.uuid);
        // With the step already run, the last of these falls exactly on start + lasts, the step
        // that removes the stun.
        arena.RunSeconds(lasts);
        Assert.False(arena.Zone.mapEffect.ContainsKey(stun.id));
    }

    [Fact]
    public void A_stun_on_a_player_changes_nothing_but_the_clients_still_see_it()
    {
        var player = arena.Player;
        var speed = player.Agent!.MaxSpeed;
        var stun = arena.Effect(player, EMod.Stunned, 0, 4f, 4f);

        arena.Run(1);

        var add = arena.Sent.Calls.Single(c => c.Name == "EffectAdd" && (int)c.Args[0]! == stun.id).Args;
        // Arguments 1, 2 and 5 of EffectAdd carry the target's id, the kind and the length in
        // seconds.
        Assert.Equal((player.uuid, EMod.Stunned, 4f), ((int)add[1]!, (EMod)add[2]!, (float)add[5]!));
        Assert.False(player.IsBusy());
        Assert.Equal(speed, player.Agent.MaxSpeed);
    }

    [Fact]
    public void A_slow_takes_its_percent_off_a_player_until_its_end()
    {
        var player = arena.Player;
        var full = player.Agent!.MaxSpeed;
        arena.Effect(player, EMod.Slow, 40, 1f, 1f);

        arena.Run(1);
        Assert.Equal(full * 0.6f, player.Agent.MaxSpeed, 4);
        arena.RunSeconds(1f);
        Assert.Equal(full, player.Agent.MaxSpeed, 4);
    }

    /// <summary>
    /// Two slows on one monster, the second made a quarter second after the first: while both run the later
    /// one sets the speed, and the first to end hands the monster to the one still running, never to full speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 80, 80)]
    [InlineData(2f, 0.5f, 80, 60)]
    public void The_first_of_two_slows_to_end_leaves_the_other_in_force(float firstLasts, float secondLasts, int bothPercent, int afterFirstEndPercent)
    {
        // With the slows at 40 and 20 percent, the speed tells which one rules: 60 percent of full
        // for the first, 80 for the second; adding them up would give 40. In the first case the
        // first slow ends at 1 second and the second at 2.25, so 80 stays. In the other the second
        // ends at 0.75 and the speed falls back to 60.
        var monster = arena.Monster();
        var full = monster.definition!.movement;
        var first = arena.Effect(monster, EMod.Slow, 40, firstLasts, firstLasts);
        arena.Run(2);
        var second = arena.Effect(monster, EMod.Slow, 20, secondLasts, secondLasts);
        arena.Run(1);
        Assert.Equal(full * bothPercent / 100f, monster.Agent!.MaxSpeed, 4);

        var firstToEnd = first.endTime < second.endTime ? first : second;
        while (arena.Zone.mapEffect.ContainsKey(firstToEnd.id))
        {
            arena.Run(1);
        }

        Assert.Equal(full * afterFirstEndPercent / 100f, monster.Agent.MaxSpeed, 4);
        arena.RunSeconds(2.5f);
        Assert.Empty(arena.Zone.mapEffect);
        Assert.Equal(full, monster.Agent.MaxSpeed, 4);
    }

    /// <summary>A refresh moves the effect's end, and the modifier its start set now moves with it.</summary>
    [Theory]
    [InlineData(EMod.Vulnerable, false)]
    [InlineData(EMod.Damage, false)]
    [InlineData(EMod.Vulnerable, true)]
    public void Extending_a_modifier_effect_moves_its_modifier_end_too(EMod kind, bool onPlayer)
    {
        ServerStatsContainer target = onPlayer ? arena.Player : arena.Monster();
        var effect = arena.Effect(target, kind, 30, 2f, 2f);
        // Eight steps bring the clock to one second after the start, halfway to the old end at 2.
        // The refresh counts its 3 seconds from here, so the new end is at 4.
        arena.Run(8);

        var refreshed = ServerEffectProvider.Refresh(arena.Zone, target.Transform, CombatArena.IdOf(target), kind, 50, 3f);
        var newEnd = arena.Now + 3f;

        Assert.Same(effect, refreshed);
        // A refresh moves only the end: the value stays 30 although 50 was passed.
        Assert.Equal((30, newEnd), (effect.value, effect.endTime));
        Assert.Equal(newEnd, target.mods[kind].endTime);
        Assert.Contains(arena.Sent.Calls, c => c.Name == "EffectExtend" && (int)c.Args[0]! == effect.id && (float)c.Args[1]! == 3f);
        // These steps run up to 2.875 seconds after the start, past the old end, so a modifier
        // that had kept its old end would read 0 here.
        arena.RunSeconds(2f);
        Assert.Equal(30f, target.GetMod(kind));
        arena.RunSeconds(1.25f);
        Assert.Equal(0f, target.GetMod(kind));
        Assert.Empty(arena.Zone.mapEffect);
    }

    [Fact]
    public void Extending_for_less_than_the_time_left_shortens_the_effect_and_its_modifier()
    {
        var monster = arena.Monster();
        var effect = ServerEffectProvider.EffectVulnerable(arena.Zone, monster, 25, 4f)!;
        arena.Run(1);

        // Moves the end of the running effect to 0.625 seconds after its start. The four steps
        // that follow stop at 0.5, and the single one after them lands on the end.
        ServerEffectProvider.EffectVulnerable(arena.Zone, monster, 25, 0.5f);
        arena.RunSeconds(0.5f);
        Assert.Equal(25f, monster.GetMod(EMod.Vulnerable));
        arena.Run(1);

        Assert.False(arena.Zone.mapEffect.ContainsKey(effect.id));
        Assert.Equal(0f, monster.GetMod(EMod.Vulnerable));
    }

    [Fact]
    public void The_earlier_of_two_damage_effects_takes_the_modifier_back_when_the_later_ends_first()
    {
        var monster = arena.Monster();
        arena.Effect(monster, EMod.Damage, -20, 3f, 3f);
        arena.Run(1);
        arena.Effect(monster, EMod.Damage, 50, 1f, 1f);
        arena.Run(1);
        Assert.Equal(50f, monster.GetMod(EMod.Damage));

        // The later effect began an eighth after the first, so it ends at 1.125, the last of these
        // steps. The first runs until 3 and its -20 must come back rather than 0.
        arena.RunSeconds(1f);
        Assert.Equal(-20f, monster.GetMod(EMod.Damage));
        arena.RunSeconds(2f);
        Assert.Equal(0f, monster.GetMod(EMod.Damage));
    }

    [Fact]
    public void A_stun_switches_a_trap_off_and_on_again_only_when_the_last_stun_on_it_ends()
    {
        var trap = arena.Trap;
        // Switched off beforehand to show that the end of a stun switches the trap on whatever its
        // state was before.
        trap.SetEnabled(false);
        // Made through the provider directly, because the arena's helper finds ids for players and
        // monsters only.
        var first = ServerEffectProvider.Create(trap.Transform, arena.Zone, EMod.Stunned, 0, trap.uuid, 1f, 1f)!;
        arena.Run(1);
        Assert.False(trap.Enabled);
        Assert.Contains(arena.World.Lines, l => l.EndsWith("EFFECT STUN TRAP ENABLED = FALSE", StringComparison.Ordinal));

        arena.RunSeconds(1f);
        Assert.False(arena.Zone.mapEffect.ContainsKey(first.id));
        Assert.True(trap.Enabled);

        ServerEffectProvider.Create(trap.Transform, arena.Zone, EMod.Stunned, 0, trap.uuid, 1f, 1f);
        arena.Run(2);
        ServerEffectProvider.Create(trap.Transform, arena.Zone, EMod.Stunned, 0, trap.uuid, 1f, 1f);
        // The last step here is at 1.125 seconds: the earlier stun ended at 1, the other lasts
        // until 1.25 and still holds the trap off.
        arena.RunSeconds(1f);
        Assert.False(trap.Enabled);
        arena.RunSeconds(0.25f);
        Assert.True(trap.Enabled);
        Assert.Empty(arena.Zone.mapEffect);
    }

    [Fact]
    public void Effects_take_the_counter_value_sit_under_their_target_and_other_kinds_make_none()
    {
        var monster = arena.Monster();
        var counter = arena.Zone.uuidCounter;

        // A kind without an effect gives null and uses up no id, so the bleeding made next still
        // gets counter + 1.
        Assert.Null(ServerEffectProvider.Create(monster.Transform, arena.Zone, EMod.Evasion, 10, monster.uuid, 1f, 1f));
        var effect = arena.Effect(monster, EMod.Bleeding, 3, 1f, 1f);

        Assert.Equal((counter + 1, "Effect:" + (counter + 1)), (effect.id, effect.Name));
        Assert.Same(monster.Transform, effect.Transform.Parent);
        Assert.Equal([effect], arena.Zone.mapEffect.Values);
    }

    [Fact]
    public void An_effect_whose_target_has_left_runs_its_course_without_hooks()
    {
        var monster = arena.Monster();
        var bleeding = arena.Effect(monster, EMod.Bleeding, 12, 1f, 0.5f);
        // The target is looked up by id in the zone's map, so taking it out there leaves the
        // effect without a monster to act on, though its messages still go out. Ticks at 0.5 and 1
        // would otherwise have cost 24 life.
        arena.Zone.mapMonster.Remove(monster.uuid);
        var life = monster.life;

        arena.RunSeconds(1.25f);

        Assert.Equal(life, monster.life);
        Assert.Equal((1, 1), (arena.Count("EffectAdd", bleeding.id), arena.Count("EffectRemove", bleeding.id)));
        Assert.Empty(arena.Zone.mapEffect);
    }

    [Fact]
    public void An_effect_whose_end_fails_is_still_removed_and_ticks_no_more()
    {
        var monster = arena.Monster();
        // Built by hand because the provider makes only its own effect types. It has to be
        // initialized before it is added, since mapEffect is keyed by the id set there, and being
        // in that map is what gets it stepped.
        var made = new Engine.GameObject("Effect:failing", monster.Transform);
        var effect = made.AddComponent<FailingEndEffect>();
        effect.Initialize(arena.Zone, 5, arena.Zone.GetNextUuid(), CombatArena.IdOf(monster), 1f, 0.25f);
        arena.Zone.mapEffect.Add(effect.id, effect);

        arena.RunSeconds(3f);

        Assert.False(arena.Zone.mapEffect.ContainsKey(effect.id));
        Assert.Equal((1, 1), (effect.Ends, arena.Count("EffectRemove", effect.id)));
        // Ticks at 0.25, 0.5, 0.75 and 1, the last in the same step as the failing end; the
        // remaining two seconds add none.
        Assert.Equal(4, effect.Ticks);
        Assert.Single(arena.World.Exceptions);
        // Updating an ended effect by hand reports false and runs neither hook again.
        Assert.False(effect.ManualUpdate());
        Assert.Equal((1, 4), (effect.Ends, effect.Ticks));
    }

    [Fact]
    public void Extending_an_effect_before_its_start_moves_its_end_and_tells_the_clients_only_in_the_announcement()
    {
        var monster = arena.Monster();
        var effect = arena.Effect(monster, EMod.Vulnerable, 20, 2f, 2f);
        // Taken after the effect is made, so that only a line written by Extend could make a
        // difference.
        var log = arena.Zone.serverLog.ToString();

        effect.Extend(3f);

        Assert.Equal(arena.Now + 3f, effect.endTime);
        Assert.DoesNotContain(arena.Sent.Calls, c => c.Name == "EffectExtend");
        Assert.Equal(log, arena.Zone.serverLog.ToString());

        arena.Run(1);

        var added = arena.Sent.Calls.Single(c => c.Name == "EffectAdd" && (int)c.Args[0]! == effect.id);
        // The last argument is the length, already the extended 3 seconds rather than the 2 it was
        // made with.
        Assert.Equal(3f, (float)added.Args[^1]!, 3);
        Assert.DoesNotContain(arena.Sent.Calls, c => c.Name == "EffectExtend");
    }

    private sealed class FailingEndEffect : ServerEffect
    {
        public FailingEndEffect()
            : base(EMod.Bleeding)
        {
        }

        public int Ticks { get; private set; }

        public int Ends { get; private set; }

        public override void OnTickMonster(ServerMonster monster) => Ticks++;

        public override void OnEndMonster(ServerMonster monster)
        {
            // Counted before the throw, so a repeated call of the end hook would show even though
            // each one fails.
            Ends++;
            throw new InvalidOperationException("end hook failed");
        }
    }
}
