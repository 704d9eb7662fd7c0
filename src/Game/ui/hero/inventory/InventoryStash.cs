using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The account's stash, one page at a time: the bought rows of four slots with the items in them, a row to buy
/// the next one for gold, a button per reachable page (each a drop target for "any free place on that page"), and
/// a notice while the whole stash is full, since loot that finds no place is not kept.
/// </summary>
public sealed class InventoryStash : UiElement
{
    public const float Spacing = 8f;

    public int currentPage = 1;
    public Transform? canvas;
    public EUISound sfxOpenPage = EUISound.PageNext;
    public bool isDragDisabled;
    public bool isBuySlotsDisabled;
    public bool isComparingEquipment;
    public bool started;

    public readonly Dictionary<int, InventoryItemSlot> slots = [];
    public readonly Dictionary<int, Button> pageButtons = [];
    public readonly List<InventoryItemElement> elements = [];

    private RectTransform? side;
    private RectTransform? rows;
    private Label? fullNotice;

    /// <summary>The price shown on the buy row, or -1 when the page shows none.</summary>
    public int BuyRowCost { get; private set; } = -1;

    public Button? BuyButton { get; private set; }

    public bool IsFullShown => fullNotice is { GameObject.ActiveSelf: true };

    public static InventoryStash Create(Transform parent)
    {
        var rect = RectTransform.Of(new GameObject("InventoryStash", parent));
        var stash = rect.GameObject.AddComponent<InventoryStash>();
        var ui = ScreenBuilder.Fill(rect, padding: 0f, spacing: Spacing);
        var page = ui.Row("Page", Spacing);
        page.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        var rowsColumn = page.Column("Rows", Spacing);
        rowsColumn.Size(width: 4f * InventoryItemElement.Side + 3f * Spacing);
        stash.rows = rowsColumn.Rect;
        var sideColumn = page.Column("Side", Spacing);
        sideColumn.Size(width: 72f);
        stash.side = sideColumn.Rect;
        stash.fullNotice = ui.Text("Full", Translations.Get("InventoryStash.Full"), PanelStyle.SmallSize, ColorUtil.ParseHex("#FF8C14"));
        stash.fullNotice.Wrap = true;
        ui.Add(stash.fullNotice.Rect).Size(height: PanelStyle.SmallSize * 2.8f);
        stash.fullNotice.GameObject.SetActive(false);
        return stash;
    }

    /// <summary>A slot widget of the inventory's look: a dark square with a hidden gold "Glow" that marks it as a target.</summary>
    public static InventoryItemSlot MakeSlot(Transform parent, string name, int slotId, string? caption = null)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(Vector2.Zero, new Vector2(InventoryItemElement.Side, InventoryItemElement.Side));
        var layout = rect.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = layout.MinWidth = InventoryItemElement.Side;
        layout.PreferredHeight = layout.MinHeight = InventoryItemElement.Side;
        var body = rect.GameObject.AddComponent<Image>();
        body.Color = HudParts.Slot;
        body.RaycastTarget = true;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, 1f);
        if (caption is not null)
        {
            var text = HudParts.Text("Caption", rect.Transform, 16f, PanelStyle.SecondaryColor);
            text.Text = caption;
            text.Align = TextAlign.Center;
            text.VerticalAlign = VerticalAlign.Middle;
        }

        var glow = PanelStyle.Stretched("Glow", rect.Transform);
        PanelStyle.AddFrame(glow, Helper.colorSelected, 4f);
        glow.GameObject.SetActive(false);
        var slot = rect.GameObject.AddComponent<InventoryItemSlot>();
        slot.slotId = slotId;
        return slot;
    }

    /// <summary>The rows of a page the account has bought.</summary>
    public static int RowsOf(int page) => page is >= 1 and <= InventoryHelper.StashPages ? ClientState.account.stash[page - 1] : 0;

    /// <summary>
    /// Whether a page has a button: it has rows, or it is the next empty page after a full one (and buying is
    /// on). The first page's rows come with every account.
    /// </summary>
    public static bool HasPageButton(int page, bool isBuySlotsDisabled) =>
        RowsOf(page) > 0 || (page > 1 && RowsOf(page - 1) == InventoryHelper.StashRowsPerPage && !isBuySlotsDisabled);

    /// <summary>Whether no bought slot of any page is free.</summary>
    public static bool IsStashFull()
    {
        var taken = new HashSet<int>();
        foreach (var item in ClientState.items.Values)
        {
            taken.Add(item.pos);
        }

        for (var page = 1; page <= InventoryHelper.StashPages; page++)
        {
            for (var slot = 1; slot <= InventoryHelper.StashColumns * RowsOf(page); slot++)
            {
                if (!taken.Contains(page * 100 + slot))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>What a run's result says of the loot it could not keep, and why; empty when it kept everything.</summary>
    public static string SkippedLootText(int count) => count > 0 ? Translations.Get("InventoryStash.SkippedLoot", count) : string.Empty;

    public void SetCanvas(GameObject? canvasObject) => canvas = canvasObject?.Transform;

    /// <summary>Makes the page buttons again; the current page stays.</summary>
    public void CreateStashPages()
    {
        if (side is null)
        {
            return;
        }

        Clear(side);
        pageButtons.Clear();
        for (var page = 1; page <= InventoryHelper.StashPages; page++)
        {
            if (!HasPageButton(page, isBuySlotsDisabled))
            {
                continue;
            }

            var slot = MakeSlot(side.Transform, string.Format(CultureInfo.InvariantCulture, "SideMenu{0}", page), page * 100);
            var layout = slot.GetComponent<LayoutElement>()!;
            layout.PreferredWidth = layout.MinWidth = 72f;
            layout.PreferredHeight = layout.MinHeight = 72f;
            var button = slot.GameObject.AddComponent<Button>();
            button.TargetGraphic = slot.GetComponent<Image>();
            var label = HudParts.Text("Icon", slot.Transform, PanelStyle.TitleSize, Color.White, bold: true);
            label.Text = page.ToString(CultureInfo.InvariantCulture);
            label.Align = TextAlign.Center;
            label.VerticalAlign = VerticalAlign.Middle;
            var chosen = page;
            button.OnClick.AddListener(() => SelectPage(chosen));
            pageButtons[page] = button;
        }

        Recolour();
    }

    /// <summary>Shows another page: the buttons follow, the page is rebuilt and its sound plays. The current page does nothing.</summary>
    public void SelectPage(int page)
    {
        if (page == currentPage)
        {
            return;
        }

        currentPage = page;
        Recolour();
        BuildPage();
        Sound(sfxOpenPage);
    }

    /// <summary>Builds the current page again, with the equipped cache refreshed first when the page marks better items.</summary>
    public void Refresh()
    {
        if (!started)
        {
            return;
        }

        if (isComparingEquipment)
        {
            InventoryHelper.RefreshEquipmentCache();
        }

        BuildPage();
    }

    /// <summary>Sets every element's frame from the owner's selection again.</summary>
    public void RefreshSelected()
    {
        foreach (var element in elements)
        {
            element.Refresh();
        }
    }

    /// <summary>Buys the next row of the current page; on success the buttons and the page are made again.</summary>
    public void BuyRow()
    {
        RequestFactory.StashExtend(
            ok =>
            {
                if (ok && !IsDestroyed)
                {
                    CreateStashPages();
                    BuildPage();
                }
            },
            currentPage - 1,
            RowsOf(currentPage) + 1);
    }

    protected override void Start()
    {
        currentPage = 1;
        started = true;
        CreateStashPages();
        BuildPage();
        if (isComparingEquipment)
        {
            InventoryHelper.RefreshEquipmentCache();
            RefreshSelected();
        }
    }

    private void Recolour()
    {
        foreach (var (page, button) in pageButtons)
        {
            var current = page == currentPage;
            if (button.Transform.Find("Icon")?.GameObject.GetComponent<Label>() is { } icon)
            {
                icon.Color = current ? ColorUtil.ParseHex("#FFEAB8") : ColorUtil.ParseHex("#808080");
            }

            button.Interactable = !current;
            if (button.GetComponent<InventoryItemSlot>() is { } slot)
            {
                slot.Enabled = !current;
            }
        }
    }

    private void BuildPage()
    {
        if (rows is null)
        {
            return;
        }

        foreach (var element in elements)
        {
            GameObject.Destroy(element.GameObject);
        }

        elements.Clear();
        Clear(rows);
        slots.Clear();
        BuyRowCost = -1;
        BuyButton = null;
        var page = currentPage;
        var bought = RowsOf(page);
        for (var row = 0; row < bought; row++)
        {
            var line = Row(row);
            for (var column = 1; column <= InventoryHelper.StashColumns; column++)
            {
                var id = InventoryHelper.StashPos(page, row, column);
                slots[id] = MakeSlot(line, string.Format(CultureInfo.InvariantCulture, "InventorySlot {0}", column), id);
            }
        }

        if (bought < InventoryHelper.StashRowsPerPage)
        {
            var line = Row(bought);
            var cost = InventoryHelper.GetStashRowCosts(page - 1, bought + 1);
            var buyRect = RectTransform.Of(new GameObject("ButtonBuy", line));
            var buy = PanelStyle.MakeButton(buyRect, main: false, out var text);
            var buyLayout = buyRect.GameObject.AddComponent<LayoutElement>();
            buyLayout.PreferredWidth = buyLayout.MinWidth = 4f * InventoryItemElement.Side + 3f * Spacing;
            buyLayout.PreferredHeight = buyLayout.MinHeight = InventoryItemElement.Side;
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0}   {1} <sprite=0>", Translations.Get("InventoryStash.BuySlots"), cost);
            buy.Interactable = ClientState.account.gold >= cost;
            buy.OnClick.AddListener(BuyRow);
            BuyRowCost = cost;
            BuyButton = buy;
        }

        var low = page * 100 + 1;
        var high = page * 100 + InventoryHelper.StashColumns * InventoryHelper.StashRowsPerPage + 4;
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos >= low && item.pos <= high && slots.TryGetValue(item.pos, out var slot))
            {
                elements.Add(InventoryItemElement.Create(slot.Transform, item, canvas, isDragDisabled, isComparingEquipment));
            }
        }

        fullNotice?.GameObject.SetActive(IsStashFull());
    }

    private Transform Row(int index)
    {
        var rect = RectTransform.Of(new GameObject(string.Format(CultureInfo.InvariantCulture, "Row{0}", index), rows!.Transform));
        var group = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = Spacing;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var layout = rect.GameObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = layout.MinHeight = InventoryItemElement.Side;
        return rect.Transform;
    }

    /// <summary>Destroys every child of <paramref name="parent"/> at once, so a rebuild lays out only the new ones.</summary>
    internal static void Clear(RectTransform parent)
    {
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.DestroyImmediate(parent.Transform.GetChild(i).GameObject);
        }
    }

    private void Sound(EUISound sound) => PanelManager.InstanceIn(GameObject.World)?.PlayUiSound?.Invoke(sound);
}
