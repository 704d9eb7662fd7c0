/*
 * Lets the player choose an item and raise its stats step by step. Start hooks Select into the
 * item clicks of both grids; Select, SwitchSource and the server's answer change the state, and
 * Detail then draws stats, pips and price from it. The shared state is selectedItemId, where 0
 * means none, and source, which names the visible grid. OnClickEnchant sends the request, and
 * OnEnchanted reads the outcome from ClientState.enchantResult. Items and counts are read from
 * ClientState on each draw, so the store must be up to date before a refresh.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The enchant tab: the player picks one item from the worn equipment or the stash and pays a material and gems
/// for one enchantment step; the backend picks the stat and whether it takes. The tab shows the item card, the
/// enchantable stats with their steps, one pip per step the item can take, and the price of the next step.
/// </summary>
public sealed class BlacksmithEnchantPanel : DefaultPanel<BlacksmithEnchantPanel>
{
    /// <summary>The most steps an item takes: one pip each.</summary>
    public const int MaxPips = 10;

    private static readonly WorldInstance<BlacksmithEnchantPanel> Instances = new();

    public InventoryStash? inventoryStash;
    public InventorySelection? inventorySelection;
    public InventoryEquipment? inventoryEquipment;
    public GameObject? nodeItemSelected;
    public GameObject? nodeNoSelection;
    public Label? labelNoSelection;
    public Label? labelText;
    public Label? notEnoughResources;
    public Label? maxEnchantInfo;
    public CanvasGroup? buttonCanvas;
    public Image? buttonResIcon;
    public Label? buttonResAmount;
    public Image? buttonGemIcon;
    public Label? buttonGemAmount;
    /// <summary>
    /// One line for each affix slot of an item; Detail hides the lines it has no stat for.
    /// </summary>
    public readonly BlacksmithEnchantElement[] enchantStats = new BlacksmithEnchantElement[ItemRecord.AffixSlots];
    public readonly Image[] enchantUpgrades = new Image[MaxPips];
    public Sprite? enchantIconEmpty;
    public Sprite? enchantIconFilled;
    public GameObject? sidebarEquipment;
    public GameObject? sidebarStash;
    public EUISound sfxSelect = EUISound.ElementSelect;
    public EUISound sfxSelectInvalid = EUISound.ButtonClickLow;
    public EUISound sfxEnchant = EUISound.ButtonClick;
    public EUISound sfxFailed = EUISound.PanelClose;
    public Color colorAvailable = Color.White;
    public Color colorNotAvailable = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Taken from BlacksmithController in Start; it may be null, and Refresh then leaves the
    /// preview out.
    /// </summary>
    public InventoryHeroPreview? heroPreview;
    /// <summary>
    /// Key of the chosen item in ClientState.items, not its base id; 0 means nothing is selected.
    /// </summary>
    public long selectedItemId;
    public EnchantSource source = EnchantSource.Equipment;

    /// <summary>
    /// One delegate held for the tab's lifetime, so that OnDestroy releases the same handler Start
    /// registered.
    /// </summary>
    private readonly Action<long> onSelect;
    private GameObject? equipmentPlace;
    private GameObject? stashPlace;

    public BlacksmithEnchantPanel() => onSelect = Select;

    /// <summary>The open tab, or none.</summary>
    public static BlacksmithEnchantPanel? Instance => Instances.Value;

    /// <summary>How many pips show, and how many of them are filled.</summary>
    public (int Shown, int Filled) Pips =>
        (enchantUpgrades.Count(p => p.GameObject.ActiveSelf), enchantUpgrades.Count(p => p.GameObject.ActiveSelf && ReferenceEquals(p.Sprite, enchantIconFilled)));

    /// <summary>Whether the enchant button can be pressed.</summary>
    public bool IsEnchantEnabled => buttonCanvas?.Interactable == true;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<BlacksmithEnchantPanel>(out var body);
        // Both icons must be set before the pips are built: the loop below assigns the empty one,
        // and Pips later recognises a filled pip by comparing sprite references.
        panel.enchantIconEmpty = GameIcons.Current.Get(GameIcons.StarEmpty);
        panel.enchantIconFilled = GameIcons.Current.Get(GameIcons.Star);
        var row = BlacksmithWidgets.CardRow(body, "Enchant", out var card);
        panel.inventorySelection = card;

        var grids = row.Column("Source", 8f).Grow(width: 1f, height: 1f);
        var sidebar = grids.Row("Sidebar", 8f);
        sidebar.Size(height: ScreenBuilder.LineHeight);
        panel.sidebarEquipment = BlacksmithWidgets.TextTab(sidebar, "SidebarEquipment", "Blacksmith.Enchant.Equipment", panel.OnClickButtonEquipment, 260f);
        panel.sidebarStash = BlacksmithWidgets.TextTab(sidebar, "SidebarStash", "Hero.Inventory.Stash", panel.OnClickButtonStash, 260f);
        var equipment = grids.Column("EquipmentPlace", 0f).Grow(width: 1f, height: 1f);
        panel.equipmentPlace = equipment.GameObject;
        panel.inventoryEquipment = InventoryEquipment.Create(equipment.Rect.Transform);
        // Items are only clicked here to select them, so dragging worn equipment is switched off.
        panel.inventoryEquipment.isDragDisabled = true;
        equipment.Add(RectTransform.Of(panel.inventoryEquipment.GameObject)).Grow(1f, 1f);
        var stash = grids.Column("StashPlace", 0f).Grow(height: 1f);
        panel.stashPlace = stash.GameObject;
        panel.inventoryStash = BlacksmithWidgets.ClickOnlyStash(stash);

        var detail = row.Column("Detail", 10f, new UiPadding(16f, 16f, 16f, 16f)).Size(width: 520f).Grow(height: 1f);
        detail.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        var none = detail.Column("NoSelection", 8f);
        panel.nodeNoSelection = none.GameObject;
        panel.labelNoSelection = Wrapped(none, "LabelNoSelection", 4);
        var chosen = detail.Column("ItemSelected", 10f).Grow(height: 1f);
        panel.nodeItemSelected = chosen.GameObject;
        panel.labelText = Wrapped(chosen, "LabelText", 3);
        for (var i = 0; i < panel.enchantStats.Length; i++)
        {
            panel.enchantStats[i] = BlacksmithEnchantElement.Create(chosen, "EnchantStat" + i.ToString(CultureInfo.InvariantCulture));
        }

        var pips = chosen.Row("EnchantUpgrades", 6f);
        pips.Size(height: 36f);
        for (var k = 0; k < panel.enchantUpgrades.Length; k++)
        {
            panel.enchantUpgrades[k] = pips.Image("Pip" + k.ToString(CultureInfo.InvariantCulture), Helper.colorSelected, new Vector2(32f, 32f));
            panel.enchantUpgrades[k].Sprite = panel.enchantIconEmpty;
        }

        chosen.Space();
        panel.maxEnchantInfo = Wrapped(chosen, "MaxEnchantInfo", 2);
        panel.notEnoughResources = chosen.Text("NotEnoughResources", string.Empty, PanelStyle.BodySize, PanelStyle.LossColor);
        var button = chosen.Button("ButtonEnchant", string.Empty, out var buttonLabel, main: true, width: 480f);
        // The button's own label is hidden because the row of caption and costs laid over the
        // button takes its place.
        buttonLabel.GameObject.SetActive(false);
        panel.buttonCanvas = button.GameObject.AddComponent<CanvasGroup>();
        button.OnClick.AddListener(panel.OnClickEnchant);
        var price = ScreenBuilder.Fill(RectTransform.Of(button.GameObject), "Price", padding: 6f).Row("Costs", 10f);
        price.Grow(height: 1f);
        price.Text("Caption", Translations.Get("Blacksmith.Button.Enchant"), PanelStyle.BodySize, PanelStyle.MainButtonTextColor);
        price.Space();
        (panel.buttonResIcon, panel.buttonResAmount) = Cost(price, "Res");
        (panel.buttonGemIcon, panel.buttonGemAmount) = Cost(price, "Gem");
        return panel.GameObject;
    }

    /// <summary>Shows the chosen grid, the card and the detail again.</summary>
    public void Refresh()
    {
        // The two places share the same room in the column, so only the one matching source is
        // active.
        equipmentPlace?.SetActive(source == EnchantSource.Equipment);
        stashPlace?.SetActive(source == EnchantSource.Stash);
        BlacksmithWidgets.TintTab(sidebarEquipment, source == EnchantSource.Equipment ? Helper.colorSelected : Helper.colorWhite);
        BlacksmithWidgets.TintTab(sidebarStash, source == EnchantSource.Stash ? Helper.colorSelected : Helper.colorWhite);
        // Only the visible grid is redrawn; the other catches up when SwitchSource changes source
        // and calls this method again.
        if (source == EnchantSource.Equipment)
        {
            inventoryEquipment?.Refresh();
            heroPreview?.RefreshPlayer();
        }
        else
        {
            // The pages have to exist before Refresh can fill them.
            inventoryStash?.CreateStashPages();
            inventoryStash?.Refresh();
        }

        // Without a selection the card is hidden rather than refreshed, so it does not keep
        // showing an earlier item.
        if (selectedItemId != 0)
        {
            inventorySelection?.Refresh();
        }
        else
        {
            inventorySelection?.Hide();
        }

        Detail();
    }

    public void OnClickButtonEquipment() => SwitchSource(EnchantSource.Equipment);

    public void OnClickButtonStash() => SwitchSource(EnchantSource.Stash);

    /// <summary>A click on an item of either grid: selects it, or deselects it when it is the selected one.</summary>
    public void Select(long itemId)
    {
        // IsEnchantable wants a held item with a base id of 1000 or more and a quality other than
        // 21. A refused click leaves the current selection as it was.
        if (!IsEnchantable(itemId))
        {
            AudioManager.Play(sfxSelectInvalid);
            return;
        }

        AudioManager.Play(sfxSelect);
        // A second click on the same item clears the selection, and Detail then shows the hint in
        // place of the stats.
        if (itemId == selectedItemId)
        {
            selectedItemId = 0;
            inventorySelection?.Hide();
        }
        else
        {
            selectedItemId = itemId;
            // The direct lookup cannot miss, as IsEnchantable has just found this id in the same
            // dictionary.
            inventorySelection?.Set(ClientState.items[itemId]);
        }

        // The grids learn which item is selected by comparing with selectedItemId, so they are
        // redrawn only after it has changed.
        inventoryStash?.Refresh();
        inventoryEquipment?.RefreshSelected();
        Detail();
    }

    /// <summary>Sends the enchant of the selected item; no confirmation is asked.</summary>
    public void OnClickEnchant()
    {
        if (selectedItemId == 0)
        {
            return;
        }

        // The request carries only the item id. The outcome is not in the callback's flag alone
        // but in ClientState.enchantResult, which OnEnchanted and Detail read.
        RequestFactory.BlacksmithEnchant(OnEnchanted, selectedItemId);
    }

    /// <summary>An item the blacksmith enchants: held, no material, gem or reset stone.</summary>
    public static bool IsEnchantable(long itemId) =>
        ClientState.items.TryGetValue(itemId, out var item) && item.baseId > 999 && GameDatabase.GetItem(item.baseId).quality != 21;

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        selectedItemId = 0;
        heroPreview = BlacksmithController.Instance?.GetHeroPreview();
        var canvas = GameObject.GetComponentInParent<Canvas>()?.GameObject;
        inventoryEquipment?.SetCanvas(canvas);
        inventoryStash?.SetCanvas(canvas);
        // The second argument reads selectedItemId each time it is called, so a new selection
        // needs no new registration; the third tells which items can be chosen.
        BlacksmithWidgets.TakeItemClicks(onSelect, id => id == selectedItemId, IsEnchantable);
        // These texts never depend on the item, so they are written once; Detail only switches
        // their visibility.
        PanelStyle.SetText(labelText, Translations.Get("Blacksmith.Enchant.Info"));
        PanelStyle.SetText(labelNoSelection, Translations.Get("Blacksmith.Enchant.NoSelection"));
        PanelStyle.SetText(notEnoughResources, Translations.Get("HeroSkillUpgradePanel.NotEnoughResources"));
        PanelStyle.SetText(maxEnchantInfo, Translations.Get("Blacksmith.Enchant.MaxEnchant"));
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Only the tab that is still the registered one gives up the item clicks, so a later tab
        // that has taken its place keeps its own. The test must come before Instances.Release,
        // after which Instance no longer points to this tab.
        if (Instance == this)
        {
            BlacksmithWidgets.ReleaseItemClicks(onSelect);
        }

        Instances.Release(this);
        base.OnDestroy();
    }

    private static Label Wrapped(ScreenBuilder column, string name, int lines)
    {
        var label = column.Text(name, string.Empty, PanelStyle.BodySize);
        label.Wrap = true;
        // Reserves one and a half times the body size per line, so 4 lines take six times the body
        // size, whether or not the text fills them.
        column.Add(label.Rect).Size(height: PanelStyle.BodySize * 1.5f * lines);
        return label;
    }

    private static (Image, Label) Cost(ScreenBuilder row, string name)
    {
        var icon = row.Image(name + "Icon", Color.White, new Vector2(40f, 40f));
        var amount = row.Text(name + "Amount", string.Empty, PanelStyle.BodySize, Color.White);
        amount.Bold = true;
        row.Add(amount.Rect).Size(width: 56f);
        return (icon, amount);
    }

    private void SwitchSource(EnchantSource target)
    {
        // A click on the source already shown keeps the selected item.
        if (source == target)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        // The selection does not carry over to the other grid. It is cleared before Refresh, which
        // then hides the card and brings back the hint.
        selectedItemId = 0;
        source = target;
        inventorySelection?.Set(null);
        Refresh();
    }

    // Whatever the answer, the gold and the stash follow the store; a step that did not take says so.
    private void OnEnchanted(bool success)
    {
        // Here success says whether the request went through; whether the step took is a separate
        // flag in enchantResult. The tab may also be gone when the answer arrives.
        if (!success || IsDestroyed)
        {
            return;
        }

        // Done for both outcomes of the step, so the gold and stash on show match the store even
        // when the stat was not raised.
        MenuTop.Instance?.SetGold(ClientState.account.gold);
        inventoryStash?.Refresh();
        // Only a step that took changes the item, so only then is the card redrawn; otherwise a
        // notice tells the player.
        if (ClientState.enchantResult.success)
        {
            inventorySelection?.Refresh();
            AudioManager.Play(sfxEnchant);
        }
        else
        {
            AudioManager.Play(sfxFailed);
            if (InfoPanel.Instantiate() is { } notice)
            {
                notice.SetMessage(Translations.Get("Blacksmith.Enchant.Failed"));
            }
        }

        // Runs after either outcome, because the held materials, and with them the price colours
        // and the button, may have changed.
        Detail();
    }

    private void Detail()
    {
        // Looks the item up afresh on each draw instead of keeping the record, so an item that has
        // left the store is noticed here.
        var item = selectedItemId != 0 && ClientState.items.TryGetValue(selectedItemId, out var held) ? held : null;
        if (selectedItemId != 0 && item is null)
        {
            // The item left the account: nothing is selected any more.
            selectedItemId = 0;
        }

        nodeNoSelection?.SetActive(item is null);
        nodeItemSelected?.SetActive(item is not null);
        if (item is null)
        {
            return;
        }

        var slots = EnchantHelper.GetUpgradeSlots(item.baseId);
        // Sorted for display only. The result is read at each index of enchantStats, so it must
        // have at least AffixSlots entries.
        var types = item.GetSortedAffixStats();
        var total = 0;
        var result = ClientState.enchantResult;
        for (var i = 0; i < enchantStats.Length; i++)
        {
            var line = enchantStats[i];
            var type = types[i];
            // Type 0 and types above 100 get no line, and their steps do not count towards total.
            if (type == 0 || type > 100)
            {
                line.GameObject.SetActive(false);
                continue;
            }

            // Leads from the sorted order back to the item's own slot, which the level and value
            // lookups need. If the first line shows type 12 and affixStat holds 12 at index 2,
            // slot is 2. The first match is taken, so a type is expected once per item.
            var slot = Array.IndexOf(item.affixStat, type);
            var level = item.GetAffixUpgrade(slot);
            line.GameObject.SetActive(true);
            // The pulse goes to the line whose item and stat both match the last enchant result,
            // so another item with the same stat does not light up.
            line.Initialize(type, item.GetAffixValue(slot, withUpgrade: true), level, item.id == result.itemId && type == result.attribute);
            total += level;
        }

        for (var k = 0; k < enchantUpgrades.Length; k++)
        {
            // With 5 slots and levels 2, 0 and 1, total is 3: pips 0 to 2 are filled, 3 and 4
            // empty, and 5 to 9 hidden.
            enchantUpgrades[k].GameObject.SetActive(k < slots);
            enchantUpgrades[k].Sprite = k < total ? enchantIconFilled : enchantIconEmpty;
        }

        // Steps are left, so the next one is priced. Total counts the steps already taken, so the
        // first step is priced with 0. An item without slots goes to the other branch, as 0 is not
        // below 0.
        if (total < slots)
        {
            var quality = GameDatabase.GetItem(item.baseId).quality;
            var material = EnchantHelper.GetUpgradeResType(total, quality);
            var need = EnchantHelper.GetUpgradeResAmount(total, quality, item.level);
            var gem = EnchantHelper.GetUpgradeGemType(item.gem, total, quality, item.level);
            var gems = EnchantHelper.GetUpgradeGemAmount(total, quality, item.level);
            // Material and gems are tested apart so that only the short amount turns red, while
            // the button needs both.
            var enough = ClientState.CountByBaseId(material) >= need;
            var enoughGems = ClientState.CountByBaseId(gem) >= gems;
            Amount(buttonResAmount, need, enough);
            Amount(buttonGemAmount, gems, enoughGems);
            Picture(buttonResIcon, material);
            Picture(buttonGemIcon, gem);
            if (buttonCanvas is not null)
            {
                Helper.SetCanvasGroupActive(buttonCanvas, enough && enoughGems);
            }

            maxEnchantInfo?.GameObject.SetActive(false);
            notEnoughResources?.GameObject.SetActive(!enough || !enoughGems);
        }
        else
        {
            if (buttonCanvas is not null)
            {
                // With all steps taken there is no price to show, so the button disappears instead
                // of being greyed out, and the notice about missing resources goes with it.
                Helper.SetCanvasGroupHidden(buttonCanvas);
            }

            maxEnchantInfo?.GameObject.SetActive(true);
            notEnoughResources?.GameObject.SetActive(false);
        }
    }

    private void Amount(Label? label, int amount, bool available)
    {
        PanelStyle.SetText(label, amount.ToString(CultureInfo.InvariantCulture));
        if (label is not null)
        {
            label.Color = available ? colorAvailable : colorNotAvailable;
        }
    }

    private static void Picture(Image? image, int baseId)
    {
        if (image is not null)
        {
            image.Sprite = GameDatabase.GetItem(baseId).Icon;
        }
    }
}
