/*
 * Drives the component browser of the dungeon editor, from building its widgets to filling its
 * rows. BuildTemplate creates the tabs, paging buttons and a fixed set of reusable rows and wires
 * their clicks; Awake then registers the instance and takes the page size from the rows.
 * ShowStorage and ShowShop go through Open, while tab and page clicks change kind or page, and all
 * of these paths end in Refresh. Refresh picks the list that fits the editor mode, and ShowList
 * limits the page, has Render fill the visible rows and sets the paging buttons. The fields mode,
 * kind and page are the shared state, so they must be set before Refresh is called.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The browser at the foot of the editor: one tab per component kind and a paged row of stacks. In player
/// mode it shows the unplaced components (storage) or what may be bought (shop); in the adventure and
/// standalone modes the catalogue of what may be placed freely. A row opens the selected element panel.
/// One per editor scene; it stays while the scene lives and fades in and out.
/// </summary>
public sealed class DungeonEditorStorage : DefaultPanel<DungeonEditorStorage, DungeonEditorPanelContext>
{
    /// <summary>The rows on one page.</summary>
    public const int Rows = 6;

    private static readonly WorldInstance<DungeonEditorStorage> Instances = new();
    /// <summary>
    /// A word's position is cast to DungeonEditorElementKind and compared with it, so the order
    /// must match the enum's numeric values. The words also complete the translation keys of the
    /// tab captions.
    /// </summary>
    private static readonly string[] TabWords = ["room", "monster", "trap", "deco", "special"];

    public GameObject? component;
    public CanvasGroup? canvasComponent;
    public GameObject? panel;
    public GameObject? sideControl;
    public Label? headline;
    public Label? noElementsInfo;
    /// <summary>
    /// The rows are made once and reused for every page; the index in this list is the display
    /// position on the page.
    /// </summary>
    public readonly List<DungeonEditorStorageElement> storageElements = [];
    public DungeonEditorStorageMode mode = DungeonEditorStorageMode.Storage;
    public DungeonEditorElementKind kind = DungeonEditorElementKind.Room;
    /// <summary>
    /// Zero-based, while the page text shows page + 1. ShowList lowers it when the list has become
    /// too short for it.
    /// </summary>
    public int page;
    /// <summary>
    /// Taken from the row count in Awake; ShowList treats anything below 1 as 1.
    /// </summary>
    public int pageSize;
    public DungeonEditorStorageElement? selectedRow;

    private readonly Button?[] tabs = new Button?[TabWords.Length];
    private Label? pageInfo;
    private CanvasGroup? pagePrev;
    private CanvasGroup? pageNext;

    /// <summary>The browser of the loaded editor scene, or none.</summary>
    public static DungeonEditorStorage? Instance => Instances.Value;

    /// <summary>The list the last refresh showed.</summary>
    public DungeonEditorStorageList? Shown { get; private set; }

    public string PageInfoText => pageInfo?.Text ?? string.Empty;

    public bool IsPagePrevEnabled => pagePrev?.Interactable == true;

    public bool IsPageNextEnabled => pageNext?.Interactable == true;

    public bool IsNoElementsShown => noElementsInfo is { GameObject.ActiveSelf: true };

    /// <summary>The rows shown now, in display order.</summary>
    public IEnumerable<DungeonEditorStorageElement> ShownRows => storageElements.Where(r => r.GameObject.ActiveSelf);

    /// <summary>
    /// The map the panel was opened with comes first; the global instance is only the fallback.
    /// </summary>
    private MapEditorMap? Map => Argument?.Map ?? MapEditorMap.Instance;

    /// <summary>
    /// Builds the whole widget tree in code and keeps references to the parts that Refresh and
    /// ShowList change later. No list is loaded here: headline and hint start empty and the page
    /// text starts at "1 / 1".
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var made = BuildTemplateRoot(new Vector2(1300f, 300f), out var body);
        RectTransform.Of(made.GameObject).Stretch(0f, MenuTop.BarHeight, DungeonEditorSelection.Width + 32f, 200f);
        // This panel goes without the root's backdrop: the object is switched off and the
        // reference cleared, so later readers of the field find none.
        if (made._background is { } backdrop)
        {
            backdrop.GameObject.SetActive(false);
            made._background = null;
        }

        // A strip along the bottom of the free room, left of the selected element panel.
        body.AnchorMin = new Vector2(0f, 1f);
        body.AnchorMax = new Vector2(1f, 1f);
        body.Pivot = new Vector2(0.5f, 1f);
        body.SizeDelta = new Vector2(-32f, 300f);
        body.AnchoredPosition = Vector2.Zero;
        made.component = body.GameObject;
        var ui = ScreenBuilder.Fill(body, padding: 14f, spacing: 10f);
        var row = ui.Row("Content", 14f).Grow(height: 1f);
        var side = row.Column("SideControl", 6f);
        made.sideControl = side.GameObject;
        for (var k = 0; k < TabWords.Length; k++)
        {
            // Declared inside the loop so that each click listener captures its own tab's word.
            var word = TabWords[k];
            var tab = side.Button("Button" + (k + 1).ToString(CultureInfo.InvariantCulture), Translations.Get("MapEditor.Tab." + word), width: 150f);
            RectTransform.Of(tab.GameObject).GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 46f;
            RectTransform.Of(tab.GameObject).GameObject.GetComponent<LayoutElement>()!.MinHeight = 46f;
            // Refresh uses this group to hide the special tab in the shop without deactivating its
            // object.
            tab.GameObject.AddComponent<CanvasGroup>();
            tab.OnClick.AddListener(() => made.OnClickSideControl(word));
            made.tabs[k] = tab;
        }

        var main = row.Column("Main", 8f).Grow(width: 1f, height: 1f);
        var top = main.Row("Panel", 10f);
        made.panel = top.GameObject;
        made.headline = top.Text("Headline", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        top.Add(made.headline.Rect).Grow(width: 1f);
        made.pagePrev = Paging(top, "PagePrev", "<", made.OnClickPagePrev);
        made.pageInfo = top.Text("PageInfo", "1 / 1", PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Center);
        top.Add(made.pageInfo.Rect).Size(width: 110f);
        made.pageNext = Paging(top, "PageNext", ">", made.OnClickPageNext);
        var rows = main.Row("Elements", 10f).Grow(height: 1f);
        for (var r = 0; r < Rows; r++)
        {
            var element = DungeonEditorStorageElement.Create(rows.Rect.Transform, r);
            element.Owner = made;
            made.storageElements.Add(element);
        }

        made.noElementsInfo = main.Text("NoElements", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor, TextAlign.Center);
        return made.GameObject;
    }

    /// <summary>
    /// Any alpha other than zero counts, so a browser in the middle of a fade is visible too;
    /// without a canvas group the answer is false.
    /// </summary>
    public bool IsVisible() => canvasComponent is { } group && group.Alpha != 0f;

    public bool IsStorage() => mode == DungeonEditorStorageMode.Storage;

    public bool IsShop() => mode == DungeonEditorStorageMode.Shop;

    public void ShowStorage() => Open(DungeonEditorStorageMode.Storage);

    public void ShowShop() => Open(DungeonEditorStorageMode.Shop);

    /// <summary>Fades a shown browser out; one fading in or already hidden is left alone.</summary>
    public void Hide()
    {
        if (canvasComponent is not { Alpha: > 0.9f } group || PanelManager.Instance is not { } manager || component is null)
        {
            return;
        }

        manager.FadeOutInactive(null, RectTransform.Of(component), component);
        AudioManager.Play(EUISound.PanelClose);
        // Input is cut right away rather than at the end of the fade; Open sets both flags again.
        group.Interactable = false;
        group.BlocksPointer = false;
    }

    /// <summary>Escape hides the browser; it stays for the next opening.</summary>
    public override void OnCancel() => Hide();

    /// <summary>
    /// An unknown word leaves kind as it is, but the page still goes back to the first and the list
    /// is rebuilt. The reset is needed because a page number from the former tab means nothing in
    /// the new list.
    /// </summary>
    public void OnClickSideControl(string word)
    {
        var index = Array.IndexOf(TabWords, word);
        if (index >= 0)
        {
            kind = (DungeonEditorElementKind)index;
        }

        page = 0;
        AudioManager.Play(EUISound.TabSelection);
        Refresh();
    }

    public void OnClickPageNext()
    {
        AudioManager.Play(EUISound.PageNext);
        // There is no upper check here; ShowList brings a page past the end back to the last one.
        page++;
        // Rows are reused, so a highlight left on would mark a different stack after the page
        // turn.
        SetSelectedElement(null);
        Refresh();
    }

    public void OnClickPagePrev()
    {
        AudioManager.Play(EUISound.PagePrev);
        // ShowList corrects only pages that are too high, so staying at zero or above rests on the
        // button being non-interactable on the first page.
        page--;
        SetSelectedElement(null);
        Refresh();
    }

    /// <summary>Moves the highlight to <paramref name="row"/> (none: no row is highlighted).</summary>
    public void SetSelectedElement(DungeonEditorStorageElement? row)
    {
        // The old row is cleared before the new one is lit, so choosing the same row twice leaves
        // it highlighted.
        selectedRow?.SetHighlight(false);
        selectedRow = row;
        row?.SetHighlight(true);
    }

    /// <summary>Builds the open tab's list anew and shows it.</summary>
    public void Refresh()
    {
        // Outside player mode the catalogue is shown whatever mode says; storage and shop are told
        // apart only for a player.
        if (!MapEditorController.IsEditorPlayer())
        {
            PanelStyle.SetText(headline, Translations.Get("MapEditor.Components"));
            ShowList(DungeonEditorStorageList.BuildIndependant(kind));
        }
        else if (mode == DungeonEditorStorageMode.Shop)
        {
            PanelStyle.SetText(headline, Translations.Get("MapEditor.Shop"));
            // The shop has no list for Special, so nothing is shown anew for it. Open switches
            // that kind to Room before it calls Refresh.
            if (kind != DungeonEditorElementKind.Special)
            {
                PanelStyle.SetText(noElementsInfo, Translations.Get("MapEditor.Shop." + kind + ".NoElements"));
                ShowList(DungeonEditorStorageList.BuildShop(kind));
            }
        }
        else
        {
            PanelStyle.SetText(headline, Translations.Get("MapEditor.Storage"));
            PanelStyle.SetText(noElementsInfo, Translations.Get("MapEditor.Storage." + kind + ".NoElements"));
            ShowList(DungeonEditorStorageList.BuildStorage(kind, Map));
        }

        for (var k = 0; k < tabs.Length; k++)
        {
            if (tabs[k] is { } tab)
            {
                // The open tab cannot be clicked again; its index equals the numeric value of
                // kind.
                tab.Interactable = k != (int)kind;
            }
        }

        if (tabs[(int)DungeonEditorElementKind.Special]?.GetComponent<CanvasGroup>() is { } special)
        {
            var shop = mode == DungeonEditorStorageMode.Shop;
            // Alpha hides the tab while its object stays active, and Interactable must go with it
            // so that the unseen tab cannot be chosen.
            special.Alpha = shop ? 0f : 1f;
            special.Interactable = !shop;
        }
    }

    /// <summary>Shows one page of <paramref name="list"/>: the rows in the default colours, the hint when it is empty, and the paging.</summary>
    public void ShowList(DungeonEditorStorageList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Shown = list;
        noElementsInfo?.GameObject.SetActive(list.Count == 0);
        // Keeps the division below from running on zero when pageSize has not been set.
        var size = Math.Max(1, pageSize);
        var pages = (int)Math.Ceiling(list.Count / (double)size);
        var shownPages = Math.Max(1, pages);
        // An empty list gives 0 pages but 1 shown page, so the text reads "1 / 1". With 14 stacks
        // and 6 rows there are 3 pages, and a page of 3 falls back to 2.
        if (page >= shownPages)
        {
            page = pages < 2 ? 0 : pages - 1;
        }

        // For 14 stacks on page 2 with size 6, end is min(18, 14) = 14: rows 0 and 1 show stacks
        // 12 and 13, and the other four are hidden.
        var end = Math.Min(size * (page + 1), list.Count);
        for (var r = 0; r < storageElements.Count; r++)
        {
            var row = storageElements[r];
            var i = (page * size) + r;
            if (r < size && i < end)
            {
                row.GameObject.SetActive(true);
                row.SetHighlight(false);
                Render(row, list.Get(i)!);
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        }

        PanelStyle.SetText(pageInfo, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, shownPages));
        Paging(pagePrev, page > 0, page < 1);
        // With 3 shown pages, next works on pages 0 and 1 and is dimmed on page 2; with a single
        // page it is dimmed at once.
        Paging(pageNext, page <= shownPages - 2, page > shownPages - 2);
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: false);
        // Until this is set, IsVisible is false and both Open and Hide return without doing
        // anything.
        canvasComponent = canvasGroup;
        pageSize = storageElements.Count;
    }

    /// <summary>
    /// Left empty because drawing starts in Open; the map is read from Argument when a storage list
    /// is built.
    /// </summary>
    protected override void Show(DungeonEditorPanelContext argument)
    {
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    private static CanvasGroup Paging(ScreenBuilder row, string name, string text, Action onClick)
    {
        var button = row.Button(name, text, width: 64f);
        button.OnClick.AddListener(onClick);
        return button.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Sets a paging button's state; the callers pass faint as the opposite of interactable, so a
    /// dimmed button is also a dead one.
    /// </summary>
    private static void Paging(CanvasGroup? group, bool interactable, bool faint)
    {
        if (group is not null)
        {
            group.Interactable = interactable;
            group.Alpha = faint ? 0.4f : 1f;
        }
    }

    /// <summary>
    /// Makes the same choice of mode as Refresh, so each stack is drawn by the method that fits the
    /// list it came from. Both must be changed together. In the shop the default case means Deco,
    /// since Refresh passes no Special list there.
    /// </summary>
    private void Render(DungeonEditorStorageElement row, DungeonEditorStorageStack stack)
    {
        if (!MapEditorController.IsEditorPlayer())
        {
            switch (kind)
            {
                case DungeonEditorElementKind.Room: row.RenderIndependantRoom(stack); break;
                case DungeonEditorElementKind.Monster: row.RenderIndependantMonster(stack); break;
                case DungeonEditorElementKind.Trap: row.RenderIndependantTrap(stack); break;
                case DungeonEditorElementKind.Deco: row.RenderIndependantDeco(stack); break;
                default: row.RenderIndependantSpecial(stack); break;
            }
        }
        else if (mode == DungeonEditorStorageMode.Shop)
        {
            switch (kind)
            {
                case DungeonEditorElementKind.Room: row.RenderShopRoom(stack); break;
                case DungeonEditorElementKind.Monster: row.RenderShopMonster(stack); break;
                case DungeonEditorElementKind.Trap: row.RenderShopTrap(stack); break;
                default: row.RenderShopDeco(stack); break;
            }
        }
        else
        {
            switch (kind)
            {
                case DungeonEditorElementKind.Room: row.RenderStorageRoom(stack); break;
                case DungeonEditorElementKind.Monster: row.RenderStorageMonster(stack); break;
                case DungeonEditorElementKind.Trap: row.RenderStorageTrap(stack); break;
                case DungeonEditorElementKind.Deco: row.RenderStorageDeco(stack); break;
                default: row.RenderStorageSpecial(stack); break;
            }
        }
    }

    private void Open(DungeonEditorStorageMode next)
    {
        if (canvasComponent is not { } group || component is null)
        {
            return;
        }

        component.SetActive(true);
        if (PanelManager.Instance is { } manager)
        {
            // A hidden browser fades in and a fully shown one is bumped. Between 0.1 and 0.9, for
            // example at 0.5 during a fade, neither is started.
            if (group.Alpha < 0.1f)
            {
                manager.FadeIn(null, RectTransform.Of(component));
            }
            else if (group.Alpha > 0.9f)
            {
                manager.Bump(RectTransform.Of(component));
            }
        }

        AudioManager.Play(EUISound.PanelOpen);
        group.Interactable = true;
        group.BlocksPointer = true;
        mode = next;
        PanelStyle.SetText(headline, Translations.Get(next == DungeonEditorStorageMode.Storage ? "MapEditor.Storage" : "MapEditor.Shop"));
        // Must come before Refresh, which would otherwise show no shop list for this kind.
        if (next == DungeonEditorStorageMode.Shop && kind == DungeonEditorElementKind.Special)
        {
            kind = DungeonEditorElementKind.Room;
        }

        // The page is not reset on opening, so the browser returns to the last page used, as far
        // as the new list reaches.
        Refresh();
    }
}
