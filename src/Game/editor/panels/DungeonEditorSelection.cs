/*
 * Shows the selected element beside the map and turns its buttons into calls to the scene
 * controller and the backend. The typed Show methods fade the panel in and store the selection in
 * shared fields, and Refresh then redraws the panel from those fields alone. Button handlers
 * either change the fields and redraw, or pass the work to Host. Upgrades and purchases end in
 * callbacks that read the updated ClientState before redrawing. BuildTemplate creates the child
 * objects the drawing code fills, and DungeonEditorCelebration calls back when its flash is over.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's side panel on whatever is selected: a placed element, a storage stack, a shop offer or a
/// catalogue entry. It names the element, shows its level, footprint and damage type, activates the info
/// panel of its kind and carries the actions on it (buy, place or move, turn, pack, upgrade, lock, style).
/// One per editor scene; it stays while the scene lives and fades in and out with each selection.
/// </summary>
public sealed class DungeonEditorSelection : DefaultPanel<DungeonEditorSelection, DungeonEditorPanelContext>
{
    public const float Width = 520f;

    /// <summary>The footprint grid: 3 rows of 5 cells.</summary>
    public const int SpaceRows = 3;
    /// <summary>
    /// Also the length of the three row arrays; a footprint side longer than this is cut off in the
    /// display.
    /// </summary>
    public const int SpaceColumns = 5;

    private const float ActionWidth = 110f;

    private static readonly WorldInstance<DungeonEditorSelection> Instances = new();
    private static readonly Color FrameRare = ColorUtil.ParseHex("#1B53B7");
    private static readonly Color FrameEpic = ColorUtil.ParseHex("#D00000");
    private static readonly Color FrameDefault = ColorUtil.ParseHex("#808080");

    public DungeonEditorElementKind kind;
    /// <summary>
    /// Id of the definition, looked up in the GameDatabase table that kind selects, so the two have
    /// to change together.
    /// </summary>
    public int baseId;
    public int level;
    /// <summary>
    /// Id of the owned component, or 0 when the selection stands for none; 0 hides pack, turn,
    /// optics and level-up, and makes the move button place something new.
    /// </summary>
    public long componentId;
    /// <summary>
    /// Compared with level for the level line: when it is neither 0 nor equal to level, both
    /// numbers are shown.
    /// </summary>
    public int persistedLevel;
    /// <summary>
    /// Switches the buy button on and pack and turn off; cleared once a purchase succeeds or a
    /// component is created.
    /// </summary>
    public bool shopOffer;
    /// <summary>
    /// Set by ShowRoom, SetLock and OnClickLock. The other Show methods leave the old value
    /// standing, and Refresh reads it only for rooms that have a component.
    /// </summary>
    public bool locked;
    public AudioClipConfig? sfxPanelOpen;
    public DungeonEditorInfoRoom? infoPanelRoom;
    public DungeonEditorInfoTrap? infoPanelTrap;
    public DungeonEditorInfoMonster? infoPanelMonster;
    public DungeonEditorInfoSpecial? infoPanelSpecial;
    public Image? generalIcon;
    public Image? generalIconFrame;
    public Label? generalName;
    public Label? generalLevel;
    public readonly GameObject?[] spaceRow1 = new GameObject?[SpaceColumns];
    public readonly GameObject?[] spaceRow2 = new GameObject?[SpaceColumns];
    public readonly GameObject?[] spaceRow3 = new GameObject?[SpaceColumns];
    public GameObject? badge;
    public Image? elementIcon;
    public GameObject? lockObject;
    public Image? lockIcon;
    public GameObject? buttonInfo;
    public GameObject? buttonPack;
    public GameObject? buttonMove;
    public GameObject? buttonTurn;
    public GameObject? buttonBuy;
    public GameObject? buttonOptics;
    public GameObject? buttonLevelup;
    public GameObject? buttonStyle;
    public Label? buttonBuyValue;
    public Label? buttonMoveLabel;
    public GameObject? dotManager;
    public AudioClipConfig? audioUpgradeButton;
    public AudioClipConfig? audioLevelPlus;
    public AudioClipConfig? audioLevelMinus;
    public AudioClipConfig? audioUpgrade;

    /// <summary>The panel of the current editor scene, or none.</summary>
    public static DungeonEditorSelection? Instance => Instances.Value;

    /// <summary>The rows of the footprint grid, top first.</summary>
    public IReadOnlyList<GameObject?[]> SpaceRowsCells => [spaceRow1, spaceRow2, spaceRow3];

    /// <summary>The action buttons shown now, by name, in the order of the panel.</summary>
    public IReadOnlyList<string> ShownButtons =>
        [.. new[] { buttonInfo, buttonPack, buttonMove, buttonTurn, buttonBuy, buttonOptics, buttonLevelup, buttonStyle }
            .Where(b => b is { ActiveSelf: true }).Select(b => b!.Name)];

    /// <summary>
    /// True for any alpha above 0, so a panel still fading in or out counts as visible; Show and
    /// Hide use the stricter bounds 0.1 and 0.9.
    /// </summary>
    public bool IsVisible => canvasGroup is { Alpha: > 0f };

    /// <summary>
    /// The layout given at opening wins; the scene's map model steps in when the context names
    /// none.
    /// </summary>
    private MapEditorMap? Map => Argument?.Map ?? MapEditorMap.Instance;

    /// <summary>
    /// Can be null for a panel opened without a controller, which is why the handlers call it
    /// conditionally.
    /// </summary>
    private IMapEditorSelectionHost? Host => Argument?.Host;

    /// <summary>
    /// For the entrance the panel hides pack, turn, level-up, lock and style, and when
    /// IsEditorPlayer is true also the level line and the move button.
    /// </summary>
    private bool IsEntrance => kind == DungeonEditorElementKind.Room && baseId == MapEditorHelper.RoomStartBaseId;

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(Width, 820f), out var body);
        RectTransform.Of(panel.GameObject).Stretch(0f, MenuTop.BarHeight, 0f, 200f);
        // The backdrop is switched off and its reference cleared too, so code that tests for a
        // backdrop finds none.
        if (panel._background is { } backdrop)
        {
            backdrop.GameObject.SetActive(false);
            panel._background = null;
        }

        // Along the right edge of the screen, between the top bar and the bottom bar.
        body.AnchorMin = new Vector2(1f, 0f);
        body.AnchorMax = new Vector2(1f, 1f);
        body.Pivot = new Vector2(1f, 0.5f);
        // The vertical anchors span the parent, so -16 is a difference and not a height: a parent
        // 1000 high gives a panel of 984. Horizontally both anchors sit on the right edge, so
        // Width is the real width.
        body.SizeDelta = new Vector2(Width, -16f);
        body.AnchoredPosition = new Vector2(-16f, 0f);
        var ui = ScreenBuilder.Fill(body, padding: 20f, spacing: 10f);
        BuildHeader(panel, ui);
        BuildFootprint(panel, ui);
        var info = ui.Column("Info", 8f);
        // The four info panels share one column because Refresh activates at most one of them at a
        // time.
        panel.infoPanelRoom = DungeonEditorInfoRoom.Create(info);
        panel.infoPanelMonster = DungeonEditorInfoMonster.Create(info);
        panel.infoPanelTrap = DungeonEditorInfoTrap.Create(info);
        panel.infoPanelSpecial = DungeonEditorInfoSpecial.Create(info);
        ui.Space();
        BuildButtons(panel, ui);
        return panel.GameObject;
    }

    /// <summary>
    /// The lock flag is set before Store, because Store ends in Refresh, which colours the lock
    /// icon from it.
    /// </summary>
    public void ShowRoom(int id, int shownLevel, long component, int persisted, bool offer, bool isLocked)
    {
        Show();
        locked = isLocked;
        Store(DungeonEditorElementKind.Room, id, shownLevel, component, persisted, offer);
    }

    public void ShowMonster(int id, int shownLevel, long component, int persisted, bool offer)
    {
        Show();
        Store(DungeonEditorElementKind.Monster, id, shownLevel, component, persisted, offer);
    }

    public void ShowTrap(int id, int shownLevel, long component, int persisted, bool offer)
    {
        Show();
        Store(DungeonEditorElementKind.Trap, id, shownLevel, component, persisted, offer);
    }

    /// <summary>
    /// Passes the shown level as the persisted one too, as a deco has no second level to compare;
    /// its level line is a fixed word anyway.
    /// </summary>
    public void ShowDeco(int id, int shownLevel, long component, bool offer)
    {
        Show();
        Store(DungeonEditorElementKind.Deco, id, shownLevel, component, shownLevel, offer);
    }

    /// <summary>
    /// The shown level doubles as the persisted one, so a newly selected special shows a single
    /// number and not a difference.
    /// </summary>
    public void ShowSpecial(int id, int shownLevel, long component, bool offer)
    {
        Show();
        Store(DungeonEditorElementKind.Special, id, shownLevel, component, shownLevel, offer);
    }

    /// <summary>Fades in when hidden, bumps when shown; mid-fade it does nothing (and plays nothing).</summary>
    public void Show()
    {
        // Without a canvas group or panel manager nothing is animated, yet the typed Show methods
        // still go on to store and draw the selection.
        if (canvasGroup is not { } group || PanelManager.Instance is not { } manager)
        {
            return;
        }

        // Alpha 0.05 counts as hidden and 0.95 as shown; a value such as 0.5 means a fade is
        // running, and starting another animation would disturb it.
        if (group.Alpha < 0.1f)
        {
            manager.FadeIn(null, Body);
        }
        else if (group.Alpha > 0.9f)
        {
            manager.Bump(Body);
        }
        else
        {
            return;
        }

        Play(sfxPanelOpen, EUISound.PanelOpen);
    }

    /// <summary>Fades out a shown panel; one hidden or fading is left alone.</summary>
    public void Hide()
    {
        if (canvasGroup is not { Alpha: > 0.9f } group || PanelManager.Instance is not { } manager)
        {
            return;
        }

        // Input is cut before the fade starts, so a click on the disappearing panel no longer
        // triggers an action.
        group.Interactable = false;
        group.BlocksPointer = false;
        manager.FadeOut(null, Body);
    }

    /// <summary>Escape hides the panel; it stays for the next selection.</summary>
    public override void OnCancel() => Hide();

    /// <summary>
    /// Stores the flag only: the icon follows at the next Refresh, and the layout is not told,
    /// unlike in OnClickLock.
    /// </summary>
    public void SetLock(bool value) => locked = value;

    /// <summary>
    /// Redraws the panel from the stored fields. The parts that depend on the kind are hidden first
    /// and the matching case turns its own back on, so nothing of the previous selection lingers.
    /// When the definition is not in GameDatabase no case matches, and the panel shows a question
    /// mark as name, an empty footprint and no badge.
    /// </summary>
    public void Refresh()
    {
        infoPanelRoom?.GameObject.SetActive(false);
        infoPanelMonster?.GameObject.SetActive(false);
        infoPanelTrap?.GameObject.SetActive(false);
        infoPanelSpecial?.GameObject.SetActive(false);
        lockObject?.SetActive(false);
        buttonStyle?.SetActive(false);
        var player = MapEditorController.IsEditorPlayer();
        var size = (X: 0, Y: 0);
        var rarity = 0;
        EDamageType? damage = null;
        string? name = null;
        string? icon = null;
        switch (kind)
        {
            case DungeonEditorElementKind.Room when GameDatabase.GetRoom(baseId) is { } room:
                (name, icon) = (room.Name, room.Icon);
                if (infoPanelRoom is not null)
                {
                    // The layout has to be in place before Set, which at once counts the defence
                    // of the placed room in it.
                    infoPanelRoom.map = Map;
                    infoPanelRoom.GameObject.SetActive(true);
                    infoPanelRoom.Set(room, level, componentId);
                }

                // Lock and style belong to an owned room; a definition without a component has
                // nothing to lock, and the entrance is left out.
                if (componentId != 0 && !IsEntrance)
                {
                    lockObject?.SetActive(true);
                    buttonStyle?.SetActive(true);
                    if (lockIcon is not null)
                    {
                        lockIcon.Color = locked ? Helper.colorActive : Helper.colorInactive;
                    }
                }

                break;
            case DungeonEditorElementKind.Monster when GameDatabase.GetMonster(baseId) is { } monster:
                (name, icon, size, rarity, damage) = (monster.Name, monster.Icon, monster.Size, monster.rarity, monster.DamageType);
                infoPanelMonster?.GameObject.SetActive(true);
                infoPanelMonster?.Set(monster, level);
                break;
            case DungeonEditorElementKind.Trap when GameDatabase.GetTrap(baseId) is { } trap:
                (name, icon, size, damage) = (trap.Name, trap.Icon, trap.Size, trap.DamageType);
                infoPanelTrap?.GameObject.SetActive(true);
                infoPanelTrap?.Set(trap, level);
                break;
            case DungeonEditorElementKind.Deco when GameDatabase.GetDeco(baseId) is { } deco:
                (name, icon, size) = (deco.Name, deco.Icon, deco.Size);
                break;
            // The footprint of a special is fixed at 2 by 2 here and not read from its definition.
            case DungeonEditorElementKind.Special when GameDatabase.GetSpecial(baseId) is { } special:
                (name, icon, size) = (special.Name, special.Icon, (2, 2));
                infoPanelSpecial?.GameObject.SetActive(true);
                infoPanelSpecial?.Set(special, level);
                break;
        }

        PanelStyle.SetText(generalName, name ?? "?");
        if (generalIcon is not null)
        {
            generalIcon.Sprite = GameIcons.Current.Get(icon);
        }

        if (generalIconFrame is not null)
        {
            // Rarity counts for monsters alone, so the other kinds keep the grey frame.
            generalIconFrame.Color = kind == DungeonEditorElementKind.Monster ? RarityFrame(rarity) : FrameDefault;
        }

        ShowLevelLine(player);
        ShowFootprint(size.X, size.Y);
        // Only monsters and traps fill in a damage type; for rooms, decos and specials it stays
        // null and the badge is hidden.
        badge?.SetActive(damage is not null);
        if (damage is { } type && elementIcon is not null)
        {
            var provider = MapEditorProvider.Instance;
            // When the provider or its sprite is missing, the badge keeps the sprite it had and
            // the colour falls back to white.
            elementIcon.Sprite = provider?.GetElementSprite(type) ?? elementIcon.Sprite;
            elementIcon.Color = (provider?.GetElementColor(type) ?? Color.White) with { A = 1f };
        }

        buttonInfo?.SetActive(false);
        ShowButtons(player);
    }

    /// <summary>Asks the backend to raise the selected component to <paramref name="target"/>; on success the panel follows the stock.</summary>
    public void ElementUpgrade(int target)
    {
        // The request names the kind as a word; a deco has none, so the call ends without reaching
        // the backend.
        var type = kind switch
        {
            DungeonEditorElementKind.Room => "room",
            DungeonEditorElementKind.Monster => "monster",
            DungeonEditorElementKind.Trap => "trap",
            DungeonEditorElementKind.Special => "special",
            _ => null,
        };
        if (type is null)
        {
            return;
        }

        // Id and kind are captured now, because the selection may have changed by the time the
        // reply arrives.
        var upgraded = componentId;
        var upgradedKind = kind;
        RequestFactory.DungeonUpgrade(ok =>
        {
            if (!ok || IsDestroyed)
            {
                return;
            }

            // The level is taken over only if the upgraded component is still the selected one and
            // still in stock. Comparing the kind as well matters: a reply for monster 7 must not
            // set the level of trap 7.
            if (kind == upgradedKind && componentId == upgraded && StockLevel(kind, upgraded) is { } now)
            {
                level = now;
            }

            // Uses the captured kind, so the upgrade panel that sent the request closes even when
            // another kind is selected by now.
            InfoOf(upgradedKind)?.HideUpgradePanel();
            AudioManager.Play(audioUpgrade);
            MenuTop.Instance?.SetGold(ClientState.account.gold);
            if (Map is { } map)
            {
                map.SetModified(true);
                map.Sync();
            }

            Host?.RefreshCanvas();
            Refresh();
            // Activating the object resets the flash's timer; about 0.8 seconds later the flash
            // calls OnDotComplete, which switches it off again.
            dotManager?.SetActive(true);
        }, upgraded, type, target);
    }

    /// <summary>
    /// One button with four outcomes: a component being moved is confirmed where it stands, an
    /// owned one starts to move, and without a component either a new one is created or a free one
    /// is taken from storage, depending on IsEditorPlayer. Confirming returns early and leaves the
    /// storage browser as it is; the other outcomes hide it.
    /// </summary>
    public void OnClickMove()
    {
        if (componentId != 0 && Host?.IsSelectionMoving() == true)
        {
            Host.OnClickMovingConfirm();
            RefreshMoveButton();
            return;
        }

        if (componentId != 0)
        {
            Host?.OnClickSelectedMove();
        }
        else if (!MapEditorController.IsEditorPlayer())
        {
            OnClickCreateIndependant();
        }
        else
        {
            PlaceFromStorage();
        }

        DungeonEditorStorage.Instance?.Hide();
        // The caption depends on whether the selection is moving, which the calls above may just
        // have changed.
        RefreshMoveButton();
    }

    /// <summary>Creates a component of the selected definition in the editor's own stock and hands it to the controller; one boss room and four chests at most.</summary>
    public void OnClickCreateIndependant()
    {
        var stock = DungeonEditorData.Instance;
        // The count is taken before creating: with 0 boss rooms the first passes, with 1 the next
        // is refused with a message. A refusal returns before componentId or the map is touched.
        if (kind == DungeonEditorElementKind.Room && baseId == MapEditorMap.RoomExitBaseId && stock.GetRoomCount(baseId) >= 1)
        {
            ShowInfo("Adventure.Info.MaxTreasury");
            return;
        }

        if (kind == DungeonEditorElementKind.Special && baseId == MapEditorMap.ChestBaseId && stock.GetSpecialCount(baseId) >= 4)
        {
            ShowInfo("Adventure.Info.MaxChests");
            return;
        }

        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                var room = stock.CreateRoom(baseId);
                // Taking over the new id, here and in the other cases, makes the panel stand for
                // the created component; the next click on move then moves it and does not create
                // another.
                componentId = room.id;
                Host?.AddRoom(room);
                break;
            case DungeonEditorElementKind.Monster:
                var monster = stock.CreateMonster(baseId);
                componentId = monster.id;
                Host?.AddMonster(monster);
                break;
            case DungeonEditorElementKind.Trap:
                var trap = stock.CreateTrap(baseId);
                componentId = trap.id;
                Host?.AddTrap(trap);
                break;
            case DungeonEditorElementKind.Deco:
                var deco = stock.CreateDeco(baseId);
                componentId = deco.id;
                Host?.AddDeco(deco);
                break;
            case DungeonEditorElementKind.Special:
                var special = stock.CreateSpecial(baseId);
                componentId = special.id;
                Host?.AddSpecial(special);
                break;
        }

        shopOffer = false;
        Refresh();
        DungeonEditorStorage.Instance?.Hide();
    }

    /// <summary>Buys the offered definition; on success the bought component goes onto the map and the panel shows it as owned.</summary>
    public void OnClickBuy()
    {
        Action<bool> done = OnBought;
        // The requests carry only the definition id; the id of the bought component comes back
        // through ClientState.recentId, which OnBought reads. Specials have no case, so nothing is
        // sent for them.
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                RequestFactory.DungeonBuyRoom(done, baseId);
                break;
            case DungeonEditorElementKind.Monster:
                RequestFactory.DungeonBuyMonster(done, baseId);
                break;
            case DungeonEditorElementKind.Trap:
                RequestFactory.DungeonBuyTrap(done, baseId);
                break;
            case DungeonEditorElementKind.Deco:
                RequestFactory.DungeonBuyDeco(done, baseId);
                break;
        }
    }

    /// <summary>
    /// Works as a toggle: a second click closes the upgrade panel. IsUpgradeVisible is true only
    /// after the fade-in has finished, so a click during a fade goes on to show the panel again.
    /// </summary>
    public void OnClickLevelup()
    {
        AudioManager.Play(audioUpgradeButton);
        if (InfoOf(kind) is not { } info)
        {
            return;
        }

        if (info.IsUpgradeVisible())
        {
            info.HideUpgradePanel();
            return;
        }

        // The storage browser is closed first, so the two are not opened over each other by this
        // click.
        DungeonEditorStorage.Instance?.Hide();
        info.ShowUpgradePanel();
    }

    /// <summary>
    /// Flips the flag, redraws the icon from it and then writes it to the layout under the
    /// component's id. Refresh shows this button only for rooms with a component, so the id is set
    /// by then.
    /// </summary>
    public void OnClickLock()
    {
        locked = !locked;
        Refresh();
        Map?.SetRoomLocked(componentId, locked);
    }

    /// <summary>
    /// No id is passed, so the controller has to find the selection itself. Hide takes effect only
    /// on a panel that is fully shown.
    /// </summary>
    public void OnClickPack()
    {
        Host?.OnClickSelectedPack();
        Hide();
    }

    public void OnClickTurn()
    {
        Host?.OnMapElementRotate();
        RefreshMoveButton();
    }

    /// <summary>
    /// Hands over the room's definition; for other kinds it would pass null, but Refresh shows the
    /// style button only for rooms.
    /// </summary>
    public void OnClickChangeStyle() =>
        Host?.OpenStyleSelection(kind == DungeonEditorElementKind.Room ? GameDatabase.GetRoom(baseId) : null);

    /// <summary>The optics button has no action.</summary>
    public void OnClickOptics()
    {
    }

    /// <summary>
    /// Called by the flash itself at its end; deactivating the object stops its updates until the
    /// next upgrade activates it again.
    /// </summary>
    public void OnDotComplete() => dotManager?.SetActive(false);

    /// <summary>
    /// Takes the scene's slot by force, so a newly created panel replaces an earlier one as
    /// Instance. It starts hidden and waits for the first selection. The flash is switched off
    /// because it is built active and would otherwise run at once.
    /// </summary>
    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: false);
        dotManager?.SetActive(false);
    }

    /// <summary>
    /// Nothing is drawn on opening: Map and Host read the context from Argument when they are
    /// needed, and the contents come with the first selection.
    /// </summary>
    protected override void Show(DungeonEditorPanelContext argument)
    {
    }

    /// <summary>
    /// Gives up the scene's slot, so Instance does not go on handing out a destroyed panel.
    /// </summary>
    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Rarity 3 and 2 have their own colours; every other value, 0 and 1 included, gets the default
    /// grey.
    /// </summary>
    private static Color RarityFrame(int rarity) => rarity switch
    {
        3 => FrameEpic,
        2 => FrameRare,
        _ => FrameDefault,
    };

    /// <summary>
    /// A clip configured on the panel takes precedence over the general interface sound.
    /// </summary>
    private static void Play(AudioClipConfig? config, EUISound fallback)
    {
        if (config is not null)
        {
            AudioManager.Play(config);
        }
        else
        {
            AudioManager.Play(fallback);
        }
    }

    private static void ShowInfo(string key)
    {
        if (InfoPanel.Instantiate() is { } info)
        {
            info.SetMessage(Translations.Get(key));
        }
    }

    /// <summary>
    /// Null means the component is not in stock or the kind has no level here; ElementUpgrade then
    /// keeps the level it already shows.
    /// </summary>
    private static int? StockLevel(DungeonEditorElementKind of, long id) => of switch
    {
        DungeonEditorElementKind.Room => ClientState.rooms.GetValueOrDefault(id)?.level,
        DungeonEditorElementKind.Monster => ClientState.monsters.GetValueOrDefault(id)?.level,
        DungeonEditorElementKind.Trap => ClientState.traps.GetValueOrDefault(id)?.level,
        DungeonEditorElementKind.Special => ClientState.specials.GetValueOrDefault(id)?.level,
        _ => null,
    };

    private static void BuildHeader(DungeonEditorSelection panel, ScreenBuilder ui)
    {
        var header = ui.Row("General", 14f);
        var tile = header.Box("IconTile", new Vector2(112f, 112f));
        panel.generalIconFrame = tile.GameObject.AddComponent<Image>();
        panel.generalIconFrame.Color = FrameDefault;
        // The dark background is inset by 4, so a ring of the tile's frame colour stays visible
        // around it; the icon, inset by 12, measures 88 of the tile's 112.
        var inner = PanelStyle.Stretched("IconBackground", tile.Rect.Transform, 4f);
        inner.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        panel.generalIcon = PanelStyle.Stretched("Icon", tile.Rect.Transform, 12f).GameObject.AddComponent<Image>();
        var lines = header.Column("Lines", 4f).Grow(width: 1f);
        panel.generalName = lines.Paragraph("Name", string.Empty, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        panel.generalLevel = lines.Text("Level", string.Empty, PanelStyle.BodySize, PanelStyle.TextColor);
        var marks = lines.Row("Marks", 10f);
        var badge = marks.Box("Badge", new Vector2(40f, 40f));
        panel.badge = badge.GameObject;
        panel.elementIcon = badge.GameObject.AddComponent<Image>();
        var lockButton = marks.Button("Lock", Translations.Get("MapEditor.Info.Lock"), width: 150f);
        lockButton.OnClick.AddListener(panel.OnClickLock);
        panel.lockObject = lockButton.GameObject;
        var lockRect = PanelStyle.Placed("LockIcon", lockButton.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(20f, 20f));
        panel.lockIcon = lockRect.GameObject.AddComponent<Image>();
        panel.lockIcon.Color = Helper.colorInactive;
        // The icon lies on top of the lock button, so it is taken out of hit testing and clicks
        // land on the button itself.
        panel.lockIcon.RaycastTarget = false;
        var style = marks.Button("ButtonStyle", Translations.Get("MapEditor.Button.Style"), width: 150f);
        style.OnClick.AddListener(panel.OnClickChangeStyle);
        panel.buttonStyle = style.GameObject;
    }

    private static void BuildFootprint(DungeonEditorSelection panel, ScreenBuilder ui)
    {
        var grid = ui.Grid("Space", new Vector2(26f, 26f), 4f, columns: SpaceColumns);
        // A cell of 26 and a gap of 4 make 30, and the last gap is dropped: 5 x 30 - 4 = 146 wide
        // and 3 x 30 - 4 = 86 high.
        grid.Size(width: (SpaceColumns * 30f) - 4f, height: (SpaceRows * 30f) - 4f);
        var rows = new[] { panel.spaceRow1, panel.spaceRow2, panel.spaceRow3 };
        for (var r = 0; r < SpaceRows; r++)
        {
            for (var c = 0; c < SpaceColumns; c++)
            {
                // Cells are created row by row, the order in which the grid fills its five
                // columns, so rows[r][c] is the cell at that place; the names run from Cell00 to
                // Cell24.
                var cell = PanelStyle.Stretched("Cell" + r + c, grid.Rect.Transform);
                cell.GameObject.AddComponent<Image>().Color = PanelStyle.HeadlineColor;
                rows[r][c] = cell.GameObject;
            }
        }
    }

    private static void BuildButtons(DungeonEditorSelection panel, ScreenBuilder ui)
    {
        // At most four show at once (a placed room): pack, turn, optics and level-up; a shop offer shows only buy.
        var row = ui.Row("Actions", 8f, align: ChildAlignment.MiddleCenter);
        panel.buttonInfo = Action(row, "ButtonInfo", "MapEditor.Button.Info", () => { });
        panel.buttonPack = Action(row, "ButtonPack", "MapEditor.Button.Pack", panel.OnClickPack);
        var move = row.Button("ButtonMove", Translations.Get("MapEditor.Button.Move"), out panel.buttonMoveLabel, width: ActionWidth);
        move.OnClick.AddListener(panel.OnClickMove);
        panel.buttonMove = move.GameObject;
        panel.buttonTurn = Action(row, "ButtonTurn", "MapEditor.Button.Turn", panel.OnClickTurn);
        var buy = row.Button("ButtonBuy", string.Empty, out panel.buttonBuyValue, main: true, width: 2f * ActionWidth);
        buy.OnClick.AddListener(panel.OnClickBuy);
        // ShowPrice dims and disables the button through this group; without it only the price
        // text would change.
        buy.GameObject.AddComponent<CanvasGroup>();
        panel.buttonBuy = buy.GameObject;
        panel.buttonOptics = Action(row, "ButtonOptics", "MapEditor.Button.Optics", panel.OnClickOptics);
        panel.buttonLevelup = Action(row, "ButtonLevelup", "MapEditor.Button.Levelup", panel.OnClickLevelup);
        var dots = PanelStyle.Stretched("Dots", RectTransform.Of(panel._panel!.GameObject).Transform);
        // The flash covers the whole panel, so the layout must skip it, or it would be given a
        // place of its own among the rows.
        dots.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Starts fully transparent; DungeonEditorCelebration raises the alpha to 0.35 halfway
        // through and lowers it back to 0.
        dots.GameObject.AddComponent<Image>().Color = PanelStyle.HeadlineColor with { A = 0f };
        dots.GameObject.AddComponent<DungeonEditorCelebration>();
        panel.dotManager = dots.GameObject;
    }

    private static GameObject Action(ScreenBuilder row, string name, string key, Action onClick)
    {
        var button = row.Button(name, Translations.Get(key), width: ActionWidth);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    /// <summary>
    /// Refresh comes last because it reads these fields together; drawing earlier would mix the new
    /// selection with the old one. The lock flag is not stored here, so ShowRoom sets it
    /// beforehand.
    /// </summary>
    private void Store(DungeonEditorElementKind of, int id, int shownLevel, long component, int persisted, bool offer)
    {
        kind = of;
        baseId = id;
        level = shownLevel;
        componentId = component;
        persistedLevel = persisted;
        shopOffer = offer;
        Refresh();
    }

    /// <summary>
    /// Decos have no info panel and give null, so a level-up click on one ends after its sound.
    /// </summary>
    private DungeonEditorInfo? InfoOf(DungeonEditorElementKind of) => of switch
    {
        DungeonEditorElementKind.Room => infoPanelRoom,
        DungeonEditorElementKind.Monster => infoPanelMonster,
        DungeonEditorElementKind.Trap => infoPanelTrap,
        DungeonEditorElementKind.Special => infoPanelSpecial,
        _ => null,
    };

    private void ShowLevelLine(bool player)
    {
        if (generalLevel is null)
        {
            return;
        }

        string text;
        var shown = true;
        if (kind == DungeonEditorElementKind.Deco)
        {
            text = Translations.Get("MapEditor.Info.Deco");
        }
        else if (!player)
        {
            // Without IsEditorPlayer the line shows a word where the level number would stand, one
            // for rooms and another for the remaining kinds.
            var word = Translations.Get(kind == DungeonEditorElementKind.Room ? "MapEditor.Info.LevelMax" : "MapEditor.Info.LevelAuto");
            text = Translations.Get("MapEditor.Info.Level", word);
        }
        else
        {
            shown = !IsEntrance;
            // Level 6 with a persisted level of 4 shows both numbers; a persisted level of 0 or 6
            // shows only the 6.
            text = persistedLevel != 0 && persistedLevel != level
                ? Translations.Get("MapEditor.Info.LevelDifference", level, persistedLevel)
                : Translations.Get("MapEditor.Info.Level", level);
        }

        generalLevel.Text = text;
        generalLevel.GameObject.SetActive(shown);
    }

    /// <summary>
    /// Lights the top left cells of the grid with the shorter side as rows, so 1 by 3 and 3 by 1
    /// both light one row of three. A size of 0 by 0, as rooms have, hides all cells, and anything
    /// beyond 3 by 5 is cut off.
    /// </summary>
    private void ShowFootprint(int x, int y)
    {
        var rows = Math.Min(x, y);
        var columns = Math.Max(x, y);
        var all = SpaceRowsCells;
        for (var r = 0; r < SpaceRows; r++)
        {
            for (var c = 0; c < SpaceColumns; c++)
            {
                all[r][c]?.SetActive(r < rows && c < columns);
            }
        }
    }

    private void ShowButtons(bool player)
    {
        var entrance = IsEntrance;
        // Without IsEditorPlayer the move button stays on for every selection; otherwise it
        // appears only for something that is not on offer, is not the entrance and has no
        // component yet.
        buttonMove?.SetActive(!player || (!shopOffer && !entrance && componentId == 0));
        var placedAction = !shopOffer && !entrance && componentId != 0;
        buttonPack?.SetActive(placedAction);
        buttonTurn?.SetActive(placedAction);
        buttonBuy?.SetActive(shopOffer);
        if (shopOffer)
        {
            ShowPrice();
        }

        var optics = kind == DungeonEditorElementKind.Room && componentId != 0;
        buttonOptics?.SetActive(optics);
        // The var pattern matches null as well, so a button without a canvas group still enters
        // the block and gets one there; later refreshes reuse it. The button is thus shown dimmed
        // and takes no input.
        if (optics && buttonOptics?.GetComponent<CanvasGroup>() is var group)
        {
            group ??= buttonOptics!.AddComponent<CanvasGroup>();
            group.Alpha = 0.2f;
            group.Interactable = false;
            group.BlocksPointer = false;
        }

        var upgradable = kind is DungeonEditorElementKind.Room or DungeonEditorElementKind.Monster or DungeonEditorElementKind.Trap or DungeonEditorElementKind.Special;
        // Offers the upgrade only below the hero's level: with a hero of level 10, a component at
        // 9 shows the button and one at 10 does not.
        buttonLevelup?.SetActive(player && upgradable && !entrance && componentId != 0 && level < ClientState.hero.level);
        RefreshMoveButton();
    }

    private void ShowPrice()
    {
        // A definition that is not found counts as a price of 0.
        var price = kind switch
        {
            DungeonEditorElementKind.Room => GameDatabase.GetRoom(baseId)?.gold ?? 0,
            DungeonEditorElementKind.Monster => GameDatabase.GetMonster(baseId)?.gold ?? 0,
            DungeonEditorElementKind.Trap => GameDatabase.GetTrap(baseId)?.gold ?? 0,
            DungeonEditorElementKind.Deco => GameDatabase.GetDeco(baseId)?.gold ?? 0,
            _ => 0,
        };
        PanelStyle.SetText(buttonBuyValue, price.ToString(CultureInfo.InvariantCulture));
        if (buttonBuy?.GetComponent<CanvasGroup>() is { } group)
        {
            // Having exactly the price is enough: 100 gold buys an offer of 100, while 99 dims the
            // button and disables it.
            var affordable = ClientState.account.gold >= price;
            group.Alpha = affordable ? 1f : 0.4f;
            group.Interactable = affordable;
        }
    }

    // While the selection moves, the move button confirms the place.
    private void RefreshMoveButton() =>
        PanelStyle.SetText(buttonMoveLabel, Translations.Get(componentId != 0 && Host?.IsSelectionMoving() == true ? "MapEditor.Button.Place" : "MapEditor.Button.Move"));

    /// <summary>
    /// A storage stack names only a definition and a level, so the first owned component that
    /// matches both and is not yet in the layout is handed to the controller. Without a layout none
    /// counts as used. When no free one is left, nothing happens.
    /// </summary>
    private void PlaceFromStorage()
    {
        var map = Map;
        switch (kind)
        {
            case DungeonEditorElementKind.Room:
                if (ClientState.rooms.Values.FirstOrDefault(r => r.baseId == baseId && r.level == level && map?.IsRoomUsed(r.id) != true) is { } room)
                {
                    Host?.AddRoom(room);
                }

                break;
            case DungeonEditorElementKind.Monster:
                if (ClientState.monsters.Values.FirstOrDefault(r => r.baseId == baseId && r.level == level && map?.IsMonsterUsed(r.id) != true) is { } monster)
                {
                    Host?.AddMonster(monster);
                }

                break;
            case DungeonEditorElementKind.Trap:
                if (ClientState.traps.Values.FirstOrDefault(r => r.baseId == baseId && r.level == level && map?.IsTrapUsed(r.id) != true) is { } trap)
                {
                    Host?.AddTrap(trap);
                }

                break;
            case DungeonEditorElementKind.Deco:
                // Decos are matched by definition alone, without comparing levels.
                if (ClientState.decos.Values.FirstOrDefault(r => r.baseId == baseId && map?.IsDecoUsed(r.id) != true) is { } deco)
                {
                    Host?.AddDeco(deco);
                }

                break;
            case DungeonEditorElementKind.Special:
                if (ClientState.specials.Values.FirstOrDefault(r => r.baseId == baseId && r.level == level && map?.IsSpecialUsed(r.id) != true) is { } special)
                {
                    Host?.AddSpecial(special);
                }

                break;
        }
    }

    private void OnBought(bool ok)
    {
        if (!ok || IsDestroyed)
        {
            return;
        }

        // The successful reply leaves the id of the new component here; it is looked up in the
        // stock table of the selected kind and goes onto the map only if found there.
        var id = ClientState.recentId;
        switch (kind)
        {
            case DungeonEditorElementKind.Room when ClientState.rooms.GetValueOrDefault(id) is { } room:
                Host?.AddRoom(room);
                break;
            case DungeonEditorElementKind.Monster when ClientState.monsters.GetValueOrDefault(id) is { } monster:
                Host?.AddMonster(monster);
                break;
            case DungeonEditorElementKind.Trap when ClientState.traps.GetValueOrDefault(id) is { } trap:
                Host?.AddTrap(trap);
                break;
            case DungeonEditorElementKind.Deco when ClientState.decos.GetValueOrDefault(id) is { } deco:
                Host?.AddDeco(deco);
                break;
        }

        MenuTop.Instance?.SetGold(ClientState.account.gold);
        // Offer flag and id change before Refresh, so the redraw already replaces the buy button
        // with the actions of an owned component.
        shopOffer = false;
        componentId = id;
        Refresh();
        DungeonEditorStorage.Instance?.Hide();
    }
}
