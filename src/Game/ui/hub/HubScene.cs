using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes the hub's objects in the current scene: the camera and its presets, the light, the preview of the
/// player's dungeon, the hero, and on the scene's "Canvas" the hero card, the gold chest, the bottom menu and
/// the events and tasks buttons, all wired to one <see cref="MainController"/>.
/// </summary>
public static class HubScene
{
    private static readonly Vector3 HeroPosition = new(9f, 0f, 11f);
    private static readonly Vector3 DungeonPosition = new(0f, -0.05f, 22f);
    private const float DaisHeight = 0.4f;

    /// <summary>Builds the hub in <paramref name="world"/>'s current scene and returns its controller.</summary>
    public static MainController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // New objects go to the current world: make it this one while building.
        using var inside = world.Use();
        var root = new GameObject("Hub");
        MainProvider.Create(root.Transform);
        var light = new GameObject("Light", root.Transform).AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        BuildDungeon(root.Transform);
        var hero = new GameObject("Hero", root.Transform);
        hero.Transform.LocalPosition = HeroPosition;
        hero.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // He stands on a low stone dais, so the steep hub view shows where his feet meet the ground.
        ClientPlainViews.Part(hero, "Dais", PrimitiveShape.Cylinder, new Vector3(0f, DaisHeight / 2f, 0f), new Vector3(2.6f, DaisHeight, 2.6f), new Color(0.36f, 0.33f, 0.31f));
        var figure = HeroFigure.Standing(hero.Transform, new Vector3(0f, DaisHeight, 0f), 2f);

        var canvasObject = world.Find(PanelCanvas.ObjectName) ?? PanelCanvas.Create().GameObject;
        PanelCanvas.Ensure(canvasObject);
        var ui = PanelStyle.Stretched("HubCanvas", canvasObject.Transform);
        ui.Transform.SetAsFirstSibling();

        var controller = new GameObject(nameof(MainController), root.Transform).AddComponent<MainController>();
        // The controller's Awake runs on AddComponent, before its parts exist: its texts are set again below.
        controller.playerAppearanceController = figure;
        HubHeroFigure.BuildWeapons(controller, figure);
        var view = BuildCameras(controller, root.Transform);
        BuildHeroCard(controller, ui);
        BuildChest(controller, ui);
        BuildStatus(controller, ui);
        // Last, so the bottom menu's help bubbles draw over the rest of the hub.
        var menu = BuildMenu(controller, ui);
        var placement = hero.AddComponent<HubHeroPlacement>();
        placement.view = view;
        placement.restingPreset = controller.vcamDefault;
        placement.canvas = PanelCanvas.Ensure(canvasObject);
        placement.bottomMenu = menu;
        placement.Place();
        controller.ApplyTexts();
        return controller;
    }

    private static MainDungeon BuildDungeon(Transform parent)
    {
        var preview = new GameObject("MainDungeon", parent);
        preview.Transform.LocalPosition = DungeonPosition;
        new GameObject("Map", preview.Transform);
        var dungeon = preview.AddComponent<MainDungeon>();
        dungeon.groundDepth = Ground(preview.Transform, "GroundDepth", new Color(0.08f, 0.07f, 0.1f));
        dungeon.groundSky = Ground(preview.Transform, "GroundSky", new Color(0.45f, 0.6f, 0.8f));
        dungeon.groundLava = Ground(preview.Transform, "GroundLava", new Color(0.55f, 0.15f, 0.05f));
        // The layout's rooms are centred on the preview's place, whatever corner of the grid they were built in.
        dungeon.built = built => built.Transform.Find("Map")!.LocalPosition = -built.RoomsCenter;
        dungeon.groundSky.SetActive(false);
        dungeon.groundLava.SetActive(false);
        return dungeon;
    }

    private static GameObject Ground(Transform parent, string name, Color color)
    {
        var ground = new GameObject(name, parent);
        ClientPlainViews.Part(ground, "Plane", PrimitiveShape.Plane, new Vector3(0f, -0.1f, 0f), new Vector3(120f, 1f, 120f), color);
        return ground;
    }

    private static Camera BuildCameras(MainController controller, Transform parent)
    {
        var camera = new GameObject("HubCamera", parent);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        var blender = camera.AddComponent<HubCamera>();
        controller.vcamDefault = Preset(parent, "VcamDefault", new Vector3(0f, 17f, -3f), DungeonPosition + new Vector3(0f, 0f, -3f));
        controller.vcamHero = Preset(parent, "VcamHero", HeroPosition + new Vector3(0f, 3.2f, -4.8f), HeroPosition + new Vector3(0f, 2.4f, 0f));
        controller.vcamDungeon = Preset(parent, "VcamDungeon", new Vector3(0f, 12f, 2f), DungeonPosition);
        controller.vcamBlacksmith = Preset(parent, "VcamBlacksmith", new Vector3(-6f, 3f, -2f), new Vector3(-10f, 1f, 4f));
        controller.vcamAuctionHouse = Preset(parent, "VcamAuctionHouse", new Vector3(6f, 3f, -2f), new Vector3(10f, 1f, 4f));
        blender.presets.AddRange([controller.vcamHero, controller.vcamDungeon, controller.vcamBlacksmith, controller.vcamAuctionHouse, controller.vcamDefault]);
        controller.vcamHero.SetActive(false);
        controller.vcamDungeon.SetActive(false);
        controller.vcamBlacksmith.SetActive(false);
        controller.vcamAuctionHouse.SetActive(false);
        blender.Snap();
        return view;
    }

    private static GameObject Preset(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        var preset = new GameObject(name, parent);
        preset.Transform.Position = position;
        preset.Transform.LookAt(lookAt);
        return preset;
    }

    private static Image Panel(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = HubWidgets.Image(name, parent.Transform, anchor, position, size, PanelStyle.BodyColor);
        PanelStyle.AddFrame(RectTransform.Of(image.GameObject), PanelStyle.FrameColor, PanelStyle.FrameWidth);
        return image;
    }

    private static void BuildHeroCard(MainController controller, RectTransform ui)
    {
        var card = RectTransform.Of(Panel("HeroCard", ui, new Vector2(0f, 0f), new Vector2(24f, 110f), new Vector2(560f, 250f)).GameObject);
        var shield = PanelStyle.Placed("HeraldicIcon", card.Transform, new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(110f, 110f));
        controller.heraldicIcon = shield.GameObject.AddComponent<HeraldicIcon>();
        // The coat of arms opens its editor.
        shield.GameObject.AddComponent<Button>().OnClick.AddListener(controller.OnClickHeraldic);
        var name = PanelStyle.Placed("UserName", card.Transform, new Vector2(0f, 0f), new Vector2(140f, 16f), new Vector2(400f, 48f));
        controller.userName = PanelStyle.Fitted(name.GameObject.AddComponent<Label>(), PanelStyle.TitleSize, PanelStyle.HeadlineColor, wrap: false);
        controller.userName.Align = TextAlign.Left;
        controller.userName.Bold = true;
        // The name opens the name editor.
        controller.userName.RaycastTarget = true;
        var nameButton = name.GameObject.AddComponent<Button>();
        nameButton.OnClick.AddListener(controller.OnButtonUserName);
        controller.userLevel = HubWidgets.Label("UserLevel", card.Transform, new Vector2(0f, 0f), new Vector2(140f, 64f), new Vector2(200f, 34f), PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        var bar = HubWidgets.Image("ProgressBar", card.Transform, new Vector2(0f, 0f), new Vector2(140f, 102f), new Vector2(400f, 22f), HubWidgets.DeepPanel);
        controller.progressBar = bar.GameObject;
        controller.progressFill = HubWidgets.Image("Fill", bar.Transform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(400f, 22f), Helper.colorSelected);
        controller.progressFill.Type = ImageType.Filled;
        controller.progressFill.FillMethod = FillMethod.Horizontal;
        controller.progressExp = HubWidgets.Label("Exp", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 22f), PanelStyle.SmallSize, Color.White);
        for (var i = 0; i < MainController.SkillSlots; i++)
        {
            var slot = PanelStyle.Placed("Skill" + i, card.Transform, new Vector2(0f, 0f), new Vector2(16f + i * 90f, 144f), new Vector2(80f, 80f));
            slot.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
            PanelStyle.Stretched("Icon", slot.Transform, 4f).GameObject.AddComponent<Image>();
            var level = HubWidgets.Image("Level", slot.Transform, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(30f, 26f), PanelStyle.BodyColor);
            HubWidgets.Label("Text", level.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 26f), PanelStyle.SmallSize, PanelStyle.HeadlineColor);
            controller.userSkills[i] = slot;
            controller.skillTooltipTrigger[i] = slot.GameObject.AddComponent<TooltipSkillTrigger>();
        }

        controller.labelNoWeapon = HubWidgets.Label("LabelNoWeapon", card.Transform, new Vector2(0f, 0f), new Vector2(16f, 150f), new Vector2(528f, 70f), PanelStyle.BodySize, Helper.colorSelected);
    }

    private static void BuildChest(MainController controller, RectTransform ui)
    {
        var chest = Panel("Chest", ui, new Vector2(1f, 0f), new Vector2(-24f, 110f), new Vector2(300f, 96f));
        controller.chest = chest.GameObject;
        controller.chestCanvasGroup = chest.GameObject.AddComponent<CanvasGroup>();
        var button = chest.GameObject.AddComponent<Button>();
        button.TargetGraphic = chest;
        button.OnClick.AddListener(controller.OnButtonChestCollect);
        var icon = HubWidgets.Image("ChestIcon", chest.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 72f), Color.White);
        icon.Sprite = GameIcons.Current.Get("sprite/special/gold_chest");
        icon.RaycastTarget = false;
        RectTransform.Of(icon.GameObject).Pivot = new Vector2(0.5f, 0.5f);
        controller.chestIcon = RectTransform.Of(icon.GameObject);
        controller.chestLabel = HubWidgets.Label("ChestLabel", chest.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(200f, 60f), PanelStyle.TitleSize, Color.White, TextAlign.Left);
        controller.chestTooltip = HubWidgets.Label("ChestTooltip", chest.Transform, new Vector2(0f, 1f), new Vector2(0f, 70f), new Vector2(300f, 60f), PanelStyle.SmallSize, PanelStyle.SecondaryColor);
    }

    private static RectTransform BuildMenu(MainController controller, RectTransform ui)
    {
        var menu = PanelStyle.Placed("BottomMenu", ui.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(5 * 230f, 150f));
        controller.labelButtonPlay = MenuButton(menu, 0, "ButtonPlay", null, controller.OnButtonClickPlay, out controller.tooltipButtonPlay, main: true);
        controller.labelButtonHero = MenuButton(menu, 1, "ButtonHero", null, controller.OnButtonClickHero, out controller.tooltipButtonHero);
        controller.labelButtonDungeon = MenuButton(menu, 2, "ButtonDungeon", "menu-dungeon", controller.OnButtonClickDungeonEditor, out controller.tooltipButtonDungeon);
        controller.labelButtonBlacksmith = MenuButton(menu, 3, "ButtonBlacksmith", "menu-blacksmith", controller.OnButtonClickBlacksmith, out controller.tooltipButtonBlacksmith);
        controller.labelButtonAuctionHouse = MenuButton(menu, 4, "ButtonAuctionHouse", "menu-auctionhouse", controller.OnButtonClickAuctionHouse, out controller.tooltipButtonAuctionHouse);

        var side = PanelStyle.Placed("SideButtons", ui.Transform, new Vector2(1f, 1f), new Vector2(-24f, -200f), new Vector2(200f, 170f));
        controller.canvasButtonEvents = SideButton(side, 0, "ButtonEvents", out controller.labelButtonEvents, out _, out _);
        controller.canvasButtonTasks = SideButton(side, 1, "ButtonTasks", out controller.labelButtonTasks, out var done, out var open);
        controller.counterTasksDone = done.GameObject.Transform.Parent!.GameObject;
        controller.labelCounterTasksDone = done;
        controller.counterTasksOpen = open.GameObject.Transform.Parent!.GameObject;
        controller.labelCounterTasksOpen = open;
        controller.tooltipTasks = HubWidgets.Label("TooltipTasks", controller.canvasButtonTasks.Transform, new Vector2(0f, 0.5f), new Vector2(-330f, 0f), new Vector2(320f, 80f), PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        return menu;
    }

    private static Label MenuButton(RectTransform menu, int column, string name, string? flag, Action onClick, out Label? tooltip, bool main = false)
    {
        var rect = PanelStyle.Placed(name, menu.Transform, new Vector2(0f, 1f), new Vector2(column * 230f + 10f, 0f), new Vector2(210f, 120f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(column * 230f + 115f, 0f);
        // A locked button dims its face only: its help bubble, which says why it is locked, stays readable.
        var face = PanelStyle.Stretched("Face", rect.Transform);
        var glow = PanelStyle.Stretched("Glow", face.Transform, -8f);
        glow.GameObject.AddComponent<Image>().Color = Helper.colorSelected with { A = 0.5f };
        var glowGroup = glow.GameObject.AddComponent<CanvasGroup>();
        glowGroup.Alpha = 0f;
        var body = PanelStyle.Stretched("Body", face.Transform).GameObject.AddComponent<Image>();
        body.Color = main ? PanelStyle.MainButtonColor : PanelStyle.ButtonColor;
        var label = PanelStyle.Fitted(PanelStyle.Stretched("Text", face.Transform, 10f).GameObject.AddComponent<Label>(), PanelStyle.TitleSize, main ? PanelStyle.MainButtonTextColor : PanelStyle.HeadlineColor, wrap: false);
        label.Bold = true;
        label.RaycastTarget = false;
        var help = Panel("Help", rect, new Vector2(0.5f, 0f), new Vector2(0f, -130f), new Vector2(300f, 110f));
        RectTransform.Of(help.GameObject).Pivot = new Vector2(0.5f, 1f);
        help.RaycastTarget = false;
        tooltip = HubWidgets.Label("Text", help.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 100f), PanelStyle.SmallSize, PanelStyle.TextColor);
        tooltip.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<MainButtonBottom>();
        button.buttonTransform = rect;
        button.glowCanvasGroup = glowGroup;
        button.help = help.GameObject.AddComponent<MainButtonBottomHelp>();
        button.buttonCanvasGroup = face.GameObject.AddComponent<CanvasGroup>();
        button.onButtonClick = onClick;
        button.requiredFlag = flag is not null;
        button.requiredFlagName = flag ?? string.Empty;
        return label;
    }

    private static CanvasGroup SideButton(RectTransform side, int row, string name, out Label? caption, out Label done, out Label open)
    {
        var button = PanelStyle.Button(name, side, new Vector2(0f, 0f), new Vector2(0f, row * 90f), new Vector2(200f, 76f), main: false, out var text);
        caption = text;
        done = Counter(button, "CounterDone", Helper.colorSelected);
        open = Counter(button, "CounterOpen", PanelStyle.ButtonColor);
        return button.GameObject.AddComponent<CanvasGroup>();
    }

    private static Label Counter(Button button, string name, Color color)
    {
        var badge = HubWidgets.Image(name, button.Transform, new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(36f, 36f), color);
        badge.RaycastTarget = false;
        var label = HubWidgets.Label("Text", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f), PanelStyle.SmallSize, Color.White);
        badge.GameObject.SetActive(false);
        return label;
    }

    private static void BuildStatus(MainController controller, RectTransform ui)
    {
        var status = Panel("StatusInfo", ui, new Vector2(0f, 0f), new Vector2(24f, 376f), new Vector2(560f, 64f));
        controller.statusInfo = status.GameObject;
        controller.labelStatusInfo = HubWidgets.Label("Text", status.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 56f), PanelStyle.SmallSize, ColorUtil.ParseHex("#FF8C14"));
        var lastRun = Panel("LastRun", ui, new Vector2(0f, 0f), new Vector2(24f, 450f), new Vector2(560f, 64f));
        controller.lastRun = lastRun.GameObject;
        controller.labelLastRun = HubWidgets.Label("Text", lastRun.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 56f), PanelStyle.SmallSize, PanelStyle.TextColor);
        lastRun.GameObject.SetActive(false);
    }
}
