/*
 * Draws one owned item as a card and fades it in and out through a small state machine. Create
 * builds the widget tree, transparent and deaf to input, and hooks up the two buttons. Set and
 * Hide do no drawing: they record the request or turn the state to Hiding, and Update does the
 * rest frame by frame. Update copies requestedItem to shownItem while fade is 0, so the content
 * changes out of sight, then calls Refresh to fill the widgets from shownItem. The buttons raise
 * events about shownItem and leave the item itself as it is.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The card that describes one owned item: picture, name and type, its main value (damage per second or a
/// defence), the stat lines with their roll ranges on request, an info line for gems and materials, the
/// requirements (red where the hero falls short), the sale value, the socketed gem, and lock and sell buttons.
/// It fades in over 0.2 s and out over 0.1 s; a new item fades the old one out first.
/// </summary>
public sealed class InventorySelection : UiElement
{
    /// <summary>
    /// Width and Height go into both the anchor and the layout element in Create, so the card keeps
    /// its size with or without a layout group around it.
    /// </summary>
    public const float Width = 460f;
    public const float Height = 660f;

    /// <summary>
    /// Seconds for a full fade. Update adds or subtracts dt divided by these, so a frame of 0.05 s
    /// moves the fade by 0.25 when showing and by 0.5 when hiding.
    /// </summary>
    private const float ShowTime = 0.2f;
    private const float HideTime = 0.1f;

    public Image? itemIcon;
    public Image? itemBackground;
    public Label? itemName;
    public Label? itemType;
    public Label? mainValue;
    public Label? mainDesc;
    public Label? mainInfo1;
    public Label? mainInfo2;
    public Label? compareInfo;
    public Button? buttonLock;
    public Image? imageGem;
    /// <summary>
    /// Parent of the stat and info lines. DrawStats empties and refills it, so nothing else put in
    /// here survives a redraw.
    /// </summary>
    public RectTransform? statsContent;

    /// <summary>
    /// Permission from the owner, not the whole condition: Refresh also looks at the item's lock,
    /// amount and position before it shows the button.
    /// </summary>
    public bool sellActive;
    /// <summary>
    /// Lets unlocked items show the lock button. An item that is already locked can show it without
    /// this.
    /// </summary>
    public bool lockActive;
    public bool hintKeys;
    public bool showStatsRange;
    public bool showWithoutEnchant;

    private CanvasGroup? group;
    private Image? lockImage;
    private RectTransform? reqs;
    private Button? buttonSell;
    private Label? buttonSellText;
    private Label? sellValue;
    /// <summary>
    /// Progress from 0 (transparent) to 1 (opaque), carried over between states, so hiding a half
    /// shown card starts from 0.5 and does not jump to full opacity.
    /// </summary>
    private float fade;

    /// <summary>Raised with the shown item's id by the sell button.</summary>
    public UiEvent<long> OnClickSell { get; } = new();

    /// <summary>Raised by the lock button with the shown item's id and the lock state it asks for.</summary>
    public UiEvent<(long ItemId, bool Lock)> OnClickLock { get; } = new();

    /// <summary>
    /// The item last passed to Set. It differs from shownItem while the card still has to fade the
    /// old item out.
    /// </summary>
    public ItemRecord? requestedItem { get; private set; }

    /// <summary>
    /// The item the widgets describe. Update assigns it while fade is 0, and every redraw and click
    /// works from it.
    /// </summary>
    public ItemRecord? shownItem { get; private set; }

    /// <summary>
    /// Set and Hide can turn this to Hiding; the other moves happen in Update.
    /// </summary>
    public InventorySelectionState state { get; private set; }

    public float Alpha => group?.Alpha ?? 0f;

    /// <summary>The texts of the stat and info lines, top to bottom.</summary>
    public IReadOnlyList<string> StatLines => Texts(statsContent);

    /// <summary>The texts of the requirement lines, in order.</summary>
    public IReadOnlyList<string> RequirementLines => Texts(reqs);

    /// <summary>
    /// Reads the button's own active flag, which the fade does not touch, so it can be true while
    /// the card is transparent.
    /// </summary>
    public bool IsSellShown => buttonSell is { GameObject.ActiveSelf: true };

    public bool IsLockShown => buttonLock is { GameObject.ActiveSelf: true };

    /// <summary>
    /// The active check matters because Refresh writes the text even for item types whose sale
    /// value is hidden.
    /// </summary>
    public string SellValueText => sellValue is { GameObject.ActiveSelf: true } ? sellValue.Text : string.Empty;

    public bool IsCompareHintShown => compareInfo is { GameObject.ActiveSelf: true };

    /// <summary>Makes a card of the fixed size at the top left of <paramref name="parent"/>'s layout place.</summary>
    public static InventorySelection Create(Transform parent, string name)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.SetAnchor(Vector2.Zero, new Vector2(Width, Height));
        var place = rect.GameObject.AddComponent<LayoutElement>();
        place.PreferredWidth = place.MinWidth = Width;
        place.PreferredHeight = place.MinHeight = Height;
        var body = rect.GameObject.AddComponent<Image>();
        body.Color = PanelStyle.BodyColor;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var card = rect.GameObject.AddComponent<InventorySelection>();
        card.group = rect.GameObject.AddComponent<CanvasGroup>();
        // Matches the starting values of state and fade, Hidden and 0. SetGroup turns input on
        // when the fade reaches 1.
        card.group.Alpha = 0f;
        card.group.Interactable = false;
        card.group.BlocksPointer = false;

        var ui = ScreenBuilder.Fill(rect, padding: 18f, spacing: 8f);
        var head = ui.Row("Head", 14f);
        head.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperLeft;
        card.itemBackground = head.Image("IconBackground", Color.White, new Vector2(88f, 88f));
        card.itemBackground.RaycastTarget = false;
        card.itemIcon = HudParts.Cover("Icon", card.itemBackground.Transform, Color.White, 6f);
        card.imageGem = HudParts.Box("Gem", card.itemBackground.Transform, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(16f, 16f), Color.White);
        PanelStyle.AddFrame(card.imageGem.Rect, Color.Black, 2f);
        var names = head.Column("Names", 2f).Grow(width: 1f);
        card.itemName = names.Text("Name", string.Empty, PanelStyle.TitleSize);
        card.itemName.Bold = true;
        PanelStyle.Fitted(card.itemName, PanelStyle.TitleSize, Color.White, wrap: false);
        card.itemType = names.Text("Type", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        card.buttonLock = head.Button("ButtonLock", string.Empty, width: 44f);
        head.Add(card.buttonLock.Rect).Size(44f, 44f);
        card.lockImage = HudParts.Cover("LockIcon", card.buttonLock.Transform, Color.Black, 10f);
        card.buttonLock.OnClick.AddListener(card.OnClickButtonLock);

        var main = ui.Row("Main", 10f);
        card.mainValue = main.Text("MainValue", string.Empty, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor);
        card.mainValue.Bold = true;
        main.Add(card.mainValue.Rect).Size(width: 150f, height: 56f);
        card.mainDesc = main.Text("MainDesc", string.Empty, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        card.mainInfo1 = ui.Text("MainInfo1", string.Empty, PanelStyle.BodySize);
        card.mainInfo2 = ui.Text("MainInfo2", string.Empty, PanelStyle.BodySize);

        var stats = ui.Column("Stats", 4f);
        // Kept as a bare RectTransform because DrawStats creates the lines itself through Line.
        card.statsContent = stats.Rect;
        ui.Space();
        card.compareInfo = ui.Text("CompareInfo", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        // A row, so Line finds no vertical layout group here and gives the requirement lines no
        // flexible width.
        card.reqs = ui.Row("Reqs", 16f).Rect;
        var bottom = ui.Row("Bottom", 12f);
        card.sellValue = bottom.Text("SellValue", string.Empty, PanelStyle.BodySize);
        bottom.Space();
        card.buttonSell = bottom.Button("ButtonSell", string.Empty, out var sellText, width: 140f);
        card.buttonSellText = sellText;
        card.buttonSell.OnClick.AddListener(card.OnClickButtonSell);
        return card;
    }

    /// <summary>Asks for the item (none fades the card out); the next frames draw the change.</summary>
    public void Set(ItemRecord? item)
    {
        // Compares references, not contents. Setting the same record again after its fields
        // changed draws nothing new; call Refresh for that.
        if (ReferenceEquals(item, requestedItem))
        {
            return;
        }

        requestedItem = item;
        // A new item needs no state change here, since Update notices the difference once the card
        // is Visible. If the old item is half faded in, it first takes 0.1 s to finish, then 0.1 s
        // to fade out, and then the new one appears.
        if (item is null)
        {
            state = state == InventorySelectionState.Hidden ? state : InventorySelectionState.Hiding;
        }
    }

    /// <summary>Fades out; the requested item, if still set, shows again afterwards.</summary>
    public void Hide()
    {
        if (state != InventorySelectionState.Hidden)
        {
            // requestedItem stays set, so Update fades the card back in at the end. To keep it
            // hidden, call Set with null.
            state = InventorySelectionState.Hiding;
        }
    }

    /// <summary>
    /// This and the next two setters store the flag without redrawing, so the card follows at its
    /// next Refresh.
    /// </summary>
    public void ShowHintKeys(bool on) => hintKeys = on;

    public void SetSellActive(bool on) => sellActive = on;

    public void SetLockActive(bool on) => lockActive = on;

    public void ShowStatsRange(bool on)
    {
        // Stored before Refresh, which reads it through DrawStats. With no item shown Refresh
        // returns early and the flag applies to the next item.
        showStatsRange = on;
        Refresh();
    }

    public void ShowWithoutEnchant(bool on)
    {
        // One flag drives both the display name and the stat values; each receives its negation as
        // the "with upgrade" argument.
        showWithoutEnchant = on;
        Refresh();
    }

    public void OnClickButtonSell()
    {
        // Uses shownItem rather than requestedItem, so a click concerns the item on view even if
        // another has just been requested.
        if (shownItem is not null)
        {
            OnClickSell.Invoke(shownItem.id);
        }
    }

    public void OnClickButtonLock()
    {
        if (shownItem is not null)
        {
            // Sends the opposite of the present lock state. The card does not change the record,
            // so the listener has to do that and call Refresh for the icon to follow.
            OnClickLock.Invoke((shownItem.id, !shownItem.isLocked));
        }
    }

    /// <summary>The text of one stat line: the stat's text with its value, and its roll range when asked.</summary>
    public static string StatLine(ItemRecord item, BaseItem definition, int slot, bool withUpgrade, bool withRange)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(definition);
        var type = item.GetAffixStat(slot);
        var value = item.GetAffixValue(slot, withUpgrade);
        var key = string.Format(CultureInfo.InvariantCulture, "ItemStats:{0}", type);
        // Critical chance is held in tenths, so a value of 55 is passed to the text as 5.5.
        // Dividing by 10.0 keeps the fraction.
        var text = type == (int)ItemStat.CriticalChance ? Translations.Get(key, value / 10.0) : Translations.Get(key, value);
        // The range depends on the definition, stat and item level but not on withUpgrade, so it
        // stays the same when the upgrade is left out of the value.
        return withRange ? text + RangeSuffix(definition, type, item.level) : text;
    }

    /// <summary>The roll range after a stat line, by the kind of stat; empty for stats shown without one.</summary>
    public static string RangeSuffix(BaseItem definition, int type, int level)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // Looked up before the switch, so GetStatRange is called even for stats that end up with
        // an empty suffix.
        var (lo, hi) = definition.GetStatRange(type, level);
        // With bounds 5 and 9, stat 36 gives "[5% - 9%]" and stat 42 gives "[5 - 9]"; stat 21 is
        // in tenths, so 55 and 120 give "[5.5% - 12.0%]". Each suffix starts with a space so it
        // can be appended directly. A stat number not listed here shows no range.
        return type switch
        {
            22 or 23 or 24 or (>= 35 and <= 39) or 41 or 43 or 45 or 47 or 52 or 101 =>
                string.Format(CultureInfo.InvariantCulture, " <color=#299>[{0}% - {1}%]</color>", lo, hi),
            (>= 11 and <= 14) or (>= 31 and <= 34) or 42 or 44 or 46 or 48 =>
                string.Format(CultureInfo.InvariantCulture, " <color=#299>[{0} - {1}]</color>", lo, hi),
            21 => string.Format(CultureInfo.InvariantCulture, " <color=#299>[{0:0.0}% - {1:0.0}%]</color>", lo / 10.0, hi / 10.0),
            _ => string.Empty,
        };
    }

    /// <summary>Draws the shown item again (nothing while none is shown).</summary>
    public void Refresh()
    {
        // Lets the flag setters call Refresh at any time, also before the first item is shown.
        if (shownItem is not { } item)
        {
            return;
        }

        var definition = GameDatabase.GetItem(item.baseId);
        var type = definition.type;
        ZoneSummaryLootElement.ShowPicture(definition, itemBackground, itemIcon);
        if (itemName is not null)
        {
            itemName.Text = item.GetDisplayName(!showWithoutEnchant);
            itemName.Color = definition.QualityTextColor;
        }

        PanelStyle.SetText(itemType, Translations.Get(string.Format(CultureInfo.InvariantCulture, "ItemType:{0}", type)));
        if (buttonLock is not null)
        {
            // A locked item keeps its button when lockActive is off, so it can still be unlocked.
            // Stackable items and ids below 1 show none.
            buttonLock.GameObject.SetActive(!definition.IsStackable && item.id >= 1 && (lockActive || item.isLocked));
            // Create sets lockImage together with buttonLock, which is what the null-forgiving
            // mark relies on.
            lockImage!.Color = item.isLocked ? ColorUtil.ParseHex("#FFEAB8") : ColorUtil.ParseHex("#000");
        }

        DrawMainValue(item, type);
        DrawStats(item, definition);
        DrawRequirements(item);
        var value = InventoryHelper.GetItemValue(definition.quality, item.level);
        PanelStyle.SetText(buttonSellText, Translations.Get("All.Sell"));
        // Stash positions are page * 100 + slot, so the first slot of page 1 is 101 and the test
        // on 99 rules out the lower positions. Locked items and those with an amount cannot be
        // sold from here.
        buttonSell?.GameObject.SetActive(sellActive && !item.isLocked && item.amount == 0 && item.pos > 99);
        if (sellValue is not null)
        {
            var shown = type is not ((int)ItemType.Currency or (int)ItemType.MiscPotion);
            sellValue.GameObject.SetActive(shown);
            sellValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}: <color=#A84>{1}</color> <sprite=0>", Translations.Get("InventorySelection.sellValue"), value);
        }

        if (imageGem is not null)
        {
            imageGem.GameObject.SetActive(item.gem != 0);
            imageGem.Color = InventoryHelper.GetGemColor(item.gem);
        }

        if (compareInfo is not null)
        {
            compareInfo.GameObject.SetActive(hintKeys && item.amount == 0);
            compareInfo.Text = Translations.Get("InventorySelection.PressToCompare");
        }
    }

    protected override void Update()
    {
        // Unscaled time keeps the fade at its own pace whatever the game's time scale.
        var dt = GameObject.World.Time.UnscaledDeltaTime;
        if (state == InventorySelectionState.Hidden)
        {
            if (requestedItem is null)
            {
                return;
            }

            // Moves the card behind its siblings in the child order, and does so when it leaves
            // Hidden, not when it swaps one item for another.
            Transform.SetAsLastSibling();
            state = InventorySelectionState.Showing;
            // Must come before Refresh, which draws shownItem. The code then runs on into the
            // Showing step in the same frame.
            shownItem = requestedItem;
            Refresh();
        }

        // This step does not look at requestedItem, so a fade-in runs to the end even when another
        // item was requested meanwhile.
        if (state == InventorySelectionState.Showing)
        {
            fade += dt / ShowTime;
            if (fade >= 1f)
            {
                // Cuts off the overshoot of a long frame; otherwise the next fade-out would start
                // above 1 and take longer.
                fade = 1f;
                SetGroup(1f, true);
                state = InventorySelectionState.Visible;
            }
            else
            {
                SetGroup(fade, false);
            }

            return;
        }

        if (state == InventorySelectionState.Visible)
        {
            if (ReferenceEquals(requestedItem, shownItem))
            {
                return;
            }

            // No return here, so the first step of the fade-out happens in this same frame.
            state = InventorySelectionState.Hiding;
        }

        if (state == InventorySelectionState.Hiding)
        {
            fade -= dt / HideTime;
            if (fade > 0f)
            {
                SetGroup(fade, false);
                return;
            }

            // Clamped so that the next fade-in starts from exactly 0.
            fade = 0f;
            SetGroup(0f, false);
            // The card is transparent now, so the swap is not seen. After Hide the request may be
            // the same item, which then shows again; after Set with null it is empty and the card
            // rests in Hidden.
            shownItem = requestedItem;
            if (shownItem is not null)
            {
                Refresh();
                // The Showing step lies above, so the fade-in begins with the next frame.
                state = InventorySelectionState.Showing;
            }
            else
            {
                state = InventorySelectionState.Hidden;
            }
        }
    }

    /// <summary>
    /// Builds a new list from the labels at each read, so a list taken earlier does not follow a
    /// later Refresh.
    /// </summary>
    private static IReadOnlyList<string> Texts(RectTransform? parent) =>
        parent is null ? [] : [.. parent.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text)];

    /// <summary>
    /// Callers pass live as true only at full opacity, so a card in mid-fade takes no clicks and
    /// does not block the pointer.
    /// </summary>
    private void SetGroup(float alpha, bool live)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = alpha;
        group.Interactable = live;
        group.BlocksPointer = live;
    }

    private void DrawMainValue(ItemRecord item, int type)
    {
        // The same labels serve one item after another, so each draw first resets what the
        // previous type hid or showed. Main counts on this, as it sets texts without activating
        // anything.
        foreach (var label in new[] { mainValue, mainDesc })
        {
            label?.GameObject.SetActive(true);
        }

        mainInfo1?.GameObject.SetActive(false);
        mainInfo2?.GameObject.SetActive(false);
        // The first matching group wins. Weapons fill both info lines and shields one; the armour
        // groups leave both hidden.
        if (InventoryHelper.IsWeapon(type))
        {
            Main(item.GetDps().ToString("0.0", CultureInfo.InvariantCulture), "InventorySelection.dps");
            Info(mainInfo1, string.Format(CultureInfo.InvariantCulture, "<b><color=#EE9>{0}-{1}</color></b> {2}", item.GetDamageMin(), item.GetDamageMax(), Translations.Get("InventorySelection.damage")));
            Info(mainInfo2, string.Format(CultureInfo.InvariantCulture, "<b><color=#EE9>{0:0.0}</color></b> {1}", item.aps, Translations.Get("InventorySelection.aps")));
        }
        else if (InventoryHelper.IsShield(type))
        {
            Main(item.GetArmor().ToString(CultureInfo.InvariantCulture), "InventorySelection.armor");
            Info(mainInfo1, string.Format(CultureInfo.InvariantCulture, "<b><color=#EE9>{0:0.0}%</color></b> {1}", (float)item.blockChance, Translations.Get("InventorySelection.blockChance")));
        }
        else if (InventoryHelper.IsArmorStr(type))
        {
            Main(item.GetArmor().ToString(CultureInfo.InvariantCulture), "InventorySelection.armor");
        }
        else if (InventoryHelper.IsArmorDex(type))
        {
            Main(item.GetEvade().ToString(CultureInfo.InvariantCulture), "InventorySelection.evasion");
        }
        else if (InventoryHelper.IsArmorInt(type))
        {
            Main(item.GetAbsorb().ToString(CultureInfo.InvariantCulture), "InventorySelection.absorb");
        }
        else
        {
            // Accessories and the types of no group have no main value.
            mainValue?.GameObject.SetActive(false);
            mainDesc?.GameObject.SetActive(false);
        }

        void Main(string value, string key)
        {
            PanelStyle.SetText(mainValue, value);
            PanelStyle.SetText(mainDesc, Translations.Get(key));
        }

        // Activates the label as well, because the reset above switched both info labels off.
        static void Info(Label? label, string text)
        {
            if (label is not null)
            {
                label.GameObject.SetActive(true);
                label.Text = text;
            }
        }
    }

    private void DrawStats(ItemRecord item, BaseItem definition)
    {
        if (statsContent is null)
        {
            return;
        }

        // Clear destroys the old lines immediately, so neither the layout nor StatLines counts
        // them beside the new ones.
        InventoryStash.Clear(statsContent);
        // Skips empty slots (stat 0) and orders by stat number, not by slot: stats 35, 0 and 11 in
        // slots 0 to 2 are drawn as slot 2, then slot 0. Equal stats keep their slot order because
        // OrderBy is stable.
        var slots = Enumerable.Range(0, ItemRecord.AffixSlots).Where(s => item.GetAffixStat(s) != 0).OrderBy(item.GetAffixStat);
        foreach (var slot in slots)
        {
            var type = item.GetAffixStat(slot);
            var color = Helper.IsLegendaryAttr(type) ? Helper.colorSelected : Helper.colorWhite;
            Line(statsContent, "StatLine", StatLine(item, definition, slot, !showWithoutEnchant, showStatsRange), color);
        }

        // Chosen by baseId, not by type: 212 falls in a gem range, while 204 lies between two
        // ranges and gets no info line.
        var info = item.baseId switch
        {
            (>= 201 and <= 203) or (>= 211 and <= 213) or (>= 221 and <= 223) or (>= 231 and <= 233) => "ItemInfo.Gem",
            >= 101 and <= 103 => "ItemInfo.Material",
            301 => "ItemInfo.ResetStone",
            _ => null,
        };
        if (info is not null)
        {
            // Line turns wrapping off, so it is turned on again for this longer text.
            Line(statsContent, "InfoLine", Translations.Get(info), PanelStyle.SecondaryColor).Wrap = true;
        }
    }

    private void DrawRequirements(ItemRecord item)
    {
        if (reqs is null)
        {
            return;
        }

        InventoryStash.Clear(reqs);
        // Hero values are read at draw time, so a level or attribute gained while the card is open
        // shows after the next Refresh.
        var hero = ClientState.hero;
        // Compares with the first entry of each parts array, which therefore must not be empty.
        Requirement(item.reqStr, "InventorySelection.reqStr", hero.strengthParts[0]);
        Requirement(item.reqDex, "InventorySelection.reqDex", hero.dexterityParts[0]);
        Requirement(item.reqInt, "InventorySelection.reqInt", hero.intelligenceParts[0]);
        // Level 1 is left out, as it would hold back no hero.
        if (item.level > 1)
        {
            Requirement(item.level, "InventorySelection.reqLevel", hero.level);
        }

        if (item.isBound)
        {
            Line(reqs, "BoundLine", Translations.Get("InventorySelection.bound"), PanelStyle.SecondaryColor);
        }

        void Requirement(int required, string key, int has)
        {
            // An item without this requirement has 0 here and gets no line.
            if (required <= 0)
            {
                return;
            }

            // Meeting the number exactly is enough: with 20 required, a hero with 19 sees red and
            // one with 20 does not. The newline puts the name above the number.
            var text = string.Format(CultureInfo.InvariantCulture, has < required ? "<color=#f00>{0}\n{1}</color>" : "{0}\n{1}", Translations.Get(key), required);
            var line = Line(reqs!, "RequirementLine", text, PanelStyle.TextColor, PanelStyle.SmallSize);
            line.Align = TextAlign.Center;
            // Replaces the height for one text line that Line has set with room for two. Line adds
            // the LayoutElement, so the lookup finds it.
            line.Rect.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = PanelStyle.SmallSize * 2.6f;
        }
    }

    private static Label Line(RectTransform parent, string name, string text, Color color, float size = PanelStyle.BodySize)
    {
        var rect = RectTransform.Of(new GameObject(name, parent.Transform));
        var layout = rect.GameObject.AddComponent<LayoutElement>();
        // Height for a single line of text: size 20 gives 28. Callers with taller content must
        // raise it themselves.
        layout.PreferredHeight = size * 1.4f;
        // In a vertical column the line may stretch to the full width; in a row such as reqs it
        // gets -1 and does not claim spare width.
        layout.FlexibleWidth = parent.GetComponent<VerticalLayoutGroup>() is null ? -1f : 1f;
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Wrap = false;
        return label;
    }
}
