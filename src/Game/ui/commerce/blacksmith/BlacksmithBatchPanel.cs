using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the salvage and sell tabs share: the item card, the stash whose clicks add items to a selection or take
/// them out (ineligible items are faint and cannot be picked), buttons that toggle every single stash item of one
/// quality, a summary of what the batch yields, and one confirmed request carrying every id in selection order.
/// </summary>
public abstract class BlacksmithBatchPanel<T> : DefaultPanel<T>
    where T : BlacksmithBatchPanel<T>
{
    /// <summary>The qualities the select-all buttons take: common, magic, rare and epic.</summary>
    public static readonly IReadOnlyList<int> SelectAllQualities = [0, 1, 2, 3];

    private static readonly WorldInstance<T> Instances = new();

    public InventoryStash? inventoryStash;
    public InventorySelection? inventorySelection;
    public Label? labelText;
    public Label? labelButton;
    public Label? interactSelectedItems;
    public EUISound sfxSelect = EUISound.ElementSelect;
    public EUISound sfxSelectInvalid = EUISound.ButtonClickLow;
    public EUISound sfxSelectByQuality = EUISound.ElementSelectLow;

    /// <summary>The selected item ids in the order they were added.</summary>
    public readonly List<long> selectedIds = [];

    private readonly Action<long> onToggle;
    private CanvasGroup? buttonGroup;
    private GameObject? summaryArea;

    protected BlacksmithBatchPanel() => onToggle = Toggle;

    /// <summary>The open panel, or none.</summary>
    public static T? Instance => Instances.Value;

    /// <summary>Whether the selection yields anything and the action may be asked for.</summary>
    public bool IsActionEnabled => buttonGroup?.Interactable == true;

    public bool IsSummaryShown => summaryArea is { ActiveSelf: true };

    /// <summary>What the selection-count line says, empty while it is hidden.</summary>
    public string SelectedItemsText => interactSelectedItems is { GameObject.ActiveSelf: true } ? interactSelectedItems.Text : string.Empty;

    protected abstract string InfoKey { get; }

    protected abstract string ActionKey { get; }

    protected abstract string ConfirmMessageKey { get; }

    public void Refresh()
    {
        inventoryStash?.CreateStashPages();
        inventoryStash?.Refresh();
        inventorySelection?.Hide();
        Summary();
    }

    /// <summary>Toggles every single, unlocked stash item of quality <paramref name="quality"/>: all off when any is selected, else all on.</summary>
    public void OnClickSelectAll(int quality)
    {
        var candidates = new List<long>();
        foreach (var item in ClientState.items.Values)
        {
            if (item.pos >= 100 && !item.isLocked && item.amount <= 0 && GameDatabase.GetItem(item.baseId).quality == quality)
            {
                candidates.Add(item.id);
            }
        }

        if (candidates.Exists(selectedIds.Contains))
        {
            selectedIds.RemoveAll(candidates.Contains);
        }
        else
        {
            selectedIds.AddRange(candidates.Where(id => !selectedIds.Contains(id)));
        }

        AudioManager.Play(sfxSelectByQuality);
        Summary();
        inventoryStash?.Refresh();
    }

    /// <summary>A click on a stash item: adds it to the selection or takes it out.</summary>
    public void Toggle(long itemId)
    {
        if (!IsEligible(itemId))
        {
            AudioManager.Play(sfxSelectInvalid);
            return;
        }

        AudioManager.Play(sfxSelect);
        if (selectedIds.Remove(itemId))
        {
            inventorySelection?.Hide();
        }
        else
        {
            selectedIds.Add(itemId);
            inventorySelection?.Set(ClientState.items[itemId]);
        }

        inventoryStash?.Refresh();
        Summary();
    }

    /// <summary>Asks to confirm, even for one item; the yes sends every selected id.</summary>
    public void OnClickAction()
    {
        if (selectedIds.Count == 0 || YesNoPanel.Instantiate() is not { } confirm)
        {
            return;
        }

        confirm.SetHeadline(Translations.Get(ActionKey));
        confirm.SetMessage(Translations.Get(ConfirmMessageKey));
        confirm.SetCallbackYes(Send);
    }

    /// <summary>Whether the blacksmith takes the item: held, not locked, no material or gem.</summary>
    public virtual bool IsEligible(long itemId) =>
        ClientState.items.TryGetValue(itemId, out var item) && !item.isLocked && item.baseId > 999;

    protected static T Build(Action<T, ScreenBuilder> summary)
    {
        var made = HeroViewFrame.Root<T>(out var body);
        BlacksmithBatchPanel<T> panel = made;
        var row = BlacksmithWidgets.CardRow(body, "Batch", out var card);
        panel.inventorySelection = card;

        panel.inventoryStash = BlacksmithWidgets.StashColumn(row);

        var side = row.Column("Interact", 12f, new UiPadding(16f, 16f, 16f, 16f)).Grow(width: 1f, height: 1f);
        side.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        panel.labelText = side.Text("Info", string.Empty, PanelStyle.BodySize);
        panel.labelText.Wrap = true;
        side.Add(panel.labelText.Rect).Size(height: PanelStyle.BodySize * 4.5f);
        side.Text("SelectAllTitle", Translations.Get("Blacksmith.SelectAll"), PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var qualities = side.Grid("SelectAll", new Vector2(200f, ScreenBuilder.LineHeight), 8f, columns: 2);
        foreach (var quality in SelectAllQualities)
        {
            var rect = RectTransform.Of(new GameObject("SelectAll" + quality, qualities.Rect.Transform));
            var button = PanelStyle.MakeButton(rect, false, out var label);
            label.Text = Translations.Get("Blacksmith.SelectAll." + quality);
            label.Color = new BaseItem { quality = quality }.QualityTextColor;
            button.OnClick.AddListener(() => panel.OnClickSelectAll(quality));
        }

        qualities.Size(height: 2f * ScreenBuilder.LineHeight + 8f);
        side.Space();
        var area = side.Column("Summary", 8f);
        panel.summaryArea = area.GameObject;
        summary(made, area);
        panel.interactSelectedItems = side.Text("SelectedItems", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var action = side.Button("ButtonAction", string.Empty, out var actionLabel, main: true, width: 320f);
        panel.labelButton = actionLabel;
        panel.buttonGroup = action.GameObject.AddComponent<CanvasGroup>();
        action.OnClick.AddListener(panel.OnClickAction);
        return made;
    }

    /// <summary>Shows what the selection yields.</summary>
    protected abstract void ShowYield(IReadOnlyList<ItemRecord> selected);

    /// <summary>Sends the request with the ids in selection order.</summary>
    protected abstract void Request(Action<bool> callback, IReadOnlyList<long> itemIds);

    /// <summary>The panel's own step after a successful reply.</summary>
    protected abstract void OnDone();

    protected override void Awake()
    {
        Instances.Take((T)this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        selectedIds.Clear();
        var canvas = GameObject.GetComponentInParent<Canvas>()?.GameObject;
        inventoryStash?.SetCanvas(canvas);
        BlacksmithWidgets.TakeItemClicks(onToggle, selectedIds.Contains, IsEligible);
        PanelStyle.SetText(labelText, Translations.Get(InfoKey));
        PanelStyle.SetText(labelButton, Translations.Get(ActionKey) + Translations.Get("All.Dots"));
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            BlacksmithWidgets.ReleaseItemClicks(onToggle);
        }

        Instances.Release((T)this);
        base.OnDestroy();
    }

    // The action is usable with a selection; the count and the yield show only then.
    private void Summary()
    {
        if (buttonGroup is not null)
        {
            Helper.SetCanvasGroupActive(buttonGroup, selectedIds.Count > 0);
        }

        var shown = selectedIds.Count > 0;
        interactSelectedItems?.GameObject.SetActive(shown);
        summaryArea?.SetActive(shown);
        if (!shown)
        {
            return;
        }

        PanelStyle.SetText(interactSelectedItems, Translations.Get("Blacksmith.SelectedItems", selectedIds.Count));
        var selected = new List<ItemRecord>(selectedIds.Count);
        foreach (var id in selectedIds)
        {
            if (ClientState.items.TryGetValue(id, out var item))
            {
                selected.Add(item);
            }
        }

        ShowYield(selected);
    }

    // A failed request keeps the selection; a successful one clears it once the panel's own step is done.
    private void Send() => Request(
        ok =>
        {
            if (!ok || IsDestroyed)
            {
                return;
            }

            OnDone();
            inventorySelection?.Set(null);
            selectedIds.Clear();
            inventoryStash?.Refresh();
            Summary();
        },
        [.. selectedIds]);
}
