using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server.Runs;

/// <summary>
/// Whole runs of story mission 101, played through the client's commands on exact steps: won, lost with
/// and without the phoenix, timed out and surrendered. Each must end exactly once, tell the client what
/// the end is, write its line last and hand the backend one submission with the right fields.
/// </summary>
public sealed class ZoneRunTests
{
    private static readonly string[] ClientEnds = ["ZoneEndDone", "ZoneEndTime", "ZoneResultsAvailable"];

    [Fact]
    public void A_mode_1_run_is_won_by_clearing_the_rooms_opening_the_chest_and_interacting_in_the_treasury()
    {
        using var run = new ScriptedRun(edit: layout => layout["aMonster"][0].Add("loot", 1));
        var zone = run.Zone;
        var hero = run.Hero.uuid;

        // Room by room from the start westwards; the treasury stays shut while anything is left.
        foreach (var monster in zone.mapMonster.Values.OrderByDescending(m => m.Transform.Position.X).ToList())
        {
            run.Kill(monster);
            Assert.Equal(EZoneState.Open, zone.state);
        }

        // The first monster's pouch, picked up by walking over it unless the fight already did.
        Assert.Equal(5, zone.monstersDone);
        if (zone.mapSpecial.Values.FirstOrDefault(s => s.GetBaseId() == ServerMonster.CommonLootPouch) is { } pouch)
        {
            run.WalkTo(zone.getLocalPosition(pouch.Transform.Position));
        }

        run.RunUntil(() => run.Hero.lootCount1 == 1, 2f, "picking up the pouch");
        Assert.Single(run.EventLog, l => l.StartsWith("2606;", StringComparison.Ordinal) && l.EndsWith($";{hero};1;1;1", StringComparison.Ordinal));

        // The chest: 3 s of standing by it; the treasury opens on the step after it is counted.
        var chest = zone.mapSpecial.Values.Single(s => s.GetBaseId() == (int)ESpecialType.Chest);
        run.WalkTo(zone.getLocalPosition(chest.Transform.Position) + new Vector3(1.5f, 0f, 1.5f));
        Assert.Equal(EZoneState.Open, zone.state);
        run.Link.PlayerInteract(chest.id);
        run.RunUntil(() => zone.chestsDone == 1, 4f, "opening the chest");
        var opening = TimeOf(zone, $"2402;") - TimeOf(zone, $"2404;{chest.id};");
        Assert.InRange(-opening, 3f, 3f + (2 * ScriptedRun.Step) + 0.01f);
        Assert.Contains($"2402;{hero};{chest.id};3.00", run.EventLog);
        Assert.Single(run.EventLog, l => l.StartsWith($"2404;{chest.id};", StringComparison.Ordinal));
        Assert.Equal(new object?[] { hero, 11, 1, 0, 0, 1 }, run.Last("PlayerLootStatus"));
        run.Run(ScriptedRun.Step);
        Assert.Equal(EZoneState.ZoneEndOpen, zone.state);
        Assert.Equal(new object?[] { hero }, run.Last("ZoneEndOpen"));
        Assert.Contains($"2501;{hero}", run.EventLog);

        // Into the treasury: the clock stops with the seconds that were left on the step the hero entered.
        var entered = float.NaN;
        run.Stepped += clock => entered = float.IsNaN(entered) && zone.state == EZoneState.ZoneEndInside ? clock : entered;
        run.WalkTo(zone.getLocalPosition(zone.endRoom!.triggerInside!.Position) with { Y = 0f });
        run.RunUntil(() => zone.state == EZoneState.ZoneEndInside, 1f, "entering the treasury");
        var left = zone.remainingAtInside;
        Assert.Equal(zone.endTime - entered, left, 3);
        Assert.Equal(new object?[] { (int)MathF.Floor(left) }, run.Last("ZoneEndInside"));

        run.Link.PlayerInteract(0);
        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneDone), (zone.state, zone.outcome));
        var submitted = EndsOnce(run, "ZoneEndDone", $"2502;{hero}");
        Assert.Equal(new object?[] { hero }, run.Last("ZoneEndDone"));
        Assert.Equal((ScriptedRun.ZoneId, left), (submitted.ZoneId, submitted.Time));
        Assert.Equal(Convert.ToBase64String(zone.navGraphBytes), submitted.Path);
        Assert.True(NavGraph.TryDeserialize(Convert.FromBase64String(submitted.Path!), out var graph, out var error), error);
        Assert.Equal(zone.navGraphBytes, graph!.Serialize());
        Assert.All(zone.mapMonster.Keys, id => Assert.Contains(Lines(submitted.Log), l => l.StartsWith("2604;", StringComparison.Ordinal) && l.EndsWith(";" + id, StringComparison.Ordinal)));
        Assert.Empty(run.Errors);
        Assert.Empty(run.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_killed_by_the_monsters_ends_the_run_once_and_the_phoenix_only_delays_it(bool phoenix)
    {
        var hero = ScriptedRun.StrongHero.Replace("\"life\": 2000", "\"life\": 30", StringComparison.Ordinal)
            .Replace("\"aSkill\"", "\"t104\": " + (phoenix ? 1 : 0) + ", \"aSkill\"", StringComparison.Ordinal);
        using var run = new ScriptedRun(hero);
        var zone = run.Zone;
        var id = run.Hero.uuid;

        // The hero walks into the first chamber and stands there.
        run.WalkTo(new Vector3(-8f, 0f, 0f));
        run.RunUntil(() => zone.state == EZoneState.ZoneShutdown, 60f, "the hero's death");

        Assert.Equal(EZoneOutcome.PlayersDead, zone.outcome);
        Assert.Equal(new object?[] { 0, id }, Assert.Single(run.Client.Calls, c => c.Name == "EventPlayerDie").Args);
        var submitted = EndsOnce(run, null, $"2602;0;{id}");
        var log = Lines(submitted.Log);
        Assert.Equal($"2601;0;{id};0", string.Join(";", log[^2].Split(';').Take(4)));
        Assert.Equal(phoenix ? 1 : 0, run.Client.Calls.Count(c => c.Name == "VisualOnEntity"));
        if (phoenix)
        {
            // Caught once at a fifth of the life, then killed for good.
            Assert.Equal(new object?[] { ServerPlayer.PhoenixVisual, id }, run.Last("VisualOnEntity"));
            var revived = log.IndexOf($"4001;{ServerPlayer.PhoenixVisual};{id}");
            Assert.Equal($"2601;0;{id};6", string.Join(";", log[revived + 1].Split(';').Take(4)));
        }

        Assert.DoesNotContain(log, l => l.StartsWith("25", StringComparison.Ordinal));
        Assert.Equal((ScriptedRun.ZoneId, 0f, (string?)null), (submitted.ZoneId, submitted.Time, submitted.Path));
        Assert.Empty(run.Exceptions);
    }

    [Fact]
    public void The_clock_ends_the_run_on_the_first_step_after_the_end_time_and_not_on_it()
    {
        using var run = new ScriptedRun(edit: layout => layout.Add("dur", 3));
        var zone = run.Zone;
        run.WalkTo(new Vector3(-2f, 0f, 1f));
        while (run.NextStepTime + ScriptedRun.Step < zone.endTime)
        {
            run.Run(ScriptedRun.Step);
        }

        // The end falls between two steps; snapped onto the next one, that step sees exactly the end time.
        Assert.Equal(EZoneState.Open, zone.state);
        zone.endTime = run.NextStepTime;
        run.Run(ScriptedRun.Step);
        Assert.Equal(EZoneState.Open, zone.state);
        Assert.DoesNotContain("ZoneEndTime", run.Calls());

        run.Run(ScriptedRun.Step);
        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.ZoneTimeout), (zone.state, zone.outcome));
        var submitted = EndsOnce(run, "ZoneEndTime", "2503");
        Assert.Equal((ScriptedRun.ZoneId, 0f, (string?)null), (submitted.ZoneId, submitted.Time, submitted.Path));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_surrender_mid_fight_ends_the_run_with_its_line_and_tells_the_client_only_of_the_results()
    {
        using var run = new ScriptedRun();
        var zone = run.Zone;
        var first = zone.mapMonster.Values.MaxBy(m => m.Transform.Position.X)!;
        run.Kill(first);

        run.Link.PlayerSurrender();

        Assert.Equal((EZoneState.ZoneShutdown, EZoneOutcome.Surrender), (zone.state, zone.outcome));
        var submitted = EndsOnce(run, null, $"2506;{run.Hero.uuid}");
        Assert.Equal((ScriptedRun.ZoneId, 0f, (string?)null), (submitted.ZoneId, submitted.Time, submitted.Path));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The end the client heard (or none), then the results once the backend took the run. The one
    /// submission carries the whole log up to the end, whose last line is <paramref name="endLine"/>; after it
    /// only the removal of the projectile that struck the end may follow in that step, and nothing a client
    /// or the clock does afterwards ends the run again or adds a line.
    /// </summary>
    private static ZoneEndSubmission EndsOnce(ScriptedRun run, string? clientEnd, string endLine)
    {
        var log = run.Zone.serverLog.ToString();
        var closed = new List<long>();
        void OnClosed(long id) => closed.Add(id);
        ServerZone.ZoneClosed += OnClosed;
        try
        {
            run.Run(0.1f);
            run.Link.PlayerSurrender();
            run.Link.PlayerInteract(0);
            run.Link.PlayerMovePosition(Vector3.Zero);
            run.Zone.ZoneShutdown(EZoneOutcome.ZoneTimeout);
            run.Run(6f);
        }
        finally
        {
            ServerZone.ZoneClosed -= OnClosed;
        }

        var expected = clientEnd is null ? ["ZoneResultsAvailable"] : new[] { clientEnd, "ZoneResultsAvailable" };
        Assert.Equal(expected, run.Calls().Where(c => ClientEnds.Contains(c)));
        var submitted = Assert.Single(run.Submissions);
        Assert.Equal(endLine, Lines(submitted.Log)[^1]);
        Assert.StartsWith(submitted.Log, log, StringComparison.Ordinal);
        Assert.All(Lines(log[submitted.Log.Length..]), l => Assert.StartsWith("2903;", l, StringComparison.Ordinal));
        Assert.Equal(log, run.Zone.serverLog.ToString());
        Assert.Empty(ZoneEndRequest.Pending);
        Assert.Equal([ScriptedRun.ZoneId], closed);
        return submitted;
    }

    private static string[] Lines(string log) => ZoneMessageRecorder.WithoutTime(log).ToArray();

    /// <summary>The zone time of the only log line that starts with the code and, after the time, the fields given.</summary>
    private static float TimeOf(ServerZone zone, string start)
    {
        var code = start[..start.IndexOf(';', StringComparison.Ordinal)];
        var rest = start[(code.Length + 1)..];
        var line = Assert.Single(zone.serverLog.ToString().Split('\n'), l =>
            l.StartsWith(code + ";", StringComparison.Ordinal) && l[(l.IndexOf(';', code.Length + 1) + 1)..].StartsWith(rest, StringComparison.Ordinal));
        return float.Parse(line.Split(';')[1], CultureInfo.InvariantCulture);
    }
}
