/*
 * Shows one trade message as a clickable list row. Create builds the widgets and connects the
 * button; SetIncoming or SetOutgoing then binds a message through Fill, which stores the message,
 * its item definition and the selection state before RefreshLook paints from them. A row can be
 * bound again to another message, so each binding overwrites what the last one left. A click hands
 * the id of the bound message to the trade list.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One row of the trade list: the item, the other player, the time left and the kind of message.</summary>
public sealed class TradeMessageElement : Component
{
    public TradeMessage? message;
    public BaseItem? baseItem;
    public bool isSelected;

    public Color colorDefault = SocialWidgets.RowDefaultColor;
    public Color colorSelected = SocialWidgets.RowSelectedColor;
    public Label? itemName;
    public Label? userName;
    public Label? age;
    public Label? typeIcon;
    public Image? icon;
    public Image? background;
    public Image? gem;

    // The four kinds, drawn as short marks in the row.
    public string iconOffer = "<color=#FFEAB8>?</color>";
    public string iconOfferPayment = "<sprite=0>";
    public string iconOfferRejected = "<color=#D00000>X</color>";
    public string iconGift = "<color=#4FE032>+</color>";

    /// <summary>A row under the list's parent, as the row template would make it.</summary>
    public static TradeMessageElement Create(ScreenBuilder parent, int index)
    {
        // The index only goes into the object's name, "Message3" for 3; the setters decide which
        // message the row shows.
        var row = SocialWidgets.Row(parent, "Message" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), out var background, out var button);
        var element = row.GameObject.AddComponent<TradeMessageElement>();
        element.background = background;
        element.typeIcon = SocialWidgets.Cell(row, "TypeIcon", 40f, PanelStyle.TitleSize, align: TextAlign.Center);
        element.icon = row.Image("Icon", Color.White, new System.Numerics.Vector2(52f, 52f));
        // Pictures and names take no pointer hits, leaving them to the row's background and
        // button.
        element.icon.RaycastTarget = false;
        // The gem's colour as a small mark in the icon's corner.
        element.gem = PanelStyle.Placed("Gem", element.icon.Transform, new System.Numerics.Vector2(1f, 1f), new System.Numerics.Vector2(-3f, -3f), new System.Numerics.Vector2(14f, 14f)).GameObject.AddComponent<Image>();
        element.gem.RaycastTarget = false;
        // The item over the other player's name, so the item's name keeps its room beside the preview.
        var names = row.Column("Names", 0f).Grow(width: 1f);
        element.itemName = SocialWidgets.Line(names, "ItemName", color: PanelStyle.HeadlineColor);
        element.itemName.RaycastTarget = false;
        element.userName = SocialWidgets.Line(names, "UserName", PanelStyle.SmallSize, PanelStyle.TextColor);
        element.userName.RaycastTarget = false;
        element.age = SocialWidgets.Cell(row, "Age", 130f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        button.OnClick.AddListener(element.OnClick);
        return element;
    }

    public void SetIncoming(TradeMessage value, bool selected)
    {
        // The other player is name1 here and name2 in SetOutgoing.
        Fill(value, selected, value.name1);
        // A type without a case of its own gets the offer mark.
        PanelStyle.SetText(typeIcon, value.type switch
        {
            ETradeType.OfferPayment => iconOfferPayment,
            ETradeType.OfferRejected => iconOfferRejected,
            ETradeType.Gift => iconGift,
            _ => iconOffer,
        });
    }

    public void SetOutgoing(TradeMessage value, bool selected)
    {
        Fill(value, selected, value.name2);
        // Clears a mark left by an earlier incoming message; the cell keeps its fixed width of 40,
        // so the columns stay aligned.
        PanelStyle.SetText(typeIcon, string.Empty);
    }

    /// <summary>
    /// Reads the message at click time, so a rebound row selects its current one; an unbound row
    /// does nothing.
    /// </summary>
    public void OnClick()
    {
        if (message is not null)
        {
            TradeMessagePanelList.Instance?.SelectMessage(message.id);
        }
    }

    /// <summary>
    /// Works from the stored fields alone, so it can repaint after isSelected changes without a new
    /// binding. Before the first binding it returns early and leaves even the background as it was.
    /// </summary>
    public void RefreshLook()
    {
        if (baseItem is null)
        {
            return;
        }

        if (icon is not null)
        {
            icon.Sprite = baseItem.Icon;
            icon.Color = baseItem.IconTint;
        }

        // Stackable items and those of type 12 show no gem mark. The mark is switched both ways
        // because the row may have held another item before.
        var showGem = !baseItem.IsStackable && baseItem.type != 12;
        gem?.GameObject.SetActive(showGem);
        if (showGem && gem is not null && message is not null)
        {
            gem.Color = InventoryHelper.GetGemColor(message.item.gem);
        }

        if (background is not null)
        {
            background.Color = isSelected ? colorSelected : colorDefault;
        }
    }

    private void Fill(TradeMessage value, bool selected, string? otherName)
    {
        ArgumentNullException.ThrowIfNull(value);
        // These three fields must be set before RefreshLook, which reads them.
        message = value;
        isSelected = selected;
        baseItem = GameDatabase.GetItem(value.item.baseId);
        PanelStyle.SetText(itemName, value.item.GetDisplayName(true));
        // Labels interpret tags such as color, so the player's name is escaped to appear as plain
        // text.
        PanelStyle.SetText(userName, RichText.Escape(otherName));
        RefreshLook();
        // The message's time is the moment it expires: one 90 minutes ahead passes a span of 90
        // minutes. The text is worked out only here, so it stands still until the row is bound
        // again.
        PanelStyle.SetText(age, TradeMessagePanel.GetExpires(value.time - JsonUtil.Now()));
    }
}
