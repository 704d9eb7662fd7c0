/*
 * Covers what raises and lowers the hero's life: potion, phoenix, hits and death. The tests set
 * life and clock directly, make the call, and compare the hero's fields with the messages and log
 * lines. Many of them check that something happens just once or not at all, so they count messages
 * or look at those after a mark. A death shuts the zone down, and from then on hits, healing and
 * loot must leave no trace.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Players;

public sealed class PlayerHealthTests : IDisposable
{
    /// <summary>
    /// With a life of 100, a fifth is 20: the potion's full heal and the life the phoenix leaves.
    /// </summary>
    private const string PhoenixHero = """{"heroId": 5, "life": 100, "mana": 10, "aps": 2, "t104": 1}""";

    private readonly PlayerZone run = new(PhoenixHero);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// At 95 only 5 are missing, so 5 are healed. At 30.7 the full 20 apply and the clients are
    /// told whole numbers: 30 + 20 = 50.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(95f, 5)]
    [InlineData(80f, 20)]
    [InlineData(30.7f, 20)]
    public void The_potion_heals_a_fifth_at_most_what_is_missing_and_at_full_life_is_kept(float life, int heal)
    {
        run.Player.life = life;
        var start = run.Now;

        run.Player.UsePotion();

        var used = heal > 0;
        // A ready time of 0 shows that the refused potion started no cooldown.
        Assert.Equal(used ? start + 60f : 0f, run.Player.potionReadyTime);
        Assert.Equal(used ? ["PlayerPotionActivation", "PlayerHealing"] : [], run.Sent().Where(n => n.StartsWith("PlayerPotion", StringComparison.Ordinal) || n == "PlayerHealing"));
        if (used)
        {
            Assert.Equal([run.Player.uuid, (int)life + heal, heal], run.Last("PlayerHealing"));
            Assert.Equal(["2111;" + run.Player.uuid, "2110;" + run.Player.uuid + ";" + ((int)life + heal) + ";" + heal], run.World.Sent.LoggedLines.TakeLast(2));
        }
    }

    /// <summary>
    /// The limit is inclusive: at 60 the second potion works and life goes 50, 70, 90; at 59.99 it
    /// stays at 70.
    /// </summary>
    [Theory]
    [InlineData(59.99f, false)]
    [InlineData(60f, true)]
    public void The_potion_is_ready_again_exactly_a_minute_later(float after, bool used)
    {
        run.Player.life = 50f;
        var start = run.Now;
        run.Player.UsePotion();

        run.Now = start + after;
        run.Player.UsePotion();

        Assert.Equal(used ? 90f : 70f, run.Player.life);
    }

    [Fact]
    public void The_phoenix_catches_the_first_killing_hit_only_and_the_second_ends_the_run_once()
    {
        var player = run.Player;
        var survived = 0;
        // Counts the hits the hero lives through: the event is raised for the caught hit and not
        // for the one that kills him.
        player.OnTakeDamage += () => survived++;

        player.TakeDamage(11, 150, true);

        // The talent's mod drops to 0 as it is used, which is why the next killing hit is final.
        Assert.Equal((20f, 0f), (player.life, player.GetMod(EMod.TalentPhoenix)));
        Assert.Equal(1f, player.GetMod(EMod.Invulnerable));
        Assert.Equal(run.Now + 0.25f, player.mods[EMod.Invulnerable].endTime, 4);
        Assert.Equal([1, player.uuid], run.Last("VisualOnEntity"));
        Assert.Equal([11, player.uuid, 20, 0, 150, true], run.Last("EventPlayerDamage"));
        Assert.Equal((EZoneState.Open, 1), (run.Zone.state, survived));

        // The clock hasn't moved, so the Invulnerable mod is still set; it does not make
        // TakeDamage itself refuse a hit. 25 is more than the 20 left and kills, and the third hit
        // meets a run that is already over.
        player.TakeDamage(12, 25, false);
        player.TakeDamage(13, 5, false);

        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.PlayersDead), (run.Zone.state, run.Zone.outcome));
        Assert.Equal([12, player.uuid], Assert.Single(run.World.Sent.Calls, c => c.Name == "EventPlayerDie").Args);
        Assert.Single(run.World.Sent.Calls, c => c.Name == "VisualOnEntity");
        // Two messages for three hits: the caught one and the deadly one.
        Assert.Equal(2, run.World.Sent.Calls.Count(c => c.Name == "EventPlayerDamage"));
        Assert.Equal(1, survived);
        var log = ZoneMessageRecorder.WithoutTime(run.World.Sent.ZoneEndLog!);
        Assert.Equal(["2601;12;" + player.uuid + ";0;0;25;0", "2602;12;" + player.uuid], log.TakeLast(2));
    }

    [Fact]
    public void Without_the_phoenix_the_first_death_ends_the_run()
    {
        using var plain = new PlayerZone();

        plain.Player.TakeDamage(3, 100, false);

        Assert.Equal(EZoneOutcome.PlayersDead, plain.Zone.outcome);
        Assert.DoesNotContain("VisualOnEntity", plain.Sent());
    }

    /// <summary>
    /// The last value told is true only from a damage of 1 up, although the call passes true in all
    /// three rows. Hits of -1 and 0 take no life but still interrupt.
    /// </summary>
    [Theory]
    [InlineData(false, -1, true)]
    [InlineData(false, 0, true)]
    [InlineData(true, 30, false)]
    public void A_hit_even_evaded_interrupts_a_chest_unless_the_hero_keeps_opening_under_fire(bool keepOpening, int damage, bool interrupted)
    {
        var chest = run.ChestAt(new Vector3(0f, 0f, 2f));
        if (keepOpening)
        {
            run.Player.SetStatsMod(EMod.NoInterruptOnChest, 1f);
        }

        run.Player.Interact(chest.id);
        run.Player.TakeDamage(4, damage, true);

        Assert.Equal(!interrupted, run.Player.interacting);
        Assert.Equal(interrupted, run.Sent().Contains("SpecialInteractInterrupt"));
        Assert.Equal([4, run.Player.uuid, (int)run.Player.life, 0, damage, damage >= 1], run.Last("EventPlayerDamage"));
    }

    [Fact]
    public void Once_the_run_has_ended_hits_globes_and_loot_change_nothing_and_tell_nothing()
    {
        var player = run.Player;
        player.life = 50f;
        var chest = run.ChestAt(new Vector3(2f, 0f, 0f));
        run.Zone.ZoneShutdown(EZoneOutcome.Surrender);
        // Mark and log are taken after the shutdown, so whatever it sends or writes itself is not
        // counted against the calls below.
        var mark = run.Mark;
        var log = run.Zone.serverLog.ToString();

        player.TakeDamage(21, 500, true);
        player.HealingGlobe();
        // Called directly, without opening the chest first, to show that AddLoot itself refuses
        // once the run is over.
        player.AddLoot(chest.id);

        Assert.Equal(50f, player.life);
        Assert.Equal(0, player.lootChests);
        Assert.Empty(run.Sent(mark));
        Assert.Equal(log, run.Zone.serverLog.ToString());
    }
}
