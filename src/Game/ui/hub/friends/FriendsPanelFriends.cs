/*
 * Shows ClientState.friends in fixed rows and, beside them, either the card of the selected friend
 * or the form for a new request. Build makes the controls once; OnEnable resets page and
 * selection, wires the rows and calls Refresh, which redraws the list and one of the two side
 * views. currentPage and selectedUserId are the state behind both: clicks on rows and page arrows
 * change them and then call Refresh. Actions and invitations go out through RequestFactory, and
 * their replies come back to the private reply methods at the end of the class.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Friends tab: friends and friend requests a page at a time; the card of the selected row with the
/// actions its status allows, or, with no row selected, the form that sends a friend request by name.
/// The invitation code is not asked for here: this form never sends one, so a request needs a name.
/// </summary>
public sealed class FriendsPanelFriends : Component
{
    public const int RowsPerPage = 8;

    public int currentPage = 1;
    /// <summary>
    /// Id of the friend on the card; 0 means no selection and brings up the request form. The id is
    /// kept rather than the FriendInfo, so each redraw looks the friend up again in the current
    /// list.
    /// </summary>
    public long selectedUserId;

    public FriendsListElement[] elements = [];
    public Label? page;
    public CanvasGroup? canvasButtonPrev;
    public CanvasGroup? canvasButtonNext;
    public GameObject? componentPageControls;
    public Label? noElements;
    public GameObject? componentSelected;
    public GameObject? componentNotSelected;

    public Label? header;
    public Label? nameLabel;
    public TextInput? nameInput;
    public Label? namePlaceholder;
    public Label? info;
    public Label? buttonLabel;
    public CanvasGroup? buttonCanvas;

    public HeraldicIcon? selectedIcon;
    public Label? selectedName;
    public Label? selectedLevel;
    public Label? selectedTrophy;
    public Label? selectedText;
    public GameObject? buttonAccept;
    public Label? buttonAcceptLabel;
    public GameObject? buttonReject;
    public Label? buttonRejectLabel;
    public GameObject? buttonRemove;
    public Label? buttonRemoveLabel;
    public GameObject? buttonWithdraw;
    public Label? buttonWithdrawLabel;
    public GameObject? buttonAttack;
    public Label? buttonAttackLabel;
    public CanvasGroup? buttonAttackCanvas;

    public static FriendsPanelFriends Build(RectTransform page)
    {
        var tab = page.GameObject.AddComponent<FriendsPanelFriends>();
        var list = SocialWidgets.Split(page, 520f, out var side);
        tab.elements = Enumerable.Range(0, RowsPerPage).Select(i => FriendsListElement.Build(list, i)).ToArray();
        tab.noElements = SocialWidgets.Line(list, "NoElements", color: PanelStyle.SecondaryColor, align: TextAlign.Center);
        list.Space();
        tab.componentPageControls = SocialWidgets.PageControls(list, () => tab.OnClickButtonPage(-1), () => tab.OnClickButtonPage(1), out var prev, out var next, out var pageLabel);
        (tab.canvasButtonPrev, tab.canvasButtonNext, tab.page) = (prev, next, pageLabel);

        var selected = side.Column("ComponentSelected", 12f).Grow(height: 1f);
        tab.componentSelected = selected.GameObject;
        var head = selected.Row("Head", 16f);
        tab.selectedIcon = SocialWidgets.Heraldic(head, "SelectedIcon", 112f);
        var names = head.Column("Names", 4f).Grow(width: 1f);
        tab.selectedName = SocialWidgets.Line(names, "SelectedName", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.selectedLevel = SocialWidgets.Line(names, "SelectedLevel");
        tab.selectedTrophy = SocialWidgets.Line(names, "SelectedTrophy");
        tab.selectedText = SocialWidgets.Paragraph(selected, "SelectedText");
        selected.Space();
        // The five buttons share one column, and RefreshSelectedUser shows those that fit the
        // friend's status. Only the attack button keeps its canvas group, as it alone can be
        // visible and yet switched off.
        tab.buttonAccept = SocialWidgets.GroupButton(selected, "ButtonAccept", tab.OnClickButtonAccept, out tab.buttonAcceptLabel, out _, main: true, width: 520f).GameObject;
        tab.buttonReject = SocialWidgets.GroupButton(selected, "ButtonReject", tab.OnClickButtonReject, out tab.buttonRejectLabel, out _, width: 520f).GameObject;
        tab.buttonWithdraw = SocialWidgets.GroupButton(selected, "ButtonWithdraw", tab.OnClickButtonWithdraw, out tab.buttonWithdrawLabel, out _, width: 520f).GameObject;
        tab.buttonAttack = SocialWidgets.GroupButton(selected, "ButtonAttack", tab.OnClickButtonAttack, out tab.buttonAttackLabel, out tab.buttonAttackCanvas, main: true, width: 520f).GameObject;
        tab.buttonRemove = SocialWidgets.GroupButton(selected, "ButtonRemove", tab.OnClickButtonRemove, out tab.buttonRemoveLabel, out _, width: 520f).GameObject;

        var add = side.Column("ComponentNotSelected", 12f).Grow(height: 1f);
        tab.componentNotSelected = add.GameObject;
        tab.header = SocialWidgets.Line(add, "Header", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        tab.nameInput = add.Field("Name", string.Empty, out tab.namePlaceholder, captionWidth: 200f);
        // Field does not hand out the caption here, so it is looked up by name under the input's
        // parent; Build relies on a child called Caption being there.
        tab.nameLabel = tab.nameInput.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Label>();
        tab.nameInput.CharacterLimit = 32;
        tab.nameInput.OnValueChanged.AddListener(tab.RefreshButtonOnInputs);
        tab.info = SocialWidgets.Paragraph(add, "Info", 4f);
        add.Space();
        SocialWidgets.GroupButton(add, "ButtonInvite", tab.OnClickButtonInvite, out tab.buttonLabel, out tab.buttonCanvas, main: true, width: 520f);
        return tab;
    }

    /// <summary>The friend of the card, when one is selected and still listed.</summary>
    public FriendInfo? SelectedFriend => selectedUserId == 0 ? null : ClientState.friends.FirstOrDefault(f => f.id == selectedUserId);

    /// <summary>Pages of the list: whole pages and one for a remainder.</summary>
    public int PagesTotal => elements.Length == 0 ? 0 : Helper.GetPagesTotal(ClientState.friends.Count, elements.Length);

    /// <summary>
    /// List and side column are drawn from the same selection in one go, so the highlighted row and
    /// the card agree. The two side views exclude each other, and only the visible one gets its
    /// texts.
    /// </summary>
    public void Refresh()
    {
        RefreshList();
        componentSelected?.SetActive(selectedUserId != 0);
        componentNotSelected?.SetActive(selectedUserId == 0);
        if (selectedUserId != 0)
        {
            RefreshSelectedUser();
        }
        else
        {
            RefreshAdd();
        }
    }

    /// <summary>Selects the row, or clears the selection when it was selected already.</summary>
    public void SetSelected(long userId)
    {
        // With 5 selected, a click on 7 gives 7, and a second click on 7 gives 0, which brings
        // back the request form.
        selectedUserId = selectedUserId == userId ? 0 : userId;
        Refresh();
    }

    public void OnClickButtonPage(int delta)
    {
        currentPage += delta;
        Refresh();
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    /// <summary>The invite button needs a name: the request goes out by name alone.</summary>
    public void RefreshButtonOnInputs(string _)
    {
        if (buttonCanvas is not null)
        {
            // The argument of the event goes unread: the text comes from EnteredName, so the
            // button follows the trimmed name and a field of blanks leaves it off. RefreshAdd can
            // therefore call this with an empty string just to bring the button up to date.
            Helper.SetCanvasGroupActive(buttonCanvas, EnteredName.Length > 0);
        }
    }

    /// <summary>
    /// Trimmed on each read, and empty when there is no input field: Ann with blanks around it
    /// gives Ann, three blanks give an empty name.
    /// </summary>
    public string EnteredName => (nameInput?.Text ?? string.Empty).Trim();

    public void OnClickButtonInvite()
    {
        if (EnteredName.Length == 0)
        {
            return;
        }

        RequestFactory.FriendInvite(OnInviteReply, EnteredName, null);
        AudioManager.Play(EUISound.ButtonClickLow);
    }

    public void OnClickButtonAccept() => Act("accept");

    public void OnClickButtonReject() => Act("reject");

    public void OnClickButtonWithdraw() => Act("withdraw");

    public void OnClickButtonRemove() => Act("remove");

    public void OnClickButtonAttack()
    {
        // The weapon is checked again here: the button's state dates from the last Refresh, and
        // the equipment may have changed since.
        if (selectedUserId != 0 && ClientState.HasWeaponEquipped())
        {
            RequestFactory.FriendsAttack(OnAttackReply, selectedUserId);
        }
    }

    public void RefreshSelectedUser()
    {
        // The id can outlive its friend: SelectedFriend searches the current list and gives null
        // once the entry is gone, and then there is nothing to fill the card from.
        if (SelectedFriend is not { } friend)
        {
            return;
        }

        selectedIcon?.Set(friend.icon);
        PanelStyle.SetText(selectedName, RichText.Escape(friend.name));
        PanelStyle.SetText(selectedLevel, Translations.Get("All.Level", friend.level));
        PanelStyle.SetText(selectedTrophy, friend.trophy.ToString(CultureInfo.InvariantCulture) + " <sprite=1>");
        PanelStyle.SetText(selectedText, Translations.Get("FriendsPanelFriends.Selected.TBD"));
        PanelStyle.SetText(buttonAcceptLabel, Translations.Get("All.Accept"));
        PanelStyle.SetText(buttonRejectLabel, Translations.Get("All.Reject"));
        PanelStyle.SetText(buttonRemoveLabel, Translations.Get("All.Remove"));
        PanelStyle.SetText(buttonWithdrawLabel, Translations.Get("All.Withdraw"));
        PanelStyle.SetText(buttonAttackLabel, Translations.Get("FriendsPanelFriends.Selected.Attack"));
        var status = friend.status;
        // An incoming request can be accepted or rejected, an outgoing one withdrawn, a friend
        // attacked or removed.
        buttonAccept?.SetActive(status == FriendInfo.StatusIncoming);
        buttonReject?.SetActive(status == FriendInfo.StatusIncoming);
        buttonWithdraw?.SetActive(status == FriendInfo.StatusOutgoing);
        buttonRemove?.SetActive(status == FriendInfo.StatusFriend);
        buttonAttack?.SetActive(status == FriendInfo.StatusFriend);
        if (status == FriendInfo.StatusFriend && buttonAttackCanvas is not null)
        {
            Helper.SetCanvasGroupActive(buttonAttackCanvas, ClientState.HasWeaponEquipped());
        }
    }

    public void RefreshAdd()
    {
        PanelStyle.SetText(header, Translations.Get("FriendsPanel.Friends.Header"));
        var playerName = Translations.Get("FriendsPanel.Friends.PlayerName");
        PanelStyle.SetText(nameLabel, playerName + ":");
        PanelStyle.SetText(namePlaceholder, "[" + playerName + "]");
        PanelStyle.SetText(info, Translations.Get("FriendsPanel.Friends.AddInfo"));
        PanelStyle.SetText(buttonLabel, Translations.Get("FriendsPanel.Friends.Invite"));
        RefreshButtonOnInputs(string.Empty);
    }

    protected override void OnEnable()
    {
        // Enabled as it is made, before its rows are there: the window shows it later.
        if (elements.Length == 0)
        {
            return;
        }

        currentPage = 1;
        selectedUserId = 0;
        foreach (var row in elements)
        {
            // Listeners are cleared first because this runs on each activation. Were SetSelected
            // registered twice, one click would select the row and at once clear it again: 0 to 5,
            // then 5 to 0.
            row.onClick.RemoveAllListeners();
            row.onClick.AddListener(SetSelected);
        }

        Refresh();
    }

    private void RefreshList()
    {
        var friends = ClientState.friends;
        var rows = elements.Length;
        for (var i = 0; i < rows; i++)
        {
            // With 8 rows and 10 friends, page 2 covers indexes 8 to 15, of which 8 and 9 exist,
            // so two rows show and six are hidden. The lower bound in the next line covers a page
            // number below 1, which would give negative indexes.
            var index = rows * (currentPage - 1) + i;
            var shown = index >= 0 && index < friends.Count;
            elements[i].GameObject.SetActive(shown);
            if (shown)
            {
                elements[i].Initialize(friends[index], selectedUserId == friends[index].id);
            }
        }

        var pages = PagesTotal;
        noElements?.GameObject.SetActive(friends.Count == 0);
        PanelStyle.SetText(noElements, Translations.Get("FriendsPanel.Friends.NoFriends"));
        componentPageControls?.SetActive(friends.Count > 0);
        PanelStyle.SetText(page, SocialWidgets.Of(currentPage, pages));
        if (canvasButtonPrev is not null && canvasButtonNext is not null)
        {
            Helper.SetCanvasGroupActive(canvasButtonPrev, currentPage > 1);
            Helper.SetCanvasGroupActive(canvasButtonNext, currentPage < pages);
        }
    }

    /// <summary>
    /// Sends the action word with the selected id; without a selection nothing goes out. The four
    /// actions share one reply method, OnFriendActionReply.
    /// </summary>
    private void Act(string action)
    {
        if (selectedUserId != 0)
        {
            RequestFactory.FriendAction(OnFriendActionReply, action, selectedUserId);
        }
    }

    private void OnFriendActionReply(bool success)
    {
        if (IsDestroyed)
        {
            return;
        }

        // The selection is dropped whatever the result, so Refresh returns to the request form and
        // no card remains of an entry that may have left the list.
        selectedUserId = 0;
        // The top bar follows the new count through the account notices.
        ClientState.status.CountFriendRequests(ClientState.friends);
        // Raised after the count above, so a listener that reads the count on this notice finds
        // the new one.
        GameServices.Of(GameObject.World).Account.Notices.Raise(AccountData.Counters);
        Refresh();
    }

    private void OnInviteReply(bool success)
    {
        if (!success || IsDestroyed)
        {
            return;
        }

        if (nameInput is not null)
        {
            nameInput.Text = string.Empty;
        }

        // One notice at a time: no second InfoPanel is made while one is registered. Comparing
        // with true lets a missing PanelManager count as not registered.
        if (PanelManager.Instance?.IsRegistered(nameof(InfoPanel)) != true && InfoPanel.Instantiate() is { } notice)
        {
            notice.SetMessage(Translations.Get("InfoPanel.Message.FriendInvited"));
            notice.SetButton(Translations.Get("All.Continue"));
        }
    }

    /// <summary>
    /// Static, as it touches nothing of the tab: a reply that comes after the window is gone still
    /// loads the scene.
    /// </summary>
    private static void OnAttackReply(bool success)
    {
        if (success)
        {
            LevelManager.LoadScene(SceneNames.Zone);
        }
    }
}
