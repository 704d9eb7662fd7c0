/*
 * Runs the craft tab from the choice of a category to the finished item. BuildTemplate creates the
 * widgets, Awake registers the tab as Instance, and Start shows the first category. ShowCategory
 * fills the tiles and selects the first recipe; a tile click comes back through OnSelectRecipe,
 * and both paths end in RefreshFrames and RefreshDetail. These two draw from selectedRecipe, where
 * 0 means no recipe. Crafting goes from OnClickCraft through the confirmation to Craft, whose
 * answer refreshes the detail and opens the result dialog.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The craft tab: the recipes of one category as tiles, and for the selected one the materials it costs at the
/// hero's level (each against what the account holds) and a preview of the item it makes; the craft is sent after
/// a confirmation and the made item is shown in a dialog.
/// </summary>
public sealed class BlacksmithCraftPanel : DefaultPanel<BlacksmithCraftPanel>
{
    /// <summary>Tiles enough for the longest list, rows enough for the dearest recipe.</summary>
    public const int TileCount = 18;
    public const int MaterialRows = 3;

    /// <summary>
    /// Backs Instance, through which the tiles reach the open tab; Awake enters this tab and
    /// OnDestroy takes it out.
    /// </summary>
    private static readonly WorldInstance<BlacksmithCraftPanel> Instances = new();

    public Label? headline;
    public GameObject? sidebarWeapon;
    public GameObject? sidebarArmor;
    public GameObject? sidebarAccessoire;
    public GameObject? sidebarMisc;
    public GameObject? selectedElement;
    public Label? itemName;
    public Label? itemType;
    public Image? itemIcon;
    public Image? itemBackground;
    public Label? mainValue;
    public Label? mainDescription;
    public Label? mainInfo2;
    public Label? randomStats;
    public Label? requiredMaterials;
    public CanvasGroup? cgButton;
    public Label? buttonText;
    public readonly BlacksmithCraftElement[] elements = new BlacksmithCraftElement[TileCount];
    public readonly BlacksmithCraftMaterial[] materials = new BlacksmithCraftMaterial[MaterialRows];

    /// <summary>
    /// The category on show. SwitchCategory compares against it, so it must change before
    /// ShowCategory draws.
    /// </summary>
    public CraftCategory category = CraftCategory.Weapon;
    /// <summary>
    /// Base id of the recipe shown in the detail, or 0 when the category has none; it is also the
    /// id Craft sends.
    /// </summary>
    public int selectedRecipe;

    /// <summary>The open tab, or none.</summary>
    public static BlacksmithCraftPanel? Instance => Instances.Value;

    /// <summary>Whether the craft button can be pressed.</summary>
    public bool IsCraftEnabled => cgButton?.Interactable == true;

    /// <summary>
    /// Creates the sidebar, the tiles and the detail column and stores them in the panel's fields.
    /// The arrays must be filled completely here, since the later loops over elements and materials
    /// use each entry without a null check. Texts stay empty until Start and RefreshDetail write
    /// them.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<BlacksmithCraftPanel>(out var body);
        var ui = ScreenBuilder.Fill(body, padding: 12f, spacing: 8f);
        panel.headline = ui.Headline(string.Empty);
        var row = ui.Row("Craft", 24f, align: ChildAlignment.UpperLeft).Grow(height: 1f);

        var sidebar = row.Column("Sidebar", 8f).Size(width: 240f);
        panel.sidebarWeapon = BlacksmithWidgets.TextTab(sidebar, "SidebarWeapon", "Blacksmith.Craft.Weapon", panel.OnClickCategoryWeapon, 240f);
        panel.sidebarArmor = BlacksmithWidgets.TextTab(sidebar, "SidebarArmor", "Blacksmith.Craft.Armor", panel.OnClickCategoryArmor, 240f);
        panel.sidebarAccessoire = BlacksmithWidgets.TextTab(sidebar, "SidebarAccessoire", "Blacksmith.Craft.Accessoire", panel.OnClickCategoryAccessoire, 240f);
        panel.sidebarMisc = BlacksmithWidgets.TextTab(sidebar, "SidebarMisc", "Blacksmith.Craft.Misc", panel.OnClickCategoryMisc, 240f);

        var tiles = row.Grid("Elements", new Vector2(BlacksmithCraftElement.Side, BlacksmithCraftElement.Side), 10f, columns: 6);
        // Six tiles and the five gaps of 10 between them: 6 × 96 + 50 = 626.
        tiles.Size(width: 6f * BlacksmithCraftElement.Side + 50f);
        for (var i = 0; i < TileCount; i++)
        {
            panel.elements[i] = BlacksmithCraftElement.Create(tiles.Rect.Transform, "Element" + i.ToString(CultureInfo.InvariantCulture));
        }

        var detail = row.Column("SelectedElement", 10f, new UiPadding(16f, 16f, 16f, 16f)).Grow(width: 1f, height: 1f);
        detail.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        panel.selectedElement = detail.GameObject;
        var head = detail.Row("Head", 14f);
        panel.itemBackground = head.Image("ItemBackground", Color.White, new Vector2(96f, 96f));
        panel.itemIcon = HudParts.Cover("ItemIcon", panel.itemBackground.Transform, Color.White, 6f);
        var names = head.Column("Names", 2f).Grow(width: 1f);
        panel.itemName = names.Text("ItemName", string.Empty, PanelStyle.TitleSize);
        panel.itemName.Bold = true;
        panel.itemType = names.Text("ItemType", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        var main = detail.Row("Main", 10f);
        panel.mainValue = main.Text("MainValue", string.Empty, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor);
        panel.mainValue.Bold = true;
        panel.mainDescription = main.Text("MainDescription", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        panel.mainInfo2 = detail.Text("MainInfo2", string.Empty, PanelStyle.BodySize);
        panel.randomStats = detail.Text("RandomStats", string.Empty, PanelStyle.BodySize);
        // Reserves a fixed height of three times the body size, though the text has two lines at
        // most and is empty for a gem.
        detail.Add(panel.randomStats.Rect).Size(height: PanelStyle.BodySize * 3f);
        panel.requiredMaterials = detail.Text("RequiredMaterials", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        for (var i = 0; i < MaterialRows; i++)
        {
            panel.materials[i] = BlacksmithCraftMaterial.Create(detail, "Material" + i.ToString(CultureInfo.InvariantCulture));
        }

        detail.Space();
        var craft = detail.Button("ButtonCraft", string.Empty, out var craftLabel, main: true, width: 320f);
        panel.buttonText = craftLabel;
        // The group carries the button's enabled state: RefreshDetail sets it and IsCraftEnabled
        // reads it.
        panel.cgButton = craft.GameObject.AddComponent<CanvasGroup>();
        craft.OnClick.AddListener(panel.OnClickCraft);
        return panel.GameObject;
    }

    public void OnClickCategoryWeapon() => SwitchCategory(CraftCategory.Weapon);

    public void OnClickCategoryArmor() => SwitchCategory(CraftCategory.Armor);

    public void OnClickCategoryAccessoire() => SwitchCategory(CraftCategory.Accessoire);

    public void OnClickCategoryMisc() => SwitchCategory(CraftCategory.Misc);

    /// <summary>
    /// Called by a tile with its own base id. The selection must be stored first, because both
    /// refreshes read it.
    /// </summary>
    public void OnSelectRecipe(int baseId)
    {
        AudioManager.Play(EUISound.ButtonClickLow);
        selectedRecipe = baseId;
        RefreshFrames();
        RefreshDetail();
    }

    /// <summary>Asks to confirm; the yes sends the craft of the selected recipe.</summary>
    public void OnClickCraft()
    {
        // With no recipe selected the test stops before a dialog is created; if no dialog can be
        // made, nothing is sent.
        if (selectedRecipe == 0 || YesNoPanel.Instantiate() is not { } confirm)
        {
            return;
        }

        confirm.SetHeadline(Translations.Get("All.Craft"));
        confirm.SetMessage(Translations.Get("Craft.Confirmation.Message"));
        // Only the yes leads to Craft, which reads selectedRecipe at that moment and not when the
        // dialog opens.
        confirm.SetCallbackYes(Craft);
    }

    /// <summary>Sends the craft at once, as the confirmation's yes does.</summary>
    public void Craft() => RequestFactory.BlacksmithCraft(
        ok =>
        {
            // The answer arrives later, so the tab may have been destroyed by then; a refused
            // craft leaves the display as it is.
            if (!ok || IsDestroyed)
            {
                return;
            }

            MenuTop.Instance?.SetGold(ClientState.account.gold);
            // Counts the materials again after the craft, so the rows turn red and the button is
            // disabled if they no longer cover another one.
            RefreshDetail();
            // The dialog finds the made item by ClientState.recentId, so the store must already
            // hold the result when this callback runs.
            BlacksmithCraftResultPanel.Instantiate();
        },
        selectedRecipe);

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void Start()
    {
        PanelStyle.SetText(headline, Translations.Get("All.Craft"));
        PanelStyle.SetText(buttonText, Translations.Get("All.Craft") + Translations.Get("All.Dots"));
        // Calls ShowCategory directly: category already starts as Weapon, so
        // SwitchCategory(Weapon) would return without filling a tile.
        ShowCategory();
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    private void SwitchCategory(CraftCategory target)
    {
        // A click on the category already shown keeps the selected recipe and plays no sound.
        if (target == category)
        {
            return;
        }

        AudioManager.Play(EUISound.TabSelection);
        category = target;
        ShowCategory();
    }

    private void ShowCategory()
    {
        Mark(sidebarWeapon, category == CraftCategory.Weapon);
        Mark(sidebarArmor, category == CraftCategory.Armor);
        Mark(sidebarAccessoire, category == CraftCategory.Accessoire);
        Mark(sidebarMisc, category == CraftCategory.Misc);
        // The enum's number is the key into the recipe book, so renumbering CraftCategory would
        // change which recipes a tab lists.
        var list = CraftRecipeBook.Recipes((int)category);
        // Goes over the tiles rather than the recipes, so leftovers of a longer category are
        // cleared. With 7 recipes, tiles 0 to 6 are set and 7 to 17 hidden; a recipe beyond the
        // 18th would get no tile.
        for (var i = 0; i < elements.Length; i++)
        {
            if (i < list.Count)
            {
                elements[i].Set(list[i]);
            }
            else
            {
                elements[i].Hide();
            }
        }

        // The first recipe is selected right away; an empty list gives 0, which makes
        // RefreshDetail hide the detail column.
        selectedRecipe = list.Count > 0 ? list[0] : 0;
        RefreshFrames();
        RefreshDetail();
    }

    // The sidebar's text stands for its icon: light gold when its category is shown.
    private static void Mark(GameObject? sidebar, bool selected) => BlacksmithWidgets.TintTab(sidebar, selected ? Helper.colorActive : Helper.colorDefault);

    private void RefreshFrames()
    {
        foreach (var element in elements)
        {
            // Skips empty tiles. Without this test their base id 0 would equal a selectedRecipe of
            // 0 and they would be framed as selected.
            if (element.GetBaseId() != 0)
            {
                element.SetSelected(element.GetBaseId() == selectedRecipe);
            }
        }
    }

    private void RefreshDetail()
    {
        // Leaves before any lookup, since 0 is no recipe to ask the cost or the item definition
        // of.
        if (selectedRecipe == 0)
        {
            selectedElement?.SetActive(false);
            return;
        }

        selectedElement?.SetActive(true);
        PanelStyle.SetText(requiredMaterials, Translations.Get("Blacksmith.RequiredMaterials"));
        // The hero's level sets both the cost and the previewed values, so they are worked out
        // anew on each refresh.
        var level = ClientState.hero.level;
        var craftable = true;
        var row = 0;
        foreach (var (material, amount) in CraftRecipeBook.GetCraftCost(selectedRecipe, level))
        {
            // Only the first MaterialRows entries of the cost are shown and counted towards
            // craftable.
            if (row >= materials.Length)
            {
                break;
            }

            materials[row].GameObject.SetActive(true);
            materials[row].Set(material, amount);
            // Set has just compared held and asked amounts for this row. One short material is
            // enough: true, false, true ends as false.
            craftable &= materials[row].IsAvailable();
            row++;
        }

        // Continues where the cost ended and hides rows left from the previous recipe. A cost of
        // two materials leaves row at 2, so only the third row is hidden.
        for (; row < materials.Length; row++)
        {
            materials[row].GameObject.SetActive(false);
        }

        var definition = GameDatabase.GetItem(selectedRecipe);
        ZoneSummaryLootElement.ShowPicture(definition, itemBackground, itemIcon);
        // Written before Preview runs, because Preview replaces the name of a gem with its "1 "
        // form.
        PanelStyle.SetText(itemName, definition.Name);
        if (itemName is not null)
        {
            itemName.Color = definition.QualityTextColor;
        }

        PanelStyle.SetText(itemType, Translations.Get(string.Format(CultureInfo.InvariantCulture, "ItemType:{0}", definition.type)));
        // Two lines: the number of random attributes, 4 for quality 2 and 1 for other qualities,
        // and the item level, which is the hero's level.
        var attributes = Translations.Get("Blacksmith.RandomAttributes", definition.quality == 2 ? 4 : 1) + "\n" + Translations.Get("Blacksmith.ItemLevel", level);
        Preview(definition, level, attributes);
        if (cgButton is not null)
        {
            Helper.SetCanvasGroupActive(cgButton, craftable);
        }
    }

    // What the made item will be: its main value at the hero's level, or for a gem only its name with "1".
    private void Preview(BaseItem definition, int level, string attributes)
    {
        var type = definition.type;
        // All four texts start from a default and are written at the end whichever branch runs, so
        // nothing of the previous recipe stays. A type that matches no branch shows only the
        // attribute lines.
        string value = string.Empty, description = string.Empty, info = string.Empty, stats = attributes;
        if (type is 221 or 226 or 231)
        {
            value = Plus(ItemGenerator.MinDamageByLevel(type, level));
            description = Translations.Get("InventorySelection.dps");
            // Only these three types fill the info line. The factor is shown with one decimal and
            // a point in every language, so 1.25 never reads with a comma.
            info = string.Format(CultureInfo.InvariantCulture, "<b><color=#EE9>{0:0.0}</color></b> {1}", ItemGenerator.AttackSpeedFactor(type), Translations.Get("InventorySelection.aps"));
        }
        else if (InventoryHelper.IsArmorStr(type) || InventoryHelper.IsArmorDex(type))
        {
            // Both armour kinds take the same base value from the level; only the word beside it
            // differs.
            value = Plus(ItemGenerator.DefenseBaseByLevel(level));
            description = Translations.Get(InventoryHelper.IsArmorStr(type) ? "InventorySelection.armor" : "InventorySelection.evasion");
        }
        else if (InventoryHelper.IsArmorInt(type))
        {
            value = Plus(ItemGenerator.AbsorbBaseByLevel(level));
            description = Translations.Get("InventorySelection.absorb");
        }
        else if (type == (int)ItemType.Material)
        {
            // A gem has no main value and no random attributes, so the amount goes into the name
            // and the attribute text is dropped.
            PanelStyle.SetText(itemName, "1 " + definition.Name);
            stats = string.Empty;
        }

        PanelStyle.SetText(mainValue, value);
        PanelStyle.SetText(mainDescription, description);
        PanelStyle.SetText(mainInfo2, info);
        PanelStyle.SetText(randomStats, stats);
    }

    /// <summary>
    /// Rounds down, so the preview does not promise more than the base value: 12.9 reads "12+".
    /// </summary>
    private static string Plus(float value) => string.Format(CultureInfo.InvariantCulture, "{0}+", (int)MathF.Floor(value));
}
