/*
 * Drives the zone's combat events by hand on a stepped world and checks when their effects appear.
 * RegisterEvent opens a batch, the Event calls put their effect into the batch of their id, and
 * ExecuteEvent releases it; a batch nobody releases runs out on the zone's own clock. The test
 * class is built anew for each test, so the world and the list of shown numbers start fresh.
 */
using System.Numerics;

namespace Brackwater.Duskvault.ClientZoneTests;

/// <summary>Combat consequences held under their event id until released, timed out, or (id 0) at once.</summary>
public sealed class DeferredEventTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);
    private readonly List<(float Time, ClientDamageNumber Number)> shown = [];

    /// <summary>
    /// Stores the world's clock with each number at the moment it is shown, so a test can check
    /// both what appeared and when.
    /// </summary>
    public DeferredEventTests() => Zone.DamageShown += number => shown.Add((world.Now, number));

    private ClientZone Zone => world.Zone;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Damage_under_id_0_shows_at_once_and_a_miss_leaves_the_pools_alone()
    {
        var monster = world.AddMonster(7, Vector3.Zero);

        // The third argument is the life left after the hit and the fifth the damage: 100 - 30 =
        // 70. The negative damages below reach DamageShown unchanged.
        Zone.EventMonsterDamage(0, 7, 70, 0, 30, true);
        Zone.EventMonsterDamage(0, 7, 70, 0, -1, false);
        Zone.EventMonsterDamage(0, 7, 70, 0, -2, false);

        Assert.Equal(70, monster.GetLife());
        Assert.Equal([30, -1, -2], shown.Select(s => s.Number.Damage));
        Assert.True(shown[0].Number.Critical && shown[0].Number.OnEnemy);
        Assert.Empty(Zone.mapEventBatch);
    }

    [Fact]
    public void A_registered_skill_use_shows_its_damage_when_released_and_not_before()
    {
        var monster = world.AddMonster(7, Vector3.Zero);
        world.RunTo(10f);
        Zone.RegisterEvent(42);
        world.RunTo(11f);
        Zone.EventMonsterDamage(42, 7, 70, 0, 30, false);
        world.RunTo(11.2f);
        Assert.Equal(100, monster.GetLife());

        Zone.ExecuteEvent(42);

        Assert.Equal(70, monster.GetLife());
        Assert.Equal(11.2f, Assert.Single(shown).Time, 0.001f);
        Assert.Empty(Zone.mapEventBatch);
        // Runs past 12.5, when the batch of second 10 would have expired, to show that a released
        // batch does not run again.
        world.RunTo(14f);
        Assert.Single(shown);
    }

    [Fact]
    public void An_unreleased_batch_runs_in_the_first_pass_after_2_5_s_from_its_creation_not_from_its_last_event()
    {
        world.AddMonster(7, Vector3.Zero);
        world.RunTo(10f);
        Zone.RegisterEvent(42);
        Zone.RegisterEvent(42);
        world.RunTo(11f);
        Zone.EventMonsterDamage(42, 7, 70, 0, 30, false);

        world.RunTo(12.49f);
        Assert.Empty(shown);
        // The batch dates from second 10, so it is due at 12.5. Had the second registration or the
        // hit at 11 restarted the wait, the hit's 13.5 would lie beyond this point and nothing
        // would be shown.
        world.RunTo(13f);

        var time = Assert.Single(shown).Time;
        // Expired batches are looked for at intervals, so the effect may come up to 0.25 s late
        // plus one step, at 12.77 at the latest.
        Assert.InRange(time, 12.5f, 12.5f + 0.25f + ClientZoneWorld.Step);
    }

    [Fact]
    public void An_event_that_comes_after_its_batch_ran_waits_in_a_new_batch_and_releasing_id_0_or_an_unknown_id_does_nothing()
    {
        world.AddMonster(7, Vector3.Zero);
        Zone.EventMonsterDamage(5, 7, 90, 0, 10, false);
        Zone.ExecuteEvent(5);
        // The first release removed the batch, so this one finds nothing and the hit is shown
        // once.
        Zone.ExecuteEvent(5);
        Zone.ExecuteEvent(0);
        Zone.ExecuteEvent(999);
        Assert.Single(shown);

        var late = world.Now;
        Zone.EventMonsterDamage(5, 7, 80, 0, 10, false);
        // The late event opens a batch of its own, whose 2.5 s count from now. The 3 s run below
        // covers that wait plus the 0.25 s between passes.
        Assert.Equal(late + 2.5f, Zone.mapEventBatch[5].expireTime, 0.001f);
        world.Run(3f);
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void A_deco_hit_held_under_an_id_never_runs_and_an_empty_registered_batch_expires_without_effect()
    {
        Zone.RegisterEvent(0);
        Zone.EventDecoHit(8, 1);
        Zone.ExecuteEvent(8);
        world.Run(3f);

        Assert.Empty(Zone.mapEventBatch);
        Assert.Contains(world.Lines, l => l.Contains("[8] ClientEvent: DecoHit - no timeout execution", StringComparison.Ordinal));
        // The deco hit's own line, "no timeout execution", also contains the searched words, so
        // lines naming DecoHit are left out of the search.
        Assert.DoesNotContain(world.Lines, l => l.Contains("timeout execution", StringComparison.Ordinal) && !l.Contains("DecoHit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_death_counts_at_once_but_the_monster_dies_with_its_batch_and_a_dead_hero_does_not_die_twice()
    {
        var monster = world.AddMonster(7, Vector3.Zero);
        Assert.Equal((1, 1), (Zone.monsterCount, Zone.monstersLeft));

        Zone.EventMonsterDie(12, 7);
        // The counter drops when the event arrives, while the monster stays alive until batch 12
        // is released.
        Assert.Equal(0, Zone.monstersLeft);
        Assert.True(monster.IsAlive());
        Zone.ExecuteEvent(12);
        Assert.False(monster.IsAlive());

        Zone.AddPlayer(3, "Hero", 0, 1, Vector3.Zero, 0f, 0, 0, 0, 0, 0, 0);
        Zone.EventPlayerDie(0, 3);
        Assert.True(Zone.zoneFailed);
        Assert.False(Zone.GetPlayerById(3)!.IsAlive());
        // Under id 0 this would show at once, but the hero is already dead, so no number reaches
        // the list.
        Zone.EventPlayerDamage(0, 3, 0, 0, 50, false);
        Assert.Empty(shown);
    }
}
