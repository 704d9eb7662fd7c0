/*
 * Draws one friend or friend request as a clickable row and reports a click with the user id it
 * holds. Build makes the row once and ties its button to OnClick; Initialize then fills it anew on
 * each redraw, so one row stands for different friends as the pages change. The Friends tab
 * listens to onClick and hands its selection back as the selected flag, which changes nothing but
 * the row's background colour.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One row of the friends list: coat of arms, name, level or request state, trophies.</summary>
public sealed class FriendsListElement : Component
{
    public static readonly Color IncomingColor = ColorUtil.ParseHex("#FF8400");
    public static readonly Color OutgoingColor = ColorUtil.ParseHex("#00C6C6");

    public readonly LongEvent onClick = new();
    /// <summary>
    /// Written by Initialize and sent by OnClick, so a click reports the friend the row showed
    /// last; 0 until the first fill.
    /// </summary>
    public long userId;

    public Image? background;
    public HeraldicIcon? heraldicIcon;
    public Label? userName;
    public Label? level;
    public Label? request;
    public Label? trophies;
    /// <summary>
    /// Code of the picture drawn last, null before the first one. ShowIcon compares with it, so a
    /// redraw that brings the same friend back to this row leaves the picture alone.
    /// </summary>
    private string? shownIcon;

    public Color defaultBackgroundColor = SocialWidgets.RowDefaultColor;
    public Color selectedBackgroundColor = SocialWidgets.RowSelectedColor;

    public static FriendsListElement Build(ScreenBuilder column, int index)
    {
        var row = SocialWidgets.Row(column, "Friend" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<FriendsListElement>();
        element.background = background;
        element.heraldicIcon = SocialWidgets.Heraldic(row, "HeraldicIcon", 52f);
        element.userName = SocialWidgets.Cell(row, "UserName", 0f, color: PanelStyle.HeadlineColor);
        element.level = SocialWidgets.Cell(row, "Level", 200f, PanelStyle.SmallSize, PanelStyle.TextColor);
        element.request = SocialWidgets.Cell(row, "Request", 200f, PanelStyle.SmallSize);
        element.trophies = SocialWidgets.Cell(row, "Trophies", 120f, align: TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    public void Initialize(FriendInfo friend, bool selected)
    {
        ArgumentNullException.ThrowIfNull(friend);
        userId = friend.id;
        // Escaped because labels read tags, as the sprite tag of the trophies shows; a name that
        // holds a tag would otherwise be taken as markup.
        PanelStyle.SetText(userName, RichText.Escape(friend.name));
        ShowIcon(friend.icon);
        // Level and request state take turns: the first shows for StatusFriend, the second for
        // other statuses, so exactly one of the two cells is active.
        level?.GameObject.SetActive(friend.status == FriendInfo.StatusFriend);
        PanelStyle.SetText(level, Translations.Get("All.Level", friend.level));
        request?.GameObject.SetActive(friend.status != FriendInfo.StatusFriend);
        if (request is not null)
        {
            switch (friend.status)
            {
                case FriendInfo.StatusIncoming:
                    request.Color = IncomingColor;
                    request.Text = Translations.Get("FriendsPanel.Friends.IncomingRequest");
                    break;
                case FriendInfo.StatusOutgoing:
                    request.Color = OutgoingColor;
                    request.Text = Translations.Get("FriendsPanel.Friends.OutgoingRequest");
                    break;
            }
        }

        PanelStyle.SetText(trophies, friend.trophy.ToString(CultureInfo.InvariantCulture) + " <sprite=1>");
        if (background is not null)
        {
            background.Color = selected ? selectedBackgroundColor : defaultBackgroundColor;
        }
    }

    // Drawing a coat of arms composes a picture: only a new code is drawn again.
    private void ShowIcon(string code)
    {
        if (heraldicIcon is not null && code != shownIcon)
        {
            shownIcon = code;
            heraldicIcon.Set(code);
        }
    }

    public void OnClick()
    {
        AudioManager.Play(EUISound.ElementSelectLow);
        onClick.Invoke(userId);
    }
}
