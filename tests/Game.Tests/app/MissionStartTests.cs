/*
 * Starts story missions on the offline database and checks the hero, zone and scene that come of
 * it. Two tests call OfflineMissionStart directly; the others go through
 * GameScenes.BootIntoMission, which also picks the scene to show. The tests read the outcome from
 * ClientState and OfflineDatabase, so a world or scope is opened before anything is booted and
 * stays open to the end. DataFolder and UiCulture change settings outside the world and put them
 * back when disposed.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;
using Brackwater.Duskvault.Server;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault;

/// <summary>A story mission started from the command line: offline, through the request catalogue, on the shipped content.</summary>
public sealed class MissionStartTests
{
    [Theory]
    [InlineData(101, 1)]
    [InlineData(301, 32)] // chapter three plays at level 32 and up, whatever the new hero's level
    public void A_new_account_takes_the_named_weapon_once_and_its_mission_loads_in_a_zone_without_errors(int missionId, int zoneLevel)
    {
        using var world = new ZoneTestWorld();
        using var data = new DataFolder();
        GameApp.Boot(World.Current);

        Assert.True(OfflineMissionStart.Prepare(missionId, HeroWeapon.GreatSword, out var message), message);

        Assert.True(ClientState.loggedIn);
        var start = ClientState.zone!;
        Assert.Equal((missionId, zoneLevel, 2, "localhost", "80"), (start["mission"].AsInt, start["level"].AsInt, start["mode"].AsInt, start["host"].Value, start["port"].Value));
        // The client and the database hold the same object, so a change made through one is seen
        // by the other.
        Assert.Same(start, OfflineDatabase.aZone[start["id"].AsLong].data);

        // The hero of the database, armed with the great sword the merchant hands out.
        var hero = Assert.Single(start["aPlayer"].Children);
        // The merchant hands out three weapons, all counted in the database further down, but the
        // zone data carries just the one the hero wears.
        Assert.Equal([21100], hero["aItem"].Children.Select(i => i.AsInt));
        Assert.Equal(221, hero["itemType1"].AsInt);
        // At level 1 only Iron Fist of the sword's bar is open; the last slot keeps the roll.
        Assert.Equal([104, 0, 0, 0, 99], hero["aSkill"].Children.Select(s => s["id"].AsInt));

        // The zone loads from the text, so the start data must survive being written out and
        // parsed again.
        var zone = world.LoadAndStart(start.ToString());
        // A monster the zone failed to load would show as a lower count.
        Assert.Equal(start["aMonster"].Count, zone.mapMonster.Count);
        Assert.All(zone.mapMonster.Values, m => Assert.Equal(zoneLevel, m.level));
        Assert.Empty(world.Errors);
        Assert.Empty(world.Exceptions);

        // A second start finds the weapon and asks the merchant nothing, whatever is named.
        Assert.True(OfflineMissionStart.Prepare(missionId, HeroWeapon.Bow, out message), message);
        Assert.Equal(start["id"].AsLong + 1, ClientState.zone!["id"].AsLong);
        // Still three items and a hero still holding type 221: the Bow named above had no effect.
        Assert.Equal(3, OfflineDatabase.aItem.Count);
        Assert.Equal(221, Assert.Single(ClientState.zone["aPlayer"].Children)["itemType1"].AsInt);
    }

    [Fact]
    public void On_an_account_without_a_weapon_the_player_chooses_one_first_and_the_run_starts_with_it()
    {
        using var scope = new CatalogueScope();
        using var data = new DataFolder();

        Assert.True(GameScenes.BootIntoMission(scope.World, 101, out var message), message);

        // With no weapon named the boot succeeds but stops at the choice, before any zone data
        // exists.
        Assert.Equal(GameScenes.WeaponChoiceScene, scope.World.Scenes.ActiveSceneName);
        Assert.Null(ClientState.zone);
        var choice = MerchantPanel.Instance!;
        choice.OnSelectBow();
        choice.OnClickSelect();
        // The test never loads the zone scene itself; two seconds of world time let the choice
        // lead there.
        Step(scope.World, 2f);

        Assert.Equal(SceneNames.Zone, scope.World.Scenes.ActiveSceneName);
        var hero = Assert.Single(ClientState.zone!["aPlayer"].Children);
        // Type 231 is the bow, as 221 is the great sword in the test above.
        Assert.Equal((231, 101), (hero["itemType1"].AsInt, ClientState.zone["mission"].AsInt));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void An_unreadable_database_is_logged_with_the_name_it_was_kept_under()
    {
        using var world = new ZoneTestWorld();
        using var data = new DataFolder();
        GameApp.Boot(World.Current);
        // A text set by the test lets the checks look for exact words around the file name,
        // whatever the shipped translation says.
        Translations.Set(OfflineDatabase.MessageKeptAside, "The damaged file was kept as {0}.");
        var path = OfflineDatabase.GetDatabasePath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not a database");

        // A damaged file doesn't stop the player: sign-in still succeeds, and the loss is only
        // logged.
        Assert.True(OfflineMissionStart.SignIn(out var message), message);

        var line = Assert.Single(world.Errors, l => l.Contains("OfflineMissionStart: the offline database", StringComparison.Ordinal));
        Assert.DoesNotContain("{0}", line, StringComparison.Ordinal);
        // The kept file's name begins with the database's own. Leaving out the database itself and
        // any .bak copy must leave exactly one file.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!), f => f != path && Path.GetFileName(f).StartsWith(Path.GetFileName(path), StringComparison.Ordinal) && !f.EndsWith(".bak", StringComparison.Ordinal));
        Assert.Contains("kept as " + kept, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each layout is unreadable in its own way: a number where an object belongs, text cut short,
    /// an object in place of the room list, no rooms, and an array at the top.
    /// </summary>
    [Theory]
    [InlineData("""{"aRoom":[{"id":"1","baseId":"1"}],"aTrap":[7]}""")]
    [InlineData("""{"aRoom":[{"id":"1","baseId":"1"}],"aMonster":[{"id":"1","bas""")] // cut off
    [InlineData("""{"aRoom":{"id":"1","baseId":"1"}}""")]
    [InlineData("""{"aRoom":[],"aMonster":[]}""")]
    [InlineData("""[{"aRoom":[]}]""")]
    public void A_mission_whose_map_cannot_be_read_is_refused_with_a_message_on_the_title_screen(string layout)
    {
        using var scope = new OfflineAnswerScope();
        // The mission is in the catalogue, so the refusal can only come from its map.
        CatalogueScope.Load("""{"aBaseMission":[{"id":101,"level":1,"level_max":5}]}""");
        Translations.Set(OfflineBackend.MessageMissionUnreadable, "This map cannot be read.");
        using var content = new ContentFixture().With("missions/mission101.json", layout);
        content.StartManager();

        // Naming a weapon keeps the start from stopping at the weapon choice before the map is
        // read.
        Assert.False(GameScenes.BootIntoMission(World.Current, 101, out var message, HeroWeapon.GreatSword));

        Assert.Equal("This map cannot be read.", message);
        Assert.Equal(SceneNames.Welcome, World.Current.Scenes.ActiveSceneName);
        Assert.NotNull(World.Current.FindObjectOfType<InfoPanel>());
        // Nothing may stay half started: neither the client nor the database holds a zone after
        // the refusal.
        Assert.Null(ClientState.zone);
        Assert.Empty(OfflineDatabase.aZone);
        Assert.Contains(scope.Offline.Errors, l => l.Contains("mission 101 cannot be played", StringComparison.Ordinal));
        Assert.DoesNotContain(scope.Offline.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_zone_scene_a_run_the_device_could_not_save_ends_on_a_summary_saying_so_and_is_sent_again_from_it()
    {
        using var scope = new CatalogueScope();
        using var data = new DataFolder();
        // Set before the boot, which loads the settings, because English sentences are compared
        // below.
        using var english = new UiCulture("en-US");
        Assert.True(GameScenes.BootIntoMission(scope.World, 101, out _, HeroWeapon.GreatSword));
        Step(scope.World, 1f);
        var client = ClientZone.Instance!;
        var server = client.serverZone!.GetComponent<ServerZone>()!;
        // Installed only after the boot, whose own saves have to succeed.
        OfflineDatabase.Store.SaveInterruption = _ => throw new IOException("disk full");

        server.ZoneShutdown(EZoneOutcome.ZoneTimeout);
        Step(scope.World, 0.2f);

        var run = client.RunResult!;
        Assert.True(client.ResultsAvailable);
        Assert.Equal((false, Translations.Get(OfflineDatabase.MessageSaveFailed)), (run.Saved, run.Error));
        Assert.Contains("was not saved", run.Describe(), StringComparison.Ordinal);

        // The summary says so and offers to send the run again.
        var summary = UIManager.Instance!.SummaryPanel!.GetComponent<ZoneSummaryPanel>()!;
        Assert.Equal(Translations.Get("ZoneSummaryPanel.NotSaved", run.Error), summary.saveState!.Text);
        Assert.True(summary.buttonResend is { GameObject.ActiveSelf: true, Interactable: true });

        // The save must work again before the button is pressed, or the second sending would fail
        // like the first.
        OfflineDatabase.Store.SaveInterruption = null;
        summary.buttonResend!.Press();
        Step(scope.World, 0.1f);

        Assert.True(run.Saved);
        Assert.Equal(1, OfflineDatabase.aZone[client.zoneId].result);
        Assert.Equal("The run is saved. It brought no rewards.", run.Describe());
        Assert.False(summary.saveState.GameObject.ActiveSelf || summary.buttonResend.GameObject.ActiveSelf);
        // The only faults said are the failed save and the run kept for it.
        Assert.All(scope.Errors, l => Assert.True(l.Contains("OfflineDatabase: the database could not be saved", StringComparison.Ordinal) || l.Contains("ZoneEndRequest:", StringComparison.Ordinal), l));
        // One exception line for the one failed save; sending again adds none.
        Assert.Single(scope.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }

    /// <summary>
    /// Advances the world in ticks of 0.02 seconds until their sum reaches the given time: 0.2
    /// takes about ten, and float rounding can add one.
    /// </summary>
    private static void Step(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            world.Step(0.02f);
        }
    }

    // The game's texts in one language whatever this machine speaks; the settings the boot loaded are dropped after.
    private sealed class UiCulture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this still reads the old culture.
        /// </summary>
        private readonly System.Globalization.CultureInfo previous = System.Globalization.CultureInfo.CurrentUICulture;

        public UiCulture(string name) => System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo(name);

        public void Dispose()
        {
            System.Globalization.CultureInfo.CurrentUICulture = previous;
            Config.Reset();
        }
    }

    // A data folder of the test's own for the offline database.
    private sealed class DataFolder : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("duskvault-start-").FullName;

        public DataFolder() => Platform.OverrideDataPath(folder);

        public void Dispose()
        {
            // The override is lifted first, so no path leads into the folder while it is deleted.
            Platform.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
