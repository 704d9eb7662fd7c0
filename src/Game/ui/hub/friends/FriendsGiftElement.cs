/*
 * Shows one friend in the gift list and keeps whether the row is ticked and whether it is already
 * gifted. Build makes the widgets once, and Initialize can then be called repeatedly to put
 * another friend into the same row. A click on a row not yet gifted flips the tick and raises
 * onClick, whose listeners read the outcome through IsSelected and GetUserId.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One row of the gifts tab: a friend with a check box, or the mark of today's gift received.</summary>
public sealed class FriendsGiftElement : Component
{
    /// <summary>
    /// Raised without arguments after a click changed the selection; it is not raised when code
    /// calls SetSelected.
    /// </summary>
    public readonly UiEvent onClick = new();
    public long userId;
    public bool isSelected;
    public bool isGifted;

    public Image? background;
    public HeraldicIcon? heraldicIcon;
    public Label? userName;
    public Label? level;
    public Label? trophies;
    public GameObject? checkbox;
    public GameObject? check;
    public GameObject? gifted;
    /// <summary>
    /// Code of the coat of arms drawn last; null until the first one, so the first code is drawn.
    /// </summary>
    private string? shownIcon;

    public Color defaultBackgroundColor = SocialWidgets.RowDefaultColor;
    public Color selectedBackgroundColor = SocialWidgets.RowSelectedColor;

    public static FriendsGiftElement Build(ScreenBuilder column, int index)
    {
        var row = SocialWidgets.Row(column, "Gift" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<FriendsGiftElement>();
        element.background = background;
        var box = row.Image("Checkbox", PanelStyle.DeepColor, new System.Numerics.Vector2(40f, 40f));
        // The box takes no pointer hits, so a click on it goes to the row's button.
        box.RaycastTarget = false;
        PanelStyle.AddFrame(RectTransform.Of(box.GameObject), PanelStyle.FrameColor, PanelStyle.FrameWidth);
        element.checkbox = box.GameObject;
        var tick = HudParts.Text("Check", box.Transform, PanelStyle.BodySize, Helper.colorSelected, bold: true);
        tick.Text = "X";
        element.check = tick.GameObject;
        var done = row.Text("Gifted", "<sprite=0>", PanelStyle.BodySize, Helper.colorSelected, TextAlign.Center);
        done.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 40f;
        done.RaycastTarget = false;
        element.gifted = done.GameObject;
        element.heraldicIcon = SocialWidgets.Heraldic(row, "HeraldicIcon", 52f);
        element.userName = SocialWidgets.Cell(row, "UserName", 0f, color: PanelStyle.HeadlineColor);
        element.level = SocialWidgets.Cell(row, "Level", 160f, PanelStyle.SmallSize, PanelStyle.TextColor);
        element.trophies = SocialWidgets.Cell(row, "Trophies", 120f, align: TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    public long GetUserId() => userId;

    public bool IsGifted() => isGifted;

    public bool IsSelected() => isSelected;

    public void Initialize(FriendInfo friend, bool gifted)
    {
        ArgumentNullException.ThrowIfNull(friend);
        // Clears the tick left by the friend shown here before, without raising onClick.
        SetSelected(false);
        isGifted = gifted;
        ShowIcon(friend.icon);
        userId = friend.id;
        PanelStyle.SetText(userName, RichText.Escape(friend.name));
        PanelStyle.SetText(level, Translations.Get("All.Level", friend.level));
        PanelStyle.SetText(trophies, friend.trophy.ToString(CultureInfo.InvariantCulture) + " <sprite=1>");
        // Exactly one of the two marks is visible: the check box while a gift can still be chosen,
        // the gifted sign otherwise. The parameter hides the field of the same name, hence the
        // "this" below.
        checkbox?.SetActive(!gifted);
        this.gifted?.SetActive(gifted);
    }

    /// <summary>
    /// Keeps flag, background colour and tick in step, so the selection should be changed here and
    /// not through isSelected. It does not look at isGifted; only OnClick does.
    /// </summary>
    public void SetSelected(bool value)
    {
        isSelected = value;
        if (background is not null)
        {
            background.Color = value ? selectedBackgroundColor : defaultBackgroundColor;
        }

        check?.SetActive(value);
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
        // A gifted row ignores the click altogether: no sound, no tick and no event.
        if (isGifted)
        {
            return;
        }

        AudioManager.Play(EUISound.ElementSelectLow);
        // Changed before the event is raised, so listeners that count the selected rows already
        // see the new state.
        SetSelected(!isSelected);
        onClick.Invoke();
    }
}
