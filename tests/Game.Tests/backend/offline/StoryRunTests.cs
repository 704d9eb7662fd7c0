using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;
using Brackwater.Duskvault.Server;
using Brackwater.Duskvault.Server.Runs;

namespace Brackwater.Duskvault;

/// <summary>
/// Story mission 101 from its start through the request catalogue to its rewards, played offline in process by
/// the scripted hero of the zone's runs: the booted game's own backend judges the run when the zone ends it.
/// </summary>
public sealed class StoryRunTests
{
    [Fact]
    public void A_won_story_run_started_through_the_catalogue_is_paid_once_into_the_client_state_and_the_reloaded_file()
    {
        using var story = new StoryRun();
        var before = (OfflineDatabase.user.gold, OfflineDatabase.hero.level, OfflineDatabase.hero.exp);

        story.PlayToWin();

        var run = story.Run;
        Assert.Contains("ZoneResultsAvailable", run.Calls());
        Assert.Empty(ZoneEndRequest.Pending);
        var result = ClientState.zoneResult;
        Assert.Equal((story.ZoneId, 2, 3), (result.id, result.result, result.rating));
        Assert.Equal((5, 5, 1, 1), (result.monstersDone, result.monstersMax, result.chestsDone, result.chestsMax));
        Assert.True(OfflineDatabase.user.gold > before.gold, "no gold was paid");
        Assert.True(result.expGain > 0, "no experience was paid");
        Assert.Equal(OfflineBackend.GainExperience(before.level, before.exp, result.expGain), (OfflineDatabase.hero.level, OfflineDatabase.hero.exp));
        Assert.True(ZoneRunResult.Of(story.ZoneId) is { Saved: true, Result: not null });
        AssertClientStateMatchesTheStore();
        var paid = Snapshot();

        // The same run sent again is refused and pays nothing.
        ZoneEndRequest.Submit(new ZoneEndSubmission(story.ZoneId, 10f, run.Zone.serverLog.ToString(), null), null);
        Assert.Equal(paid, Snapshot());

        // A new start of the game reads back what the run paid.
        WorldServices.Current.Set<OfflineStore>(null);
        Assert.Equal(OfflineLoadStatus.Loaded, OfflineDatabase.Load().Status);
        Assert.Equal(paid, Snapshot());
        Assert.Equal(2, OfflineDatabase.aZone[story.ZoneId].result);
        Assert.Contains(OfflineDatabase.aMission.Values, m => m.baseId == ScriptedRun.MissionId && m.rating == 3);
        Assert.Empty(run.Exceptions);
    }

    [Fact]
    public void A_run_the_device_could_not_save_still_reaches_the_results_says_so_and_a_resend_pays_once()
    {
        using var story = new StoryRun();
        var goldBefore = OfflineDatabase.user.gold;
        OfflineDatabase.Store.SaveInterruption = _ => throw new IOException("disk full");

        story.PlayToWin();

        Assert.Contains("ZoneResultsAvailable", story.Run.Calls());
        var kept = Assert.Single(ZoneEndRequest.Pending);
        Assert.Equal(story.ZoneId, kept.ZoneId);
        var result = ZoneRunResult.Of(story.ZoneId);
        Assert.False(result.Saved);
        Assert.Null(result.Result);
        Assert.Equal(Translations.Get(OfflineDatabase.MessageSaveFailed), result.Error);
        Assert.Equal(Translations.Get(ZoneRunResult.NotSavedKey, result.Error), result.Describe());
        Assert.True(result.CanResend);

        // Still failing: kept again. Then the device takes it.
        result.Resend();
        Assert.False(result.Saved);
        OfflineDatabase.Store.SaveInterruption = null;
        var changed = 0;
        result.Changed += () => changed++;
        result.Resend();

        Assert.True(result.Saved, result.Error);
        Assert.Equal((1, string.Empty, false), (changed, result.Error, result.CanResend));
        Assert.Same(ClientState.zoneResult, result.Result);
        Assert.Empty(ZoneEndRequest.Pending);
        AssertClientStateMatchesTheStore();
        var paid = Snapshot();
        Assert.True(paid.Gold > goldBefore, "no gold was paid");

        result.Resend();
        ZoneEndRequest.ResendPending();
        WorldServices.Current.Set<OfflineStore>(null);
        OfflineDatabase.Load();
        Assert.Equal(paid, Snapshot());
        Assert.Equal(2, OfflineDatabase.aZone[story.ZoneId].result);
    }

    // What a run pays, as the store holds it.
    private static (long Gold, int Level, int Exp, string Items) Snapshot() =>
        (OfflineDatabase.user.gold, OfflineDatabase.hero.level, OfflineDatabase.hero.exp,
            string.Join(";", OfflineDatabase.aItem.Values.Select(i => i.id + ":" + i.baseId + "x" + i.amount + "@" + i.pos)));

    // The reply reached the client state: gold, level, experience and every stored item where the store has it.
    private static void AssertClientStateMatchesTheStore()
    {
        Assert.Equal((OfflineDatabase.user.gold, OfflineDatabase.hero.level, OfflineDatabase.hero.exp),
            (ClientState.account.gold, ClientState.hero.level, ClientState.hero.exp));
        Assert.NotEmpty(OfflineDatabase.aItem);
        Assert.All(OfflineDatabase.aItem.Values, i => Assert.Equal((i.baseId, i.amount, i.pos), (ClientState.items[i.id].baseId, ClientState.items[i.id].amount, ClientState.items[i.id].pos)));
    }

    /// <summary>
    /// The scripted run on the zone that the offline story answer started for mission 101, with the scripted hero
    /// in place of the new account's and without the traps. The world is booted as a game in offline mode with a
    /// data folder of its own; the zone's end goes to the boot's backend.
    /// </summary>
    private sealed class StoryRun : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("duskvault-story-").FullName;

        public StoryRun()
        {
            Run = new ScriptedRun(edit: layout =>
            {
                Platform.OverrideDataPath(folder);
                TestBackend.Submitter = null;
                GameApp.Boot(World.Current);
                Assert.IsType<RequestBackend>(GameServices.Current.Backend);
                OfflineDatabase.OFFLINE = true;
                OfflineDatabase.Load();
                var started = false;
                RequestFactory.Story(ok => started = ok, ScriptedRun.MissionId);
                Assert.True(started, ResponseParser.lastError);
                var zone = ClientState.zone!;
                foreach (var key in zone.Keys.Where(k => k is not "aPlayer" and not "aTrap").ToList())
                {
                    layout[key] = zone[key];
                }
            });
            ZoneId = ClientState.zone!["id"].AsLong;
        }

        public ScriptedRun Run { get; }

        public long ZoneId { get; }

        /// <summary>Every monster killed, the chest opened, the treasury entered and the run finished there.</summary>
        public void PlayToWin()
        {
            var zone = Run.Zone;
            foreach (var monster in zone.mapMonster.Values.OrderByDescending(m => m.Transform.Position.X).ToList())
            {
                Run.Kill(monster);
            }

            var chest = zone.mapSpecial.Values.Single(s => s.GetBaseId() == (int)ESpecialType.Chest);
            Run.WalkTo(zone.getLocalPosition(chest.Transform.Position) + new Vector3(1.5f, 0f, 1.5f));
            Run.Link.PlayerInteract(chest.id);
            Run.RunUntil(() => zone.chestsDone == 1, 4f, "opening the chest");
            Run.RunUntil(() => zone.state == EZoneState.ZoneEndOpen, 2f, "the treasury opening");
            Run.WalkTo(zone.getLocalPosition(zone.endRoom!.triggerInside!.Position) with { Y = 0f });
            Run.RunUntil(() => zone.state == EZoneState.ZoneEndInside, 1f, "entering the treasury");
            Run.Link.PlayerInteract(0);
            Run.RunUntil(() => Run.Calls().Contains("ZoneResultsAvailable"), 1f, "the results");
        }

        public void Dispose()
        {
            Run.Dispose();
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
