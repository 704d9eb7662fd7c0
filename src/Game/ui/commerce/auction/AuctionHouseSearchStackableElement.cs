/*
 * Makes one clickable row of the goods tree, either a good with picture and name or a branch with
 * a translated caption. Create builds the button and stores the category, base id and key on the
 * component; Start later reads them to fill in the text. A click hands the element itself to the
 * callback given to Create, and the owner answers by calling SetSelected.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One entry of the goods tree: a good to look up, or (with no base id) a branch that only opens the goods under it.</summary>
public sealed class AuctionHouseSearchStackableElement : UiElement
{
    public const float Height = 48f;

    public EAuctionHouseSearchStackableCategory category;
    public int baseId;
    /// <summary>
    /// Read only when baseId is 0; a good takes its text from its item definition.
    /// </summary>
    public string alternativeTranslationKey = string.Empty;
    public Label? label;
    public Image? icon;

    /// <summary>The entry's text as shown.</summary>
    public string Text => label?.Text ?? string.Empty;

    /// <summary>A new entry as the next item of <paramref name="parent"/>, indented by its depth in the tree.</summary>
    public static AuctionHouseSearchStackableElement Create(ScreenBuilder parent, EAuctionHouseSearchStackableCategory category, int baseId, string key, int depth, Action<AuctionHouseSearchStackableElement> onClick)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = parent.Button(category.ToString(), string.Empty, out var text, width: -1f);
        // Minimum and preferred height are set alike, so the layout has no reason to squeeze a row
        // when many are open.
        button.GameObject.GetComponent<LayoutElement>()!.MinHeight = Height;
        button.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = Height;
        var element = button.GameObject.AddComponent<AuctionHouseSearchStackableElement>();
        // These three have to be set before Start runs, since it chooses between good and branch
        // by baseId.
        element.category = category;
        element.baseId = baseId;
        element.alternativeTranslationKey = key;
        text.GameObject.Name = "Label";
        text.Align = TextAlign.Left;
        // Depths 0, 1 and 2 give 16, 44 and 72.
        var indent = 16f + (depth * 28f);
        // A good's text starts 44 further in to clear the 36 wide icon and leave a gap of 8: at
        // depth 2 the icon sits at 72 and the text at 116. A branch has no icon, so its text
        // starts at the indent.
        RectTransform.Of(text.GameObject).Stretch(indent + (baseId != 0 ? 44f : 0f), 4f, 8f, 4f);
        element.label = text;
        var place = PanelStyle.Placed("Icon", button.Transform, new Vector2(0f, 0.5f), new Vector2(indent, 0f), new Vector2(36f, 36f));
        element.icon = place.GameObject.AddComponent<Image>();
        // Keeps the icon from catching the pointer, so a click on it reaches the button.
        element.icon.RaycastTarget = false;
        element.icon.GameObject.SetActive(baseId != 0);
        button.OnClick.AddListener(() => onClick(element));
        return element;
    }

    public int GetBaseId() => baseId;

    public EAuctionHouseSearchStackableCategory GetCategory() => category;

    public void SetSelected(bool on)
    {
        if (label is not null)
        {
            label.Color = on ? Helper.colorSelected : Helper.colorWhite;
        }
    }

    protected override void Start()
    {
        if (baseId != 0)
        {
            var definition = GameDatabase.GetItem(baseId);
            // The row has no background image for the picture, hence the null.
            ZoneSummaryLootElement.ShowPicture(definition, null, icon);
            PanelStyle.SetText(label, definition.Name);
        }
        else
        {
            PanelStyle.SetText(label, Translations.Get(alternativeTranslationKey));
        }
    }
}
