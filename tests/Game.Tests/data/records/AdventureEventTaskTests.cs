/*
 * Pins the records behind adventures, timed events and tasks with their rewards: how each reads
 * string values from a node, and the rules computed from the result. Adventures derive status
 * text, level range and rewards; events derive their active state, texts and unlock flag from a
 * start and an end time; tasks derive whether they can be claimed. Repeated reads differ by type:
 * a GameEvent keeps what a later node leaves out, while a RewardEntry falls back to its defaults.
 */
namespace Brackwater.Duskvault;

public sealed class AdventureEventTaskTests
{
    /// <summary>
    /// Status 0, 2 and the unknown 99 share the draft text, yet IsDraft holds for 1 alone, so the
    /// text cannot be used to tell whether an adventure is a draft.
    /// </summary>
    [Theory]
    [InlineData(0, "Adventure.Status.Draft")]
    [InlineData(1, "Adventure.Status.Draft")]
    [InlineData(2, "Adventure.Status.Draft")]
    [InlineData(5, "Adventure.Status.RequestApproval")]
    [InlineData(11, "Adventure.Status.RejectedName")]
    [InlineData(12, "Adventure.Status.RejectedInfo")]
    [InlineData(13, "Adventure.Status.RejectedConstruction")]
    [InlineData(20, "Adventure.Status.Active")]
    [InlineData(99, "Adventure.Status.Draft")]
    public void Adventure_status_texts(int status, string key)
    {
        RecordTest.InEachCulture(() =>
        {
            var adventure = new AdventureInfo(RecordTest.Node("{\"status\": \"" + status + "\"}"));

            Assert.Equal(Translations.Get(key), adventure.GetStatusText());
            Assert.Equal(status == 1, adventure.IsDraft());
        });
    }

    [Fact]
    public void An_adventure_reads_its_keys_and_keeps_its_layout_node()
    {
        RecordTest.InEachCulture(() =>
        {
            const string json = """
                {"id": "9000000016", "name": "Crypt", "info": "Dark", "icon": "skull", "defense": "300", "ts": "-86400", "ratio": "40",
                 "userId": "7", "userName": "Lu", "status": "20", "json": {"aRoom": [{"baseId": "1"}]}}
                """;
            var adventure = new AdventureInfo(RecordTest.Node(json));

            Assert.Equal((9000000016L, "Crypt", "Dark", "skull", 300, 40, 7L, "Lu", 20),
                (adventure.id, adventure.name, adventure.info, adventure.icon, adventure.defense, adventure.ratio, adventure.userId, adventure.userName,
                    adventure.status));
            // The object under "json" is kept as a node and not parsed into fields, so its own
            // keys stay reachable by name.
            Assert.Equal("1", adventure.layout!["aRoom"][0]["baseId"].Value);
            RecordTest.AssertRelative(() => new AdventureInfo(RecordTest.Node(json)).lastUpdate, -86400);
        });
    }

    // A level-L builder reaches 4 L + 200, which reads back as L - 10 to L + 10; the ends are capped at 1 and 50.
    [Theory]
    [InlineData(400, 40, 50)]
    [InlineData(243, 1, 20)]
    [InlineData(250, 2, 22)]
    [InlineData(164, 1, 1)]
    [InlineData(168, 1, 2)]
    [InlineData(0, 1, 1)]
    public void The_level_range_follows_the_defense(int defense, int min, int max)
    {
        // Defense 250 gives (250 - 200) / 4 = 12.5, so the range is 2.5 to 22.5 and the fractions
        // drop to 2 and 22. Defense 400 gives 50, whose upper end 60 is capped at 50, and defense
        // 0 gives -50, so both ends rise to 1. The doubled dollar sign lets the single braces of
        // the JSON stand as text.
        var adventure = new AdventureInfo(RecordTest.Node($$"""{"defense": "{{defense}}"}"""));

        Assert.Equal((min, max), (adventure.GetLevelMin(), adventure.GetLevelMax()));
    }

    /// <summary>
    /// The rows fit 200 + 60 x level for experience and 80 + 32 x level for gold: level 10 gives
    /// 800 and 400, level 50 gives 3200 and 1680.
    /// </summary>
    [Theory]
    [InlineData(10, 800, 400)]
    [InlineData(1, 260, 112)]
    [InlineData(50, 3200, 1680)]
    public void Adventure_rewards_by_hero_level(int heroLevel, int xp, int gold)
    {
        RecordTest.InEachCulture(() =>
        {
            Assert.Equal((xp, gold), (AdventureInfo.GetRewardXp(heroLevel), AdventureInfo.GetRewardGold(heroLevel)));
        });
    }

    [Theory]
    [InlineData(-10, 10, true)]
    [InlineData(-10, 0, false)]
    [InlineData(0, 10, false)]
    [InlineData(10, 20, false)]
    [InlineData(-20, -10, false)]
    public void An_event_is_active_strictly_between_its_start_and_its_end(int startSeconds, int endSeconds, bool active)
    {
        RecordTest.InEachCulture(() =>
        {
            var evt = new GameEvent(RecordTest.Node("{}"));
            // A fixed time is passed to IsActiveAt and both ends are set from it, so the edge
            // cases with an offset of 0 hit the start or the end exactly and cannot drift with the
            // clock. Both edges count as inactive.
            var now = new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Local);
            (evt.startTime, evt.endTime) = (now.AddSeconds(startSeconds), now.AddSeconds(endSeconds));

            Assert.Equal(active, evt.IsActiveAt(now));
        });
    }

    [Fact]
    public void An_event_shows_its_texts_and_period_and_holds_its_flag_while_it_runs()
    {
        RecordTest.InEachCulture(() =>
        {
            var evt = new GameEvent(RecordTest.Node("""
                {"id": "3", "name": "Event.Title", "info": "Event.Info", "teaser": "Event.Teaser", "icon": "sprite-winter", "flag": "event-winter",
                 "ts1": "-3600", "ts2": "3600"}
                """));
            var flags = new UnlockFlags();

            // The period runs from an hour ago to an hour ahead, so the sync has to add the flag.
            evt.SyncUnlockFlag(flags);
            Assert.Equal(["event-winter"], flags.Flags);
            Assert.Equal((Translations.Get("Event.Title"), Translations.Get("Event.Info")), (evt.GetTitle(), evt.GetText()));
            // The dates are formatted with the invariant culture, so the expected text is the same
            // whatever culture the run uses.
            Assert.Equal(evt.startTime.ToString("dd.MM.yyyy", System.Globalization.CultureInfo.InvariantCulture) + " - "
                + evt.endTime.ToString("dd.MM.yyyy", System.Globalization.CultureInfo.InvariantCulture), evt.GetPeriodText());

            // Only the end moves, to one second ago; flag and teaser are kept from the first read.
            // The next sync therefore removes the flag it added, and GetText changes from the info
            // to the teaser.
            evt.Read(RecordTest.Node("""{"ts2": "-1"}"""));
            evt.SyncUnlockFlag(flags);
            Assert.Empty(flags.Flags);
            Assert.Equal(Translations.Get("Event.Teaser"), evt.GetText());
        });
    }

    /// <summary>
    /// The value must equal the target: 6 of 5 cannot be claimed any more than 4 of 5. Only "1"
    /// marks a task as done here, so "-1" leaves it claimable.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "0", true)]
    [InlineData(6, 5, "0", false)]
    [InlineData(4, 5, "0", false)]
    [InlineData(5, 5, "1", false)]
    [InlineData(5, 5, "-1", true)]
    public void A_task_is_claimable_exactly_at_its_target_until_it_is_done(int value, int target, string done, bool claimable)
    {
        RecordTest.InEachCulture(() =>
        {
            var task = new TaskState(RecordTest.Node("{\"value\": \"" + value + "\", \"target\": \"" + target + "\", \"done\": \"" + done + "\"}"));

            Assert.Equal(claimable, task.IsClaimable());
        });
    }

    [Fact]
    public void A_task_reads_its_keys_and_rewards_default_to_items()
    {
        RecordTest.InEachCulture(() =>
        {
            var task = new TaskState(RecordTest.Node("""
                {"id": "4", "task_id": "22", "base_id": "301", "value": "2", "target": "10", "ts": "600",
                 "aReward": [{"type": "gold", "base_id": "1", "amount": "50"}, {"base_id": "101", "amount": "3"}]}
                """));

            Assert.Equal((4, ETaskType.KillMonsterOf, 301, 2, 10, false), (task.id, task.taskType, task.baseId, task.value, task.target, task.isDone));
            // The second reward sends no type and so becomes an item; the order of the array is
            // kept.
            Assert.Equal([("gold", 1, 50), ("item", 101, 3)], task.rewards.Select(r => (r.type, r.baseId, r.amount)));

            var reward = new RewardEntry(RecordTest.Node("""{"type": "gold", "amount": "5"}"""));
            // The second read sends neither type nor amount, so both return to their defaults:
            // "gold" becomes "item" and 5 becomes 0.
            reward.Read(RecordTest.Node("""{"base_id": "7"}"""));
            Assert.Equal(("item", 7, 0), (reward.type, reward.baseId, reward.amount));
        });
    }
}
