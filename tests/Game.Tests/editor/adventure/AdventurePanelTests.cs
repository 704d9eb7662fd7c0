/*
 * Drives the adventure windows for creating, loading, saving and moderating through an
 * AdventureScope, whose backend answers in process. Effects are read in four places: the window's
 * own controls, the posts in Sent, the backend's stored adventures and the client's copies in
 * ClientState. An adventure added to the backend reaches ClientState only through Sync, and a
 * request's outcome is asserted after Settle has let replies and fades finish. xUnit builds a new
 * instance, and with it a new scope, for each test case.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The editor's adventure windows against a loopback backend that refuses what only creators and moderators may do.</summary>
public sealed class AdventurePanelTests : IDisposable
{
    /// <summary>
    /// Differs from AdventureScope.UserId, which is 7, so an adventure added under it belongs to
    /// someone else.
    /// </summary>
    private const long Other = 8;
    /// <summary>
    /// Two rooms, so a loaded map can be told from a newly created adventure, which has one.
    /// </summary>
    private const string Chamber = """{"aRoom":[{"baseId":"1","pos":["0.0","0.0","0.0"],"rot":"2"},{"baseId":"3","pos":["-8.0","0.0","0.0"],"rot":"0"}]}""";

    private readonly AdventureScope scope = new();

    /// <summary>
    /// The scope's Dispose also asserts that no error line was logged, so a test can fail here
    /// after its own assertions passed.
    /// </summary>
    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The limit counts trimmed text: " A " is three characters long but counts as one and is
    /// refused, while "Ab" with "Ok" sits exactly on the limit of two.
    /// </summary>
    [Theory]
    [InlineData("A", "About", false)]
    [InlineData("Ab", "A", false)]
    [InlineData(" A ", "About", false)]
    [InlineData("Ab", "Ok", true)]
    public void An_adventure_needs_two_characters_of_name_and_of_description(string name, string info, bool active)
    {
        var create = scope.Open<AdventureCreatePanel>();
        create.nameInput!.Text = name;
        create.infoInput!.Text = info;

        Assert.Equal(active, create.buttonCreateGroup!.Interactable);
        // Called directly, the handler runs even when the button is disabled, so the inactive rows
        // prove that it checks the texts itself and posts nothing.
        create.OnClickCreate();
        scope.Settle();

        Assert.Equal(active ? ["create"] : [], scope.Sent);
    }

    [Fact]
    public void A_created_adventure_is_loaded_into_the_editor_and_the_list_does_not_come_back()
    {
        var create = scope.Open<AdventureCreatePanel>();
        create.nameInput!.Text = "Crypt";
        create.infoInput!.Text = "Bones";

        create.OnClickCreate();
        scope.Settle();

        Assert.Equal(100, scope.Map.referenceId);
        // Loading must leave the map unmodified, or a fresh adventure would at once count as
        // having unsaved changes.
        Assert.False(scope.Map.IsModified());
        Assert.Single(scope.Map.mapRoom);
        Assert.Equal("Crypt", scope.Info.nameLabel!.Text);
        Assert.Equal("1 - 3", scope.Info.levelValue!.Text);
        Assert.False(scope.IsOpen<AdventureCreatePanel>());
        Assert.False(scope.IsOpen<AdventureLoadPanel>());
        // One switch off on opening and one on after closing; a list window coming back would show
        // up as a further switch.
        Assert.Equal([false, true], scope.Input);
    }

    [Fact]
    public void The_list_shows_own_adventures_and_a_moderator_asks_for_those_waiting_then_loads_one()
    {
        // One own adventure, one of another player waiting with a map to load, and one live; the
        // live one must appear in neither list.
        scope.Backend.Add(1, AdventureScope.UserId, "Mine");
        scope.Backend.Add(2, Other, "Theirs", AdventureInfo.StatusRequestApproval, Chamber);
        scope.Backend.Add(3, Other, "Live", AdventureInfo.StatusActive);
        // Two separate flags: the backend's decides what it accepts, the client's what the windows
        // offer. Moderating needs both.
        scope.Backend.Moderator = true;
        AdventureScope.Moderator = true;
        scope.Sync();
        var list = scope.Open<AdventureLoadPanel>();

        Assert.Equal([1L], list.shownAdventures.Select(a => a.id));
        Assert.True(list.moderation!.ActiveSelf);
        list.toggleRequest!.IsOn = true;
        // Read without Settle, so the toggle has to swap the list within the same call.
        Assert.Equal([2L], list.shownAdventures.Select(a => a.id));

        list.OnSelect(2);
        // Deleting stays hidden because adventure 2 has another owner, even though the user
        // moderates.
        Assert.False(list.buttonDelete!.GameObject.ActiveSelf);
        // Selecting the selected entry again clears the selection back to 0, which is why it is
        // selected a third time before loading.
        list.OnSelect(2);
        Assert.Equal(0, list.selectedId);
        Assert.True(list.noSelection!.ActiveSelf);

        list.OnSelect(2);
        list.OnClickLoad();
        scope.Settle();

        Assert.Equal(2, scope.Map.referenceId);
        Assert.Equal(2, scope.Map.mapRoom.Count);
        Assert.False(scope.Map.IsModified());
        Assert.False(scope.IsOpen<AdventureLoadPanel>());
        Assert.Equal("Theirs", scope.Info.nameLabel!.Text);
    }

    [Fact]
    public void Closing_the_list_without_a_loaded_adventure_leaves_the_editor_and_an_empty_list_has_no_pages()
    {
        var list = scope.Open<AdventureLoadPanel>();

        // Nothing was added or synced, so the list is empty and shows a dash instead of a page
        // count.
        Assert.Equal("-", list.page!.Text);
        Assert.False(list.canvasPagePrev!.Interactable);
        Assert.False(list.canvasPageNext!.Interactable);
        Assert.False(list.moderation!.ActiveSelf);
        list.OnClickClose();

        // The map refers to no adventure yet, so there is nothing to go back to and closing loads
        // the main scene.
        Assert.Equal([SceneNames.Main], scope.Loaded);
    }

    [Fact]
    public void The_creator_saves_trimmed_texts_and_asks_for_approval_only_when_nothing_is_unsaved()
    {
        scope.Backend.Add(5, AdventureScope.UserId, "Crypt");
        scope.Sync();
        scope.Map.LoadMap(JsonUtil.Parse(Chamber), 5);
        // Starts from a clean map, so the button changes below come from the text alone.
        scope.Map.SetModified(false);
        var save = scope.Open<AdventureSavePanel>();

        Assert.False(save.buttonSave!.Interactable);
        Assert.True(save.buttonRequest!.Interactable);
        // The comparison uses the text as typed: two added spaces already count as unsaved, and
        // only the exact stored name turns saving off again.
        save.nameInput!.Text = " Crypt ";
        Assert.True(save.buttonSave.Interactable);
        Assert.False(save.buttonRequest.Interactable);
        save.nameInput.Text = "Crypt";
        Assert.False(save.buttonSave.Interactable);

        save.nameInput.Text = "  Deep Crypt ";
        save.OnClickSave();
        scope.Settle();

        Assert.Equal("Deep Crypt", scope.Backend[5].Name);
        // The map travels with the texts, so one save stores both.
        Assert.Contains("\"aRoom\"", scope.Backend[5].Json, StringComparison.Ordinal);
        Assert.False(scope.IsOpen<AdventureSavePanel>());
        Assert.Equal([false, true], scope.Input);

        // Saving closed the first window, so a new one is opened; with nothing unsaved it may now
        // ask for approval.
        save = scope.Open<AdventureSavePanel>();
        save.OnClickRequestApproval();
        scope.Settle();
        Assert.Equal(AdventureInfo.StatusRequestApproval, ClientState.adventures[5].status);
        Assert.True(scope.IsOpen<InfoPanel>());
    }

    [Fact]
    public void Someone_elses_adventure_is_read_only_and_an_edit_sent_anyway_is_refused()
    {
        scope.Backend.Add(6, Other, "Theirs", AdventureInfo.StatusRequestApproval, Chamber);
        scope.Sync();
        scope.Map.LoadMap(JsonUtil.Parse(Chamber), 6);
        // Marked as modified so that the refusal comes from ownership and not from having nothing
        // to save.
        scope.Map.SetModified(true);
        var save = scope.Open<AdventureSavePanel>();

        Assert.False(save.nameInput!.Interactable);
        Assert.False(save.buttonSave!.Interactable);
        Assert.False(save.buttonModeration!.ActiveSelf);
        // All three handlers are called past their disabled or hidden buttons; each must stop by
        // itself, as the empty list of posts shows.
        save.OnClickSave();
        save.OnClickRequestApproval();
        save.OnClickModeration();
        scope.Settle();
        Assert.Empty(scope.Sent);
        Assert.False(scope.IsOpen<AdventureModerationPanel>());

        // The backend is the last word: a save of another's adventure fails and changes nothing.
        var heard = new List<bool>();
        // Goes round the window, straight to the request. The callback must hear false exactly
        // once, and both the backend's and the client's copy must keep the old name.
        RequestFactory.AdventureSave(heard.Add, 6, "Mine now", "Mine", "{}");
        scope.Settle();
        Assert.Equal([false], heard);
        Assert.Equal("Theirs", scope.Backend[6].Name);
        Assert.Equal("Theirs", ClientState.adventures[6].name);
    }

    /// <summary>
    /// The first row stops in the client, although the backend would accept it. The second is
    /// posted once and refused. Only the third, with both flags set, changes the status.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, AdventureInfo.StatusRequestApproval)]
    [InlineData(true, false, 1, AdventureInfo.StatusRequestApproval)]
    [InlineData(true, true, 1, AdventureInfo.StatusRejectedName)]
    public void Only_a_moderator_sets_a_status_and_the_backend_refuses_anyone_else(bool clientModerator, bool backendModerator, int sent, int status)
    {
        scope.Backend.Add(9, Other, "Theirs", AdventureInfo.StatusRequestApproval, Chamber);
        scope.Sync();
        scope.Map.LoadMap(JsonUtil.Parse(Chamber), 9);
        AdventureScope.Moderator = clientModerator;
        scope.Backend.Moderator = backendModerator;
        var moderation = scope.Open<AdventureModerationPanel>();

        // toggle05 is on at the start, so switching on toggle11 is a real change, and ChosenStatus
        // must follow it before the button is clicked.
        Assert.True(moderation.toggle05!.IsOn);
        moderation.toggle11!.IsOn = true;
        Assert.Equal(AdventureInfo.StatusRejectedName, moderation.ChosenStatus);
        moderation.OnClickButton();
        scope.Settle();

        Assert.Equal(sent, scope.Sent.Count(d => d == "moderation"));
        Assert.Equal(status, scope.Backend[9].Status);
        Assert.Equal(status, ClientState.adventures[9].status);
        // A refused verdict leaves the window open; a client that knows it may not asks nothing and closes.
        Assert.Equal(clientModerator && !backendModerator, scope.IsOpen<AdventureModerationPanel>());
    }

    [Fact]
    public void Names_and_descriptions_players_wrote_are_shown_as_written_not_as_markup()
    {
        scope.Backend.Add(4, AdventureScope.UserId, "<color=red>Crypt</color>");
        scope.Sync();
        var list = scope.Open<AdventureLoadPanel>();
        list.OnSelect(4);

        Assert.Equal(Engine.RichText.Escape("<color=red>Crypt</color>"), list.elementName!.Text);
        Assert.Equal(Engine.RichText.Escape("<color=red>Crypt</color>"), list.elements[0].elementName!.Text);
        // Guards the comparisons above: if Escape returned its input unchanged, they would pass
        // without proving anything.
        Assert.NotEqual("<color=red>Crypt</color>", list.elementName.Text);
        scope.Info.Set(ClientState.adventures[4]);
        Assert.Equal(list.elementName.Text, scope.Info.nameLabel!.Text);
    }

    [Fact]
    public void Offline_every_adventure_request_fails_at_once_and_the_windows_stay_as_they_were()
    {
        scope.Backend.Add(5, AdventureScope.UserId, "Crypt");
        scope.Sync();
        // Set only after Sync, so the list still has an entry to select. The flag is static, and
        // the scope resets it when it is built and disposed.
        OfflineDatabase.OFFLINE = true;
        var list = scope.Open<AdventureLoadPanel>();
        list.OnSelect(5);
        list.OnClickLoad();
        // Made without scope.Open, which would settle first; this way both clicks come before the
        // single Settle below.
        var create = DefaultPanel<AdventureCreatePanel, AdventureEditorContext>.Instantiate(scope.Manager, scope.Context)!;
        create.nameInput!.Text = "Crypt";
        create.infoInput!.Text = "Bones";
        create.OnClickCreate();
        scope.Settle();

        // Checks Posts rather than Sent, so a request to any other path would fail the test too.
        Assert.Empty(scope.Posts);
        Assert.True(scope.IsOpen<AdventureLoadPanel>());
        Assert.True(scope.IsOpen<AdventureCreatePanel>());
        Assert.Equal(0, scope.Map.referenceId);
    }
}
