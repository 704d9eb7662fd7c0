/*
 * Draws one item of the storage browser and turns a click on it into the matching details call.
 * Create builds the images and labels once; the Render methods for each list and kind then fill
 * them through the private Render, which can run again to reuse the row for another stack. Render
 * also copies the click kind, base id and level into fields, and OnClick reads those instead of
 * the stack, so later changes to the stack do not reach a drawn row. Highlight colours are
 * separate: Render leaves them alone, and only SetHighlight changes them after creation.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One row of the storage browser: the definition's icon in its rarity frame, its level, the number of
/// components or copies, the gold price and the event mark. Each list and kind has its renderer; a click
/// highlights the row and opens the selected element panel on what the row held when it was drawn.
/// </summary>
public sealed class DungeonEditorStorageElement : Component
{
    /// <summary>
    /// The size goes to the rect and to the LayoutElement's minimum and preferred values alike, and
    /// the level and price labels derive their width from it: 170 - 12 = 158.
    /// </summary>
    public const float Width = 170f;
    public const float Height = 210f;

    public static readonly Color InfoColor = ColorUtil.ParseHex("#002D37");
    public static readonly Color FrameColor = ColorUtil.ParseHex("#848484");
    public static readonly Color InfoSelectedColor = ColorUtil.ParseHex("#004D5E");

    private static readonly Color RarityRare = ColorUtil.ParseHex("#1B53B7");
    private static readonly Color RarityEpic = ColorUtil.ParseHex("#D00000");
    private static readonly Color RarityDefault = ColorUtil.ParseHex("#808080");

    /// <summary>
    /// This and the other child references stay null until Create fills them, which is why the
    /// setters test for null before touching a label or image.
    /// </summary>
    public Button? button;
    public Label? level;
    public Label? price;
    public Label? amount;
    public Image? icon;
    public Image? iconBackground;
    public Image? iconFrame;

    /// <summary>The row's fill, the child "Info".</summary>
    public Image? background;

    /// <summary>The row's outline, the child "Frame".</summary>
    public Image? frame;
    public GameObject? eventLabel;

    /// <summary>
    /// Set once by Create and attached by Render; while it is null, Render attaches no listener.
    /// </summary>
    private Action? onClick;
    /// <summary>
    /// The click fields are a snapshot taken by Render, and a click acts on these three values
    /// alone.
    /// </summary>
    private ClickKind click;
    private int clickBaseId;
    private int clickLevel;

    /// <summary>
    /// Joins the list and the element kind in one value, because the list decides which level a
    /// click passes on: catalogue kinds use the hero's level or a fixed one, storage kinds the
    /// stack's level, shop kinds 1.
    /// </summary>
    private enum ClickKind
    {
        /// <summary>
        /// Being the first member, this is the value a new row starts with; OnClick has no case for
        /// it, so a row not yet rendered opens nothing.
        /// </summary>
        None,
        CatalogueRoom,
        CatalogueMonster,
        CatalogueTrap,
        CatalogueDeco,
        CatalogueSpecial,
        StorageRoom,
        StorageMonster,
        StorageTrap,
        StorageDeco,
        StorageSpecial,
        ShopRoom,
        ShopMonster,
        ShopTrap,
        ShopDeco,
    }

    /// <summary>The browser whose highlight the row moves.</summary>
    public DungeonEditorStorage? Owner { get; set; }

    /// <summary>What the level label reads, empty while hidden.</summary>
    public string LevelText => Shown(level);

    /// <summary>
    /// Empty while hidden, even though SetAmount leaves the old text in the label when it hides it.
    /// </summary>
    public string AmountText => Shown(amount);

    public string PriceText => Shown(price);

    public bool IsEventLabelShown => eventLabel is { ActiveSelf: true };

    /// <summary>A row under <paramref name="parent"/>, as its next item.</summary>
    public static DungeonEditorStorageElement Create(Transform parent, int index)
    {
        var rect = RectTransform.Of(new GameObject("Element" + index.ToString(CultureInfo.InvariantCulture), parent));
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var size = rect.GameObject.AddComponent<LayoutElement>();
        (size.MinWidth, size.PreferredWidth, size.MinHeight, size.PreferredHeight) = (Width, Width, Height, Height);
        var row = rect.GameObject.AddComponent<DungeonEditorStorageElement>();
        // Fully transparent, yet it is the one image here whose RaycastTarget is not switched off,
        // so it gives the button its clickable area.
        rect.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        row.button = rect.GameObject.AddComponent<Button>();
        // Created before Info so that the fill lies on top of it; the fill's inset of 3 leaves
        // this colour visible as a thin rim.
        row.frame = Fill(PanelStyle.Stretched("Frame", rect.Transform), FrameColor);
        row.background = Fill(PanelStyle.Stretched("Info", rect.Transform, 3f), InfoColor);
        var tile = PanelStyle.Placed("IconFrame", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(104f, 104f));
        tile.Pivot = new Vector2(0.5f, 0f);
        row.iconFrame = Fill(tile, RarityDefault);
        // The inset of 4 leaves the rarity colour showing around the 104 by 104 tile, and the
        // icon's inset of 10 keeps the sprite within this background.
        row.iconBackground = Fill(PanelStyle.Stretched("IconBackground", tile.Transform, 4f), PanelStyle.DeepColor);
        row.icon = Fill(PanelStyle.Stretched("Icon", tile.Transform, 10f), Color.White);
        row.amount = Text(rect, "Amount", new Vector2(1f, 0f), new Vector2(-10f, 6f), new Vector2(60f, 30f), TextAlign.Right, PanelStyle.BodySize, PanelStyle.TextColor);
        row.level = Text(rect, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(Width - 12f, 30f), TextAlign.Center, PanelStyle.SmallSize, PanelStyle.TextColor);
        row.price = Text(rect, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(Width - 12f, 32f), TextAlign.Center, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var mark = Text(rect, "EventLabel", new Vector2(0f, 0f), new Vector2(8f, 6f), new Vector2(90f, 26f), TextAlign.Left, PanelStyle.SmallSize, PanelStyle.HeadlineColor);
        // Written once here; afterwards the mark is only shown or hidden.
        mark.Text = Translations.Get("MapEditor.Event");
        row.eventLabel = mark.GameObject;
        row.onClick = row.OnClick;
        return row;
    }

    /// <summary>
    /// Catalogue rows pass null and -1 so that level, amount and price are all hidden. An id
    /// without a definition still draws a row, only with a null icon name.
    /// </summary>
    public void RenderIndependantRoom(DungeonEditorStorageStack stack) => Render(stack, ClickKind.CatalogueRoom, GameDatabase.GetRoom(stack.baseId)?.Icon, null, -1, -1);

    /// <summary>
    /// Monsters are the only kind that passes a rarity; a missing definition counts as 0 and gets
    /// the default frame.
    /// </summary>
    public void RenderIndependantMonster(DungeonEditorStorageStack stack) =>
        Render(stack, ClickKind.CatalogueMonster, GameDatabase.GetMonster(stack.baseId)?.Icon, null, -1, -1, GameDatabase.GetMonster(stack.baseId)?.rarity ?? 0);

    public void RenderIndependantTrap(DungeonEditorStorageStack stack) => Render(stack, ClickKind.CatalogueTrap, GameDatabase.GetTrap(stack.baseId)?.Icon, null, -1, -1);

    public void RenderIndependantDeco(DungeonEditorStorageStack stack) => Render(stack, ClickKind.CatalogueDeco, GameDatabase.GetDeco(stack.baseId)?.Icon, null, -1, -1);

    public void RenderIndependantSpecial(DungeonEditorStorageStack stack) => Render(stack, ClickKind.CatalogueSpecial, GameDatabase.GetSpecial(stack.baseId)?.Icon, null, -1, -1);

    public void RenderStorageRoom(DungeonEditorStorageStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        // The entrance and exit rooms show no level, but Render still stores the stack's level for
        // the click.
        var fixedRoom = stack.baseId is MapEditorHelper.RoomStartBaseId or MapEditorMap.RoomExitBaseId;
        Render(stack, ClickKind.StorageRoom, GameDatabase.GetRoom(stack.baseId)?.Icon, fixedRoom ? null : stack.level, stack.Count, -1);
    }

    public void RenderStorageMonster(DungeonEditorStorageStack stack) =>
        Render(stack, ClickKind.StorageMonster, GameDatabase.GetMonster(stack.baseId)?.Icon, stack.level, stack.Count, -1, GameDatabase.GetMonster(stack.baseId)?.rarity ?? 0);

    public void RenderStorageTrap(DungeonEditorStorageStack stack) => Render(stack, ClickKind.StorageTrap, GameDatabase.GetTrap(stack.baseId)?.Icon, stack.level, stack.Count, -1);

    /// <summary>
    /// The level is hidden because BuildStorage stacks decorations by definition alone, with level
    /// 0.
    /// </summary>
    public void RenderStorageDeco(DungeonEditorStorageStack stack) => Render(stack, ClickKind.StorageDeco, GameDatabase.GetDeco(stack.baseId)?.Icon, null, stack.Count, -1);

    public void RenderStorageSpecial(DungeonEditorStorageStack stack) => Render(stack, ClickKind.StorageSpecial, GameDatabase.GetSpecial(stack.baseId)?.Icon, stack.level, stack.Count, -1);

    public void RenderShopRoom(DungeonEditorStorageStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var room = GameDatabase.GetRoom(stack.baseId);
        // A missing definition gives a price of 0, which is still shown, since only a negative
        // price hides the label.
        Render(stack, ClickKind.ShopRoom, room?.Icon, null, stack.Count, room?.gold ?? 0);
    }

    public void RenderShopMonster(DungeonEditorStorageStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var monster = GameDatabase.GetMonster(stack.baseId);
        Render(stack, ClickKind.ShopMonster, monster?.Icon, null, stack.Count, monster?.gold ?? 0, monster?.rarity ?? 0);
    }

    public void RenderShopTrap(DungeonEditorStorageStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var trap = GameDatabase.GetTrap(stack.baseId);
        Render(stack, ClickKind.ShopTrap, trap?.Icon, null, stack.Count, trap?.gold ?? 0);
    }

    public void RenderShopDeco(DungeonEditorStorageStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var deco = GameDatabase.GetDeco(stack.baseId);
        Render(stack, ClickKind.ShopDeco, deco?.Icon, null, stack.Count, deco?.gold ?? 0);
        // Must follow Render, which switches the mark off.
        SetEventLabel(deco?.IsEventDeco == true);
    }

    public void SetLevel(int value, bool show)
    {
        if (level is null)
        {
            return;
        }

        level.GameObject.SetActive(show);
        if (show)
        {
            // The value is used only when shown, so callers that hide the level may pass any
            // number.
            level.Text = Translations.Get("All.Level", value);
        }
    }

    public void SetPrice(int value, bool show)
    {
        if (price is null)
        {
            return;
        }

        price.GameObject.SetActive(show);
        if (show)
        {
            // Invariant digits without group separators, followed by the sprite tag: 1500 becomes
            // "1500 <sprite=0>".
            price.Text = value.ToString(CultureInfo.InvariantCulture) + " <sprite=0>";
        }
    }

    public void SetAmount(int count)
    {
        if (amount is null)
        {
            return;
        }

        // Both -1, passed by the catalogue, and 0, a shop offer with no copy owned, hide the
        // label; 1 is shown.
        amount.GameObject.SetActive(count >= 1);
        if (count >= 1)
        {
            amount.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetRarityFrame(int rarity)
    {
        if (iconFrame is not null)
        {
            // Only 2 and 3 have their own colours; 0, 1 and anything else fall back to the
            // default.
            iconFrame.Color = rarity switch
            {
                2 => RarityRare,
                3 => RarityEpic,
                _ => RarityDefault,
            };
        }
    }

    public void SetEventLabel(bool show) => eventLabel?.SetActive(show);

    /// <summary>Gives the row the highlight colours, or the plain ones.</summary>
    public void SetHighlight(bool selected)
    {
        if (background is not null)
        {
            background.Color = selected ? InfoSelectedColor : InfoColor;
        }

        if (frame is not null)
        {
            frame.Color = selected ? Helper.colorSelected : FrameColor;
        }
    }

    private static Image Fill(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        // Keeps the child images from taking the click meant for the root's button.
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, TextAlign align, float fontSize, Color color)
    {
        var rect = PanelStyle.Placed(name, parent.Transform, anchor, position, size);
        // With the pivot equal to the anchor, the offset runs between matching edges: anchor x 1
        // and offset -10 put the label's right edge 10 inside the row's right edge.
        rect.Pivot = anchor;
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.VerticalAlign = VerticalAlign.Middle;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static string Shown(Label? label) => label is { GameObject.ActiveSelf: true } ? label.Text : string.Empty;

    // level: null hides the label; amount and price: below 0 hides them (an amount below 1 hides itself).
    private void Render(DungeonEditorStorageStack stack, ClickKind kind, string? iconName, int? shownLevel, int count, int gold, int rarity = 0)
    {
        ArgumentNullException.ThrowIfNull(stack);
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Current.Get(iconName);
        }

        SetRarityFrame(rarity);
        SetLevel(shownLevel ?? 0, shownLevel is not null);
        SetAmount(count);
        SetPrice(gold, gold >= 0);
        // A reused row may still carry the mark from an event decoration, so it is cleared on each
        // pass.
        SetEventLabel(false);
        click = kind;
        clickBaseId = stack.baseId;
        clickLevel = stack.level;
        if (button is not null && onClick is not null)
        {
            // Without this, each further Render would add another listener, and a row drawn three
            // times would open the panel three times per click.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
    }

    private void OnClick()
    {
        // Runs before the panel check, so the highlight moves even when no selection panel exists.
        Owner?.SetSelectedElement(this);
        if (DungeonEditorSelection.Instance is not { } selection)
        {
            return;
        }

        // Read at the click, so a catalogue row follows the hero's current level instead of the
        // one at drawing time.
        var hero = ClientState.hero.level;
        var id = clickBaseId;
        var at = clickLevel;
        switch (click)
        {
            case ClickKind.CatalogueRoom:
                // Rooms pass a fixed 50 where the other catalogue kinds pass the hero's level.
                selection.ShowRoom(id, 50, 0, 0, false, false);
                break;
            case ClickKind.CatalogueMonster:
                selection.ShowMonster(id, hero, 0, 0, false);
                break;
            case ClickKind.CatalogueTrap:
                selection.ShowTrap(id, hero, 0, 0, false);
                break;
            case ClickKind.CatalogueDeco:
                selection.ShowDeco(id, hero, 0, false);
                break;
            case ClickKind.CatalogueSpecial:
                selection.ShowSpecial(id, hero, 0, false);
                break;
            case ClickKind.StorageRoom:
                // Storage cases pass the level of the stack as it was when the row was drawn.
                selection.ShowRoom(id, at, 0, 0, false, false);
                break;
            case ClickKind.StorageMonster:
                selection.ShowMonster(id, at, 0, 0, false);
                break;
            case ClickKind.StorageTrap:
                selection.ShowTrap(id, at, 0, 0, false);
                break;
            case ClickKind.StorageDeco:
                selection.ShowDeco(id, at, 0, false);
                break;
            case ClickKind.StorageSpecial:
                selection.ShowSpecial(id, at, 0, false);
                break;
            case ClickKind.ShopRoom:
                // Shop stacks are built with level 0, so the shop cases pass 1 instead of the
                // stored level; they are also the only ones to pass true.
                selection.ShowRoom(id, 1, 0, 0, true, false);
                break;
            case ClickKind.ShopMonster:
                selection.ShowMonster(id, 1, 0, 0, true);
                break;
            case ClickKind.ShopTrap:
                selection.ShowTrap(id, 1, 0, 0, true);
                break;
            case ClickKind.ShopDeco:
                selection.ShowDeco(id, 1, 0, true);
                break;
        }
    }
}
