/*
 * Checks the end-of-run summary from its small calculations up to the whole panel. The static
 * helpers for times, percentages, experience and trophies are called directly with numbers. The
 * loot tests create a ZoneSummaryLoot by itself, add items and call Refresh, which fills the rows
 * that are then read. The panel tests go through SummaryWorld: they fill ClientState.zoneResult
 * first and call Open afterwards, because the panel shows what the result holds by then. Seal and
 * result are static state, so tests that depend on them set or reset them first.
 */
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ZoneScreens;

public sealed class ZoneSummaryTests
{
    /// <summary>
    /// The difference is dungeon time minus validation time: 95 - 80 gives "+00:15" in red, the
    /// reverse gives "-00:15" in green, and equal times give "0:00" with half of both colours.
    /// TimeDifference takes the validation time first, the other way round from this method's
    /// parameters.
    /// </summary>
    [Theory]
    [InlineData(95, 80, "+00:15", 1f, 0f)]
    [InlineData(80, 95, "-00:15", 0f, 1f)]
    [InlineData(80, 80, "0:00", 0.5f, 0.5f)]
    public void The_run_time_against_the_validation_time_reads_slower_in_red_and_faster_in_green(int dungeon, int validation, string text, float red, float green)
    {
        var (shown, color) = ZoneSummaryPanel.TimeDifference(validation, dungeon)!.Value;
        Assert.Equal(text, shown);
        Assert.Equal((red, green), (color.R, color.G));
        // A validation time of 0 leaves nothing to compare with, so there is no difference to
        // show.
        Assert.Null(ZoneSummaryPanel.TimeDifference(0, dungeon));
        Assert.Equal("01:35", ZoneSummaryPanel.TimeText(95));
    }

    /// <summary>
    /// Monsters and chests are pooled before the share is taken: 3 of 4 and 2 of 6 make 5 of 10, so
    /// 40 points, plus 20 for outcome 2. Fractions are cut off: 1 of 3 gives 26.67 + 20, shown as
    /// 46. With nothing to do in the zone the share counts as 0 and only the winning points remain.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, 0, 20)]
    [InlineData(1, 0, 0, 0, 0, 0)]
    [InlineData(2, 3, 4, 2, 6, 60)]
    [InlineData(0, 3, 4, 2, 6, 40)]
    [InlineData(2, 1, 3, 0, 0, 46)]
    public void The_total_is_eighty_points_for_what_was_done_and_twenty_for_winning(int outcome, int monsterDone, int monsterMax, int chestDone, int chestMax, int percent)
    {
        var result = new ZoneResult { result = outcome, monstersDone = monsterDone, monstersMax = monsterMax, chestsDone = chestDone, chestsMax = chestMax };
        Assert.Equal(percent, ZoneSummaryPanel.TotalPercent(result));
    }

    /// <summary>
    /// From level 50 on the bar is full whatever the experience is, as the rows for 50 and 60 show;
    /// below that it is a share of the level, so 1500 at level 3 fills half.
    /// </summary>
    [Theory]
    [InlineData(3, 1500, 0.5f)]
    [InlineData(49, 0, 0f)]
    [InlineData(50, 12345, 1f)]
    [InlineData(60, 0, 1f)]
    public void The_experience_bar_is_full_at_the_top_level_instead_of_dividing_by_nothing(int level, int exp, float fill)
    {
        Assert.Equal(fill, ZoneSummaryPanel.ExperienceFill(level, exp));
    }

    /// <summary>
    /// A change of 0 is left out together with its spacing. A gain gets a plus sign and green, a
    /// loss keeps its minus sign and turns red, and changeFirst puts the change in front of the
    /// value.
    /// </summary>
    [Theory]
    [InlineData(120, 0, false, "120 <sprite=1>")]
    [InlineData(120, -7, false, "120 <sprite=1>    <color=#f00>-7</color>")]
    [InlineData(120, 9, true, "<color=#0f0>+9</color>    120 <sprite=1>")]
    public void Trophies_carry_their_change_in_colour(int value, int change, bool changeFirst, string text) =>
        Assert.Equal(text, ZoneSummaryPanel.TrophyText(value, change, changeFirst));

    /// <summary>
    /// The source number decides the row: 2 and 41 go to Mission, 1, 11 and 21 to Loot, 22 to
    /// Completion and 51 to Sealed. Source 99 belongs to no row and is dropped without an error.
    /// Headers are compared in row order, and empty rows have none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { "ZoneSummaryLoot.Row.Loot" })]
    [InlineData(new[] { 2, 21 }, new[] { "ZoneSummaryLoot.Row.Mission", "ZoneSummaryLoot.Row.Loot" })]
    [InlineData(new[] { 41, 11, 22 }, new[] { "ZoneSummaryLoot.Row.Mission", "ZoneSummaryLoot.Row.Loot", "ZoneSummaryLoot.Row.Completion" })]
    [InlineData(new[] { 51, 99 }, new[] { "ZoneSummaryLoot.Row.Sealed" })]
    public void Loot_goes_into_one_headed_row_per_kind_and_the_third_kind_gets_a_row_of_its_own(int[] sources, string[] headerKeys)
    {
        using var world = new ClientZoneWorld(null);
        EntityManager.Instance!.LoadTranslations("en_US");
        // The seal is static, so it is reset to keep an earlier test's seal out of this one.
        ClientState.zoneSeal.Reset();
        var loot = ZoneSummaryLoot.Create(PanelCanvas.Create().Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1400f, 500f));
        foreach (var source in sources)
        {
            loot.Add(new LootItem { source = source, baseId = 1001, amount = 1 });
        }

        loot.Refresh();
        Assert.Equal(headerKeys.Select(k => Translations.Get(k)), loot.ShownHeaders);

        // Every item shows once, in the row of its kind; the sealed row carries the lock while the seal is closed.
        var shown = loot.lootElements.SelectMany(row => row).Where(e => e.IsShown).ToList();
        Assert.Equal(sources.Count(s => s != 99), shown.Count);
        Assert.Equal(sources.Contains(51), loot.lootElements[0][0].IsSealed);
        Assert.Equal(sources.Contains(51), loot.buttonAds!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A line holds ten items, so the eleventh is the first to switch on the row's second line.
    /// Source 11 belongs to row 1.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Eleven_items_take_the_second_line_of_their_row(int count, bool secondLine)
    {
        using var world = new ClientZoneWorld(null);
        var loot = ZoneSummaryLoot.Create(PanelCanvas.Create().Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1400f, 500f));
        for (var i = 0; i < count; i++)
        {
            // Amounts count up from 0, so the first slot also covers an amount of 0, whose label
            // stays off, and the second an amount of 1, whose label is on.
            loot.Add(new LootItem { source = 11, baseId = 1001, amount = i });
        }

        loot.Refresh();
        Assert.True(loot.rowsA[1]!.GameObject.ActiveSelf);
        Assert.Equal(secondLine, loot.rowsB[1]!.GameObject.ActiveSelf);
        Assert.Equal("SourceChest", loot.lootElements[1][0].ShownSource?.Name);
        Assert.False(loot.lootElements[1][0].amount!.Enabled);
        Assert.True(loot.lootElements[1][1].amount!.Enabled);
    }

    [Fact]
    public void The_summary_shows_the_won_validation_with_its_total_and_continue_leaves_the_zone()
    {
        using var summary = new SummaryWorld();
        var result = ClientState.zoneResult;
        result.mode = EZoneMode.Validate;
        // The mode is set in the result and in the zone alike, so that both describe a validation.
        summary.World.Zone.zoneMode = (int)EZoneMode.Validate;
        result.result = 2;
        result.monstersDone = 3;
        result.monstersMax = 4;
        result.dungeonTime = 95;
        result.validationTime = 80;
        result.rating = 2;
        result.loot.Add(new LootItem { source = 1, baseId = 1001, amount = 1 });
        result.skipLoot = 2;
        var panel = summary.Open();

        Assert.Equal(Translations.Get("ZoneSummaryPanel.Result.ValidationSuccessful"), panel.resultText!.Text);
        Assert.Equal(Translations.Get("InventoryStash.SkippedLoot", 2), panel.skippedLoot!.Text);
        Assert.Equal(Translations.Get("ZoneSummaryLoot.YourDungeonActivated"), panel.defenderName!.Text);
        // 3 of 4 monsters bring 60 of the 80 points, and winning adds 20.
        Assert.Equal("80%", panel.statsTotalResult!.Text);
        Assert.Equal("+00:15", panel.statsTimeDiff!.Text);
        Assert.Equal("---", panel.statsTrapResult!.Text);
        Assert.Equal("3 / 4", panel.statsMonsterResult!.Text);
        Assert.Equal([ZoneSummaryPanel.StarOn, ZoneSummaryPanel.StarOn, ZoneSummaryPanel.StarOff], panel.statsRatingStars.Select(s => s!.Color));
        Assert.False(panel.rating!.ActiveSelf);
        Assert.False(panel.saveState!.GameObject.ActiveSelf);

        panel.SetSaveState(false, "no connection");
        Assert.True(panel.buttonResend!.GameObject.ActiveSelf);
        Assert.Equal(Translations.Get("ZoneSummaryPanel.NotSaved", "no connection"), panel.saveState.Text);

        // A won validation goes back to the hub.
        var left = 0;
        panel.OnContinue += () => left++;
        // Submit and click both ask to continue, but the panel may leave just once, so the handler
        // counts a single call.
        panel.OnSubmit();
        panel.OnClickContinue();
        Assert.Equal(1, left);
        summary.World.Run(0.1f);
        Assert.Equal(SceneNames.Main, summary.World.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void In_a_raid_the_thumbs_follow_the_pointer_and_the_rating_offline_does_not_hold_up_continuing()
    {
        using var summary = new SummaryWorld();
        ClientState.zoneResult.mode = EZoneMode.Pvp;
        var panel = summary.Open();
        Assert.True(panel.rating!.ActiveSelf);

        // Counts the thumbs drawn at full opacity, which is how the panel marks the lit ones.
        int Bright() => panel.ratingThumbScripts.Count(t => t!.GetComponent<Image>()!.Color.A == 1f);
        // The click fixes the rating at 5. Hovering over 3 previews that value without changing
        // the choice, so leaving brings the 5 back.
        panel.OnRatingThumbClick(5);
        panel.OnRatingThumbEnter(3);
        Assert.Equal(3, Bright());
        panel.OnRatingThumbExit();
        Assert.Equal(5, Bright());

        var left = 0;
        panel.OnContinue += () => left++;
        Offline.OfflineDatabase.OFFLINE = true;
        // There is no world.Run before the check: offline, continuing has to happen within the
        // click even though a rating was chosen.
        panel.OnClickContinue();
        Assert.Equal(1, left);
    }

    [Fact]
    public void The_pointer_on_a_loot_slot_shows_its_card_and_a_special_item_shows_none()
    {
        using var world = new ClientZoneWorld(null);
        EntityManager.Instance!.LoadTranslations("en_US");
        var canvas = PanelCanvas.Create();
        var loot = ZoneSummaryLoot.Create(canvas.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1400f, 500f));
        var armour = new LootItem { source = 11, baseId = 6, level = 7, armor = 40 };
        armour.SetAffix(0, (int)ItemStat.Strength, 12, 0);
        loot.Add(armour);
        loot.Add(new LootItem { source = 11, baseId = 201, amount = 3 });
        loot.Refresh();
        // One step and a layout pass come before the pointer is used, because the slot positions
        // on the canvas are read from the laid-out rectangles.
        world.Run(ClientZoneWorld.Step);
        canvas.Layout();
        var card = loot.inventorySelection!;
        Assert.False(card.IsShown);
        Assert.False(card.sellActive);

        // Gives the screen position of the centre of a slot in row 1, where items of source 11
        // land.
        System.Numerics.Vector2 Over(int slot) => canvas.CanvasToScreen(loot.lootElements[1][slot].Rect.CanvasBounds.Center);
        canvas.Pointer(Over(0), PointerButtons.None);
        Assert.True(card.IsShown);
        Assert.Same(armour, card.Item);
        Assert.Equal(GameDatabase.GetItem(6).QualityTextColor, card.itemName!.Color);
        Assert.Equal(Translations.Get("BaseItem:6"), card.itemName.Text);
        Assert.Equal(Translations.Get("All.Level", 7), card.itemLevel!.Text);
        // The armour line comes first and the affix after it, with the stat's number as part of
        // the translation key.
        Assert.Equal([Translations.Get("ZoneSummaryItemCard.Armor", 40), Translations.Get("ItemStats:11", 12)], ZoneSummaryItemCard.StatLines(armour));

        // Leaving the slot hides the card; a material of the special qualities has no card at all.
        canvas.Pointer(Over(0) + new System.Numerics.Vector2(0f, 400f), PointerButtons.None);
        Assert.False(card.IsShown);
        canvas.Pointer(Over(1), PointerButtons.None);
        Assert.False(card.IsShown);
    }

    /// <summary>
    /// The sign and the sound depend on levelAfter being above levelBefore; an equal level stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    public void A_level_gained_is_heard_when_the_summary_opens(int before, int after, bool heard)
    {
        using var summary = new SummaryWorld();
        // The audio manager exists before the panel opens, since a played sound is recognised by
        // the child object it leaves under the manager.
        var audio = AudioManager.InstanceIn(summary.World.World) ?? AudioManager.Create();
        ClientState.zoneResult.levelBefore = before;
        ClientState.zoneResult.levelAfter = after;
        var panel = summary.Open();
        Assert.Equal(heard, panel.attackerLevelUp!.GameObject.ActiveSelf);
        Assert.Equal(heard, audio.Transform.Children.Any(c => c.GameObject.Name == "Sound: " + ZoneSummaryPanel.LevelUpClip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_rewarded_advert_watched_to_the_end_breaks_the_seal_open_with_its_sound(bool advertReady)
    {
        using var scope = new OfflineAnswerScope();
        var service = new AdsManagerTests.ScriptedService();
        if (advertReady)
        {
            // The scripted service has to be in place before Initialize, and the step afterwards
            // lets the manager take up its answer.
            AdsManager.Instance.Service = service;
            AdsManager.Instance.Initialize();
            World.Current.Step(0.02f);
            ClientState.heroLevel = 20;
        }

        var audio = AudioManager.InstanceIn(World.Current) ?? AudioManager.Create();
        // The stored record has the same id as the current result, so the opened seal has a saved
        // zone to belong to.
        Assert.True(Offline.OfflineDatabase.SaveZone(new StoredZoneRecord { id = 5, mode = 2, result = 2 }));
        ClientState.zoneResult.id = 5;
        ClientState.zoneSeal.status = 1;
        var loot = ZoneSummaryLoot.Create(PanelCanvas.Create().Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1400f, 500f));
        loot.Add(new LootItem { source = 51, baseId = 1001, amount = 1 });
        loot.Refresh();
        Assert.True(loot.lootElements[0][0].IsSealed);

        loot.OnClickWatchAds();
        if (advertReady)
        {
            // The click by itself grants nothing; Reward plays the part of an advert watched to
            // its end, and that callback opens the seal.
            service.Last(AdvertKind.Rewarded).Reward();
        }

        // The desktop has no advert to show: nothing is granted, the seal and its button stay.
        Assert.Equal(!advertReady, ClientState.zoneSeal.IsSealed());
        Assert.Equal(!advertReady, loot.lootElements[0][0].IsSealed);
        Assert.Equal(!advertReady, loot.buttonAds!.GameObject.ActiveSelf);
        Assert.Equal(advertReady, audio.Transform.Children.Any(c => c.GameObject.Name == "Sound: " + ZoneSummaryLoot.SealBreakClip));
    }

    [Fact]
    public void The_sparkle_of_a_sealed_reward_turns_steadily_and_breathes_in_and_out()
    {
        using var world = new ClientZoneWorld(null);
        var sparkle = new GameObject("Sparkle").AddComponent<LootSparkleAnimation>();
        sparkle.rotationSpeed = 90f;
        sparkle.fadeSpeed = 1f;
        var rect = RectTransform.Of(sparkle.GameObject);
        var group = sparkle.GameObject.GetComponent<CanvasGroup>()!;

        world.Run(0.5f);
        // The expected values use the component's own elapsed time and not 0.5, so they do not
        // depend on how Run divides the time into steps.
        Assert.Equal(sparkle.elapsed * 90f, rect.Rotation, 3);
        Assert.Equal(LootSparkleAnimation.PingPong(sparkle.elapsed), group.Alpha, 3);
        // PingPong climbs from 0 to 1 and falls back over two units, so 1.5 gives 0.5 again.
        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f], new[] { 0f, 0.5f, 1f, 1.5f, 2f }.Select(LootSparkleAnimation.PingPong));
    }

    /// <summary>
    /// Holds a zone world with a HUD, ready to show the summary. A test fills
    /// ClientState.zoneResult between construction and Open; disposing this disposes the world.
    /// </summary>
    private sealed class SummaryWorld : IDisposable
    {
        public SummaryWorld()
        {
            World = new ClientZoneWorld(null);
            EntityManager.Instance!.LoadTranslations("en_US");
            if (PanelManager.Instance is null)
            {
                PanelManager.Create();
            }

            ZoneDialogTemplates.Register(World.World);
            Hud = UIManager.Create(PanelCanvas.Create().Transform);
            World.Run(0.1f);
            // The reset comes last, after the first Run, so the test starts from a clean result.
            ClientState.zoneResult.Reset();
        }

        public ClientZoneWorld World { get; }

        public UIManager Hud { get; }

        /// <summary>
        /// Announces the results the way the zone does, then runs briefly so that the HUD can
        /// create the panel. Values put into the result after this call come too late for the
        /// opening display.
        /// </summary>
        public ZoneSummaryPanel Open()
        {
            World.Zone.ZoneResultsAvailable();
            World.Run(0.1f);
            return Hud.SummaryPanel!.GetComponent<ZoneSummaryPanel>()!;
        }

        public void Dispose() => World.Dispose();
    }
}
