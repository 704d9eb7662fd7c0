/*
 * Assembles the dungeon editor under one root object and returns the controller that ties it
 * together. Build makes the world side first (camera, grounds, map, input, rig) and the canvas
 * side after it, because later parts take references to earlier ones. The controller's object
 * stays inactive while the helper methods fill its fields, is then switched on, and the storage
 * and selection panels open last. From there, clicks go from the buttons straight to methods of
 * the controller or the camera rig. ShowMapName is a separate step for the caller, since the top
 * bar is built after the scene.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes the map editor scene's objects in the current scene: the camera with its two follow cameras, the light,
/// the map model over its own ground, the look provider, the input and the camera rig, and on the scene's "Canvas"
/// the status area, the validation panel, the centre buttons, the move and camera controls and the bottom bar,
/// all wired to one <see cref="MapEditorController"/>. Built here with the composition root, as the other scenes
/// with bottom bars are.
/// </summary>
public static class MapEditorScene
{
    /// <summary>
    /// Sets the bar's width here, 6 × 170 = 1020. The tabs themselves are sized by
    /// BlacksmithScene.Tab from that class's own TabWidth, so the two constants must stay equal for
    /// six tabs to fill the bar exactly.
    /// </summary>
    public const float TabWidth = 170f;

    /// <summary>Half the side of the map's ground, which catches the pointer's rays.</summary>
    public const float GroundExtent = 1000f;

    private static readonly Color Gold = new(0.93f, 0.75f, 0.32f);

    /// <summary>Builds the editor scene in <paramref name="world"/>'s current scene and returns its controller.</summary>
    public static MapEditorController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The scope lasts until Build returns, so objects made in the helper methods, and the
        // panels opened at the end, also land in this world.
        using var inside = world.Use();
        var root = new GameObject("MapEditor");
        var camera = BuildCamera(root.Transform, out var follows);
        // All three values are GameObjects, so the compiler cannot catch a swapped order: depth,
        // sky, lava must match the deconstruction into the map's fields below.
        var grounds = BuildGrounds(root.Transform);

        var mapObject = new GameObject(nameof(MapEditorMap), root.Transform);
        // The box is 0.1 high and centred at y = -0.05, so its top face lies at y = 0. It reaches
        // GroundExtent to each side of the origin, 2000 units across.
        var ground = mapObject.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -0.05f, 0f);
        ground.Size = new Vector3(2f * GroundExtent, 0.1f, 2f * GroundExtent);
        var map = mapObject.AddComponent<MapEditorMap>();
        map.cameraMain = camera;
        (map.groundDepth, map.groundSky, map.groundLava) = grounds;

        new GameObject(nameof(MapEditorProvider), root.Transform).AddComponent<MapEditorProvider>();

        var inputObject = new GameObject(nameof(MapEditorInput), root.Transform);
        var input = inputObject.AddComponent<MapEditorInput>();
        input.cameraMain = camera;
        input.map = map;
        // Binding comes after the camera and the map are set, so an action that arrives finds both
        // in place.
        input.Bind(MapEditorInputAction.Create());

        var rigObject = new GameObject(nameof(MapEditorCamera), root.Transform);
        var rig = rigObject.AddComponent<MapEditorCamera>();
        rig.cameraMain = camera;
        // The follow cameras are added in the order BuildCamera made them, so their index in this
        // list is the creation order.
        rig.followCameras.AddRange(follows);
        rig.lookAtTarget = new GameObject("LookAt", root.Transform).Transform;
        rig.sfxZoomIn = Sound("sfx/editor_zoom_in");
        rig.sfxZoomOut = Sound("sfx/editor_zoom_out");
        rig.sfxTurnLeft = rig.sfxTurnRight = Sound("sfx/editor_turn");
        rig.sfxPerspective = Sound("sfx/editor_view");

        // GameScenes makes the canvas before it calls Build; creating one here covers a caller
        // that did not. Ensure then handles a found object that has the right name but may lack
        // the canvas component.
        var canvasObject = world.Find(PanelCanvas.ObjectName) ?? PanelCanvas.Create().GameObject;
        PanelCanvas.Ensure(canvasObject);
        var ui = PanelStyle.Stretched("MapEditorCanvas", canvasObject.Transform);
        // As the first child of the canvas, the editor's controls lie beneath panels and dialogs
        // added to the same canvas.
        ui.Transform.SetAsFirstSibling();

        var controllerObject = new GameObject(nameof(MapEditorController), root.Transform);
        // Inactive before the component is added, so the controller does not wake while its map,
        // input, camera and widgets are still unset. Any new field it needs on waking must be
        // filled before the SetActive(true) below.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<MapEditorController>();
        controller.map = map;
        controller.input = input;
        controller.editorCamera = rig;
        Sounds(controller);
        BuildStatus(controller, ui);
        BuildValidation(controller, ui);
        BuildCentreButtons(controller, ui);
        BuildMoveControls(controller, ui);
        BuildCameraControls(controller, rig, ui);
        BuildBottomBar(controller, ui);
        controllerObject.SetActive(true);
        // Comes after the activation because the panels are handed the controller, which by now is
        // awake and fully wired.
        OpenPanels(controller, map);
        return controller;
    }

    /// <summary>Shows the edited map's name and status mark in the scene's top bar, which other scenes keep hidden.</summary>
    public static void ShowMapName(MenuTop top)
    {
        ArgumentNullException.ThrowIfNull(top);
        // Switches on the text's parent, so whatever shares that parent appears with the name. If
        // the text or its parent is missing, nothing happens.
        top.mapNameText?.Transform.Parent?.GameObject.SetActive(true);
    }

    // The storage browser and the selected element panel stay open, hidden, for the scene's life.
    private static void OpenPanels(MapEditorController controller, MapEditorMap map)
    {
        // Without a panel manager there is nothing to open panels with, so the scene is built
        // without them. GameScenes.Register creates the manager before the scene is loaded in a
        // normal boot.
        if (PanelManager.Instance is null)
        {
            return;
        }

        // The first result is dropped because only the selected element panel gets its sounds
        // here. It may be null, in which case the sounds are skipped.
        var (_, selection) = DungeonEditorPanels.Open(new DungeonEditorPanelContext(map, controller));
        if (selection is not null)
        {
            selection.sfxPanelOpen = Sound("sfx/editor_panel_open");
            selection.audioUpgradeButton = Sound("sfx/editor_upgrade_button");
            selection.audioLevelPlus = Sound("sfx/editor_level_plus");
            selection.audioLevelMinus = Sound("sfx/editor_level_minus");
            selection.audioUpgrade = Sound("sfx/levelup");
        }
    }

    /// <summary>
    /// Also makes the light. Both follow cameras sit on the camera's own object, so each would move
    /// the same transform; they start disabled and are handed out through the out parameter for the
    /// rig.
    /// </summary>
    private static Camera BuildCamera(Transform parent, out FollowCamera[] follows)
    {
        var cameraObject = new GameObject("Main Camera", parent);
        cameraObject.AddComponent<AudioListener>();
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = new Color(0.04f, 0.05f, 0.07f);
        camera.FieldOfView = 35f;
        camera.FarClip = 2000f;
        follows = new FollowCamera[2];
        for (var i = 0; i < follows.Length; i++)
        {
            var follow = follows[i] = cameraObject.AddComponent<FollowCamera>();
            follow.SmoothTime = 0.2f;
            follow.Enabled = false;
        }

        var light = new GameObject("Directional Light", parent).AddComponent<Light>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Ambient = new Color(0.3f, 0.3f, 0.36f);
        light.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        return camera;
    }

    // The three backgrounds below the dungeon: the depth, the sky and lava; the map shows the one of its ground id.
    private static (GameObject, GameObject, GameObject) BuildGrounds(Transform parent)
    {
        // Each ground is a holder object with one surface part, so showing or hiding the holder is
        // enough. The surfaces share the same place and size, centred at y = -0.6, below the
        // collider's underside at -0.1.
        GameObject Plane(string name, Color color)
        {
            var plane = new GameObject(name, parent);
            ClientPlainViews.Part(plane, "Surface", PrimitiveShape.Cube, new Vector3(0f, -0.6f, 0f), new Vector3(400f, 0.1f, 400f), color);
            return plane;
        }

        return (Plane("GroundDepth", new Color(0.07f, 0.08f, 0.1f)), Plane("GroundSky", new Color(0.35f, 0.5f, 0.7f)), Plane("GroundLava", new Color(0.45f, 0.12f, 0.05f)));
    }

    private static void Sounds(MapEditorController controller)
    {
        // Each clip's config is made once and assigned to the five kinds of element, so one edit
        // here changes the sound for rooms, traps, decorations, monsters and specials together.
        var lift = Sound("sfx/editor_lift");
        var drop = Sound("sfx/editor_drop");
        controller.sfxRoomLift = controller.sfxTrapLift = controller.sfxDecoLift = controller.sfxMonsterLift = controller.sfxSpecialLift = lift;
        controller.sfxRoomDrop = controller.sfxTrapDrop = controller.sfxDecoDrop = controller.sfxMonsterDrop = controller.sfxSpecialDrop = drop;
        controller.sfxMoveRotateRight = Sound("sfx/editor_turn");
        controller.sfxComponentDrop = Sound("sfx/editor_pack");
    }

    private static AudioClipConfig Sound(string clip) => new() { clip = clip };

    // Top left, under the top bar: the defence and room bars, the status markers and the help line.
    private static void BuildStatus(MapEditorController controller, RectTransform ui)
    {
        // Offsets from the top left grow downwards. The area ends at BarHeight + 16 + 190 = 206,
        // the boxes start at 214 and end at 334, and the shortcuts start at 346, so a change of
        // height here must be carried through the others.
        var area = PanelStyle.Placed("Status", ui.Transform, Vector2.Zero, new Vector2(24f, MenuTop.BarHeight + 16f), new Vector2(380f, 190f));
        area.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        var defense = Bar(area, "Defense", 16f, new Color(0.55f, 0.2f, 0.18f), out controller.defenseFillTotal, out controller.defenseText);
        controller.defenseFillMonster = Fill(defense, "FillMonster", new Color(0.85f, 0.3f, 0.22f));
        controller.defenseTooltip = PanelStyle.Text("DefenseTooltip", area, 16f, 0f, 16f, 0f, 18f);
        controller.defenseTooltip.GameObject.SetActive(false);
        Bar(area, "Rooms", 64f, new Color(0.3f, 0.55f, 0.75f), out controller.roomFill, out controller.roomText);

        controller.statusVerified = Marker(area, "StatusVerified", 0, PanelStyle.GainColor);
        controller.statusSaved = Marker(area, "StatusSaved", 1, new Color(0.3f, 0.7f, 0.9f));
        controller.statusChanged = Marker(area, "StatusChanged", 2, Gold);
        controller.statusError = Marker(area, "StatusError", 3, PanelStyle.LossColor);
        // Both help texts take the same rectangle. Their left edge of 52 clears the marker, which
        // ends at 16 + 24 = 40.
        controller.statusHelp = PanelStyle.Text("StatusHelp", area, 52f, 112f, 16f, 16f, 20f);
        controller.statusHelpAdventure = PanelStyle.Text("StatusHelpAdventure", area, 52f, 112f, 16f, 16f, 20f);
        controller.statusHelp.RaycastTarget = controller.statusHelpAdventure.RaycastTarget = false;

        var shortcutsArea = PanelStyle.Placed("DesktopShortcuts", ui.Transform, Vector2.Zero, new Vector2(24f, MenuTop.BarHeight + 346f), new Vector2(380f, 60f));
        var shortcuts = PanelStyle.Text("Text", shortcutsArea, 0f, 0f, 0f, 0f, 16f);
        shortcuts.Color = PanelStyle.SecondaryColor;
        shortcuts.RaycastTarget = false;
        controller.desktopShortcuts = shortcutsArea.GameObject;
        controller.desktopShortcutsTooltip = shortcuts;

        // Under the bars: the rating in player mode, the adventure's box in the others.
        var boxesArea = PanelStyle.Placed("StatusBoxes", ui.Transform, Vector2.Zero, new Vector2(24f, MenuTop.BarHeight + 214f), new Vector2(380f, 120f));
        var boxes = ScreenBuilder.Fill(boxesArea, padding: 0f, spacing: 0f);
        controller.dungeonRating = MapEditorRating.Create(boxes).GameObject;
        // Create may return null here; the controller's field is then null too.
        controller.adventureInfo = MapEditorAdventureInfo.Create(boxes)?.GameObject;
    }

    // A labelled bar: a dim track, the fill over it and the "n / max" text.
    private static RectTransform Bar(RectTransform area, string name, float top, Color color, out Image? fill, out Label? text)
    {
        // The width leaves the same 16 margin on both sides of the 380 wide area: 380 - 2 × 16 =
        // 348.
        var track = PanelStyle.Placed(name, area.Transform, Vector2.Zero, new Vector2(16f, top), new Vector2(348f, 36f));
        track.GameObject.AddComponent<Image>().Color = PanelStyle.DeepColor;
        fill = Fill(track, "Fill", color);
        var label = PanelStyle.Stretched("Text", track.Transform).GameObject.AddComponent<Label>();
        label.Text = "0 / 0";
        label.FontSize = 20f;
        label.Color = PanelStyle.HeadlineColor;
        label.Align = TextAlign.Center;
        label.RaycastTarget = false;
        text = label;
        return track;
    }

    /// <summary>
    /// Starts at a fill amount of 0, so a bar looks empty until a value is set. It ignores the
    /// pointer, as the bar's text does.
    /// </summary>
    private static Image Fill(RectTransform track, string name, Color color)
    {
        var image = PanelStyle.Stretched(name, track.Transform, 3f).GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The markers lie on one spot, so one at a time is meant to show. The index does not move
    /// them; it only picks the one visible at the start, 2, the changed marker.
    /// </summary>
    private static GameObject Marker(RectTransform area, string name, int index, Color color)
    {
        var marker = PanelStyle.Placed(name, area.Transform, Vector2.Zero, new Vector2(16f, 120f), new Vector2(24f, 24f));
        marker.GameObject.AddComponent<Image>().Color = color;
        marker.GameObject.SetActive(index == 2);
        return marker.GameObject;
    }

    // Top centre: what breaks the rules, with the link to it.
    private static void BuildValidation(MapEditorController controller, RectTransform ui)
    {
        var panel = PanelStyle.Placed("ValidationPanel", ui.Transform, new Vector2(0.5f, 0f), new Vector2(0f, MenuTop.BarHeight + 16f), new Vector2(560f, 84f));
        panel.GameObject.AddComponent<Image>().Color = new Color(0.45f, 0.08f, 0.06f, 0.92f);
        controller.validationPanel = panel.GameObject;
        // The right margin of 150 keeps the text off the button, which takes 124 + 12 = 136 from
        // that edge.
        controller.validationText = PanelStyle.Text("ValidationText", panel, 16f, 10f, 150f, 10f, 20f);
        controller.validationText.RaycastTarget = false;
        controller.validationButton = PanelStyle.Button("ValidationButton", panel, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(124f, 56f), true, out var label);
        // The text is looked up once, while building, so the translations must be loaded first;
        // GameScenes does that through GameContent.EnsureLoaded.
        label.Text = Translations.Get("MapEditor.Validation.Show");
    }

    // Bottom right, beside the bar and below the selected element panel: save, play or verify the dungeon; play the adventure.
    private static void BuildCentreButtons(MapEditorController controller, RectTransform ui)
    {
        var player = PanelStyle.Button("ButtonCenterPlayer", ui, new Vector2(1f, 1f), new Vector2(-24f, -44f), new Vector2(230f, 72f), true, out var playerText);
        playerText.Text = Translations.Get("MapEditor.Button.Center");
        player.OnClick.AddListener(controller.OnClickCenter);
        controller.buttonCenterPlayer = player.GameObject;
        // Takes the same rectangle as the player button, so the two are alternatives. The
        // controller gets both objects and can switch between them.
        var adventure = PanelStyle.Button("ButtonCenterAdventure", ui, new Vector2(1f, 1f), new Vector2(-24f, -44f), new Vector2(230f, 72f), true, out var adventureText);
        adventureText.Text = Translations.Get("MapEditor.Button.CenterAdventure");
        adventure.OnClick.AddListener(controller.OnClickCenterAdventure);
        controller.buttonCenterAdventure = adventure.GameObject;
    }

    // Top left, beside the status area: the arrows that nudge the selected element a grid step.
    private static void BuildMoveControls(MapEditorController controller, RectTransform ui)
    {
        var group = PanelStyle.Placed("ControlsExtendedMove", ui.Transform, Vector2.Zero, new Vector2(420f, MenuTop.BarHeight + 16f), new Vector2(212f, 212f));
        controller.controlsExtendedMove = group.GameObject.AddComponent<CanvasGroup>();
        group.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        // The directions are numbered from left, counterclockwise: 0 left, 1 down, 2 right, 3 up.
        // The buttons form a cross of 64 unit squares at 8, 74 and 140, and 140 + 64 + 8 gives the
        // group's 212.
        Small(group, "ArrowUp", "\u2191", 74f, 8f, () => controller.OnMapElementMove(3));
        Small(group, "ArrowLeft", "\u2190", 8f, 74f, () => controller.OnMapElementMove(0));
        Small(group, "ArrowRight", "\u2192", 140f, 74f, () => controller.OnMapElementMove(2));
        Small(group, "ArrowDown", "\u2193", 74f, 140f, () => controller.OnMapElementMove(1));
    }

    // Bottom left, beside the bar and below the storage, shown by the camera button: zoom, turn and the view change.
    private static void BuildCameraControls(MapEditorController controller, MapEditorCamera rig, RectTransform ui)
    {
        var group = PanelStyle.Placed("CameraControls", ui.Transform, new Vector2(0f, 1f), new Vector2(24f, -28f), new Vector2(380f, 72f));
        group.GameObject.AddComponent<Image>().Color = PanelStyle.BodyColor;
        // The five buttons step by 72 (12, 84, 156, 228, 300), a 64 unit button and a gap of 8.
        // They call the rig directly, not the controller.
        Small(group, "ZoomIn", "+", 12f, 4f, rig.OnClickZoomIn);
        Small(group, "ZoomOut", "\u2212", 84f, 4f, rig.OnClickZoomOut);
        Small(group, "RotateLeft", "\u21ba", 156f, 4f, rig.OnClickRotateLeft);
        Small(group, "RotateRight", "\u21bb", 228f, 4f, rig.OnClickRotateRight);
        Small(group, "ChangeView", "\u25a1", 300f, 4f, rig.OnClickChangeView);
        // Hidden from the start; the controller holds the object so that it can show it.
        group.GameObject.SetActive(false);
        controller.goCamera = group.GameObject;
        controller.goCameraExtended = new GameObject("CameraExtended", ui.Transform);
    }

    /// <summary>
    /// Places a 64 by 64 button at an offset from the group's top left corner. The action takes no
    /// argument, which is why the arrows wrap their direction in a lambda.
    /// </summary>
    private static void Small(RectTransform group, string name, string text, float x, float y, Action onClick)
    {
        var button = PanelStyle.Button(name, group, Vector2.Zero, new Vector2(x, y), new Vector2(64f, 64f), false, out var label);
        label.Text = text;
        button.OnClick.AddListener(onClick);
    }

    private static void BuildBottomBar(MapEditorController controller, RectTransform ui)
    {
        var bar = PanelStyle.Placed("BottomBar", ui.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(6f * TabWidth, 160f));
        // Padding and spacing are both 0 because the bar is exactly six tabs wide; any gap would
        // leave too little room for the last tab.
        var row = ScreenBuilder.Fill(bar, padding: 0f).Row("Tabs", spacing: 0f);
        row.Grow(height: 1f);
        controller.buttonMain = BlacksmithScene.Tab(row, "ButtonMain", "sprite/ui/hero_home", controller.OnClickBack);
        controller.buttonCamera = BlacksmithScene.Tab(row, "ButtonCamera", "sprite/ui/hero_details", controller.OnClickCamera);
        controller.buttonLoad = BlacksmithScene.Tab(row, "ButtonLoad", "sprite/ui/hero_inventory", controller.OnClickLoad);
        controller.buttonTheme = BlacksmithScene.Tab(row, "ButtonTheme", "sprite/ui/hero_appearance", controller.OnClickTheme);
        controller.buttonStorage = BlacksmithScene.Tab(row, "ButtonStorage", "sprite/ui/hero_specs", controller.OnClickStorage);
        controller.buttonShop = BlacksmithScene.Tab(row, "ButtonShop", GameIcons.GoldCoin, controller.OnClickShop);
    }
}
