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

    private const float Margin = 24f;
    private const float CardWidth = 560f;
    private const float ChestWidth = 300f;
    private const float SkillSize = 80f;
    private const float MenuButtonWidth = 210f;
    private const float MenuButtonHeight = 120f;
    private const float HelpWidth = 300f;
    // Clear of the button grown under the pointer and of its glow.
    private const float HelpGap = 30f;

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
        // Under the top bar: the hero card and the notices under it on the left, the chest and the side buttons
        // on the right, the hero between them, and the bottom menu across the foot.
        var hud = ScreenBuilder.Fill(ui, "Hud", padding: Margin, spacing: Margin);
        hud.Space("TopBar").Size(height: MenuTop.BarHeight - Margin).Grow(0f, 0f);
        var top = hud.Row("Top", Margin, align: ChildAlignment.UpperLeft).Grow(1f, 1f);
        var left = top.Column("Left", 12f).Size(width: CardWidth);
        BuildHeroCard(controller, left);
        BuildStatus(controller, left);
        top.Space();
        var right = top.Column("Right", 12f, align: ChildAlignment.UpperRight).Grow(height: 1f);
        BuildChest(controller, right);
        right.Space();
        BuildSideButtons(controller, right);
        // Last, so the bottom menu's help bubbles draw over the rest of the hub.
        var menu = BuildMenu(controller, hud);
        var placement = hero.AddComponent<HubHeroPlacement>();
        placement.View = view;
        placement.RestingPreset = controller.vcamDefault;
        placement.Canvas = PanelCanvas.Ensure(canvasObject);
        placement.BottomMenu = menu;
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

    /// <summary>The look of the hub's boxes: the panels' body colour inside their frame.</summary>
    private static Image Framed(ScreenBuilder box)
    {
        var image = box.GameObject.AddComponent<Image>();
        image.Color = PanelStyle.BodyColor;
        PanelStyle.AddFrame(box.Rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        return image;
    }

    private static void BuildHeroCard(MainController controller, ScreenBuilder left)
    {
        var card = left.Column("HeroCard", 12f, new UiPadding(16f, 16f, 16f, 16f));
        Framed(card);
        // The coat of arms beside the name, the level and the experience bar.
        var head = card.Row("Head", 16f, align: ChildAlignment.UpperLeft);
        var shield = head.Box("HeraldicIcon", new Vector2(110f, 110f));
        controller.heraldicIcon = shield.GameObject.AddComponent<HeraldicIcon>();
        // The coat of arms opens its editor.
        shield.GameObject.AddComponent<Button>().OnClick.AddListener(controller.OnClickHeraldic);
        var info = head.Column("Info", 6f).Grow(width: 1f);
        controller.userName = PanelStyle.Fitted(info.Text("UserName", string.Empty, PanelStyle.TitleSize), PanelStyle.TitleSize, PanelStyle.HeadlineColor, wrap: false);
        controller.userName.Align = TextAlign.Left;
        controller.userName.Bold = true;
        // The name opens the name editor.
        controller.userName.RaycastTarget = true;
        controller.userName.GameObject.AddComponent<Button>().OnClick.AddListener(controller.OnButtonUserName);
        controller.userLevel = HubWidgets.TextBlock(info, "UserLevel", 34f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        var bar = info.Image("ProgressBar", HubWidgets.DeepPanel, new Vector2(0f, 22f));
        controller.progressBar = bar.GameObject;
        controller.progressFill = PanelStyle.Stretched("Fill", bar.Transform).GameObject.AddComponent<Image>();
        controller.progressFill.Color = Helper.colorSelected;
        controller.progressFill.Type = ImageType.Filled;
        controller.progressFill.FillMethod = FillMethod.Horizontal;
        controller.progressExp = PanelStyle.Fitted(PanelStyle.Stretched("Exp", bar.Transform).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, Color.White, wrap: false);

        // Each skill keeps its place in the row, so a slot without a skill leaves a gap where it belongs.
        var skills = card.Row("Skills", 10f).Size(height: SkillSize);
        for (var i = 0; i < MainController.SkillSlots; i++)
        {
            var slot = PanelStyle.Stretched("Skill" + i, skills.Box("SkillPlace" + i, new Vector2(SkillSize, SkillSize)).Rect.Transform);
            slot.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
            PanelStyle.Stretched("Icon", slot.Transform, 4f).GameObject.AddComponent<Image>();
            var level = HubWidgets.Image("Level", slot.Transform, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(30f, 26f), PanelStyle.BodyColor);
            PanelStyle.Fitted(PanelStyle.Stretched("Text", level.Transform).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.HeadlineColor, wrap: false);
            controller.userSkills[i] = slot;
            controller.skillTooltipTrigger[i] = slot.GameObject.AddComponent<TooltipSkillTrigger>();
        }

        // Without a weapon the slots are empty and this notice takes their row.
        var noWeapon = PanelStyle.Stretched("LabelNoWeapon", skills.Rect.Transform);
        noWeapon.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        controller.labelNoWeapon = PanelStyle.Fitted(noWeapon.GameObject.AddComponent<Label>(), PanelStyle.BodySize, Helper.colorSelected, wrap: true);
    }

    private static void BuildChest(MainController controller, ScreenBuilder right)
    {
        // The chest and, under it, what it makes: both dim together while it holds nothing to collect.
        var chest = right.Column("Chest", 6f).Size(width: ChestWidth);
        controller.chest = chest.GameObject;
        controller.chestCanvasGroup = chest.GameObject.AddComponent<CanvasGroup>();
        var body = chest.Row("Body", 8f, new UiPadding(14f, 14f, 12f, 12f));
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = Framed(body);
        button.OnClick.AddListener(controller.OnButtonChestCollect);
        var icon = body.Image("ChestIcon", Color.White, new Vector2(72f, 72f));
        icon.Sprite = GameIcons.Current.Get("sprite/special/gold_chest");
        icon.RaycastTarget = false;
        // It bumps from its middle.
        icon.Rect.Pivot = new Vector2(0.5f, 0.5f);
        controller.chestIcon = icon.Rect;
        controller.chestLabel = HubWidgets.TextBlock(body, "ChestLabel", 72f, PanelStyle.TitleSize, Color.White, TextAlign.Left);
        controller.chestTooltip = chest.Paragraph("ChestTooltip", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Center);
    }

    private static RectTransform BuildMenu(MainController controller, ScreenBuilder hud)
    {
        // Room above the buttons for them to grow while hovered.
        var menu = hud.Row("BottomMenu", 20f, align: ChildAlignment.LowerCenter).Size(height: MenuButtonHeight + 30f);
        controller.labelButtonPlay = MenuButton(menu, "ButtonPlay", null, controller.OnButtonClickPlay, out controller.tooltipButtonPlay, main: true);
        controller.labelButtonHero = MenuButton(menu, "ButtonHero", null, controller.OnButtonClickHero, out controller.tooltipButtonHero);
        controller.labelButtonDungeon = MenuButton(menu, "ButtonDungeon", "menu-dungeon", controller.OnButtonClickDungeonEditor, out controller.tooltipButtonDungeon);
        controller.labelButtonBlacksmith = MenuButton(menu, "ButtonBlacksmith", "menu-blacksmith", controller.OnButtonClickBlacksmith, out controller.tooltipButtonBlacksmith);
        controller.labelButtonAuctionHouse = MenuButton(menu, "ButtonAuctionHouse", "menu-auctionhouse", controller.OnButtonClickAuctionHouse, out controller.tooltipButtonAuctionHouse);
        return menu.Rect;
    }

    private static void BuildSideButtons(MainController controller, ScreenBuilder right)
    {
        var side = right.Column("SideButtons", 14f, align: ChildAlignment.UpperRight);
        var events = SideButton(side, "ButtonEvents", out controller.labelButtonEvents, out _, out _);
        events.OnClick.AddListener(controller.OnButtonClickEvents);
        controller.canvasButtonEvents = events.GameObject.AddComponent<CanvasGroup>();
        // What the tasks are for, beside their button; it goes and dims with it.
        var tasks = side.Row("Tasks", 10f, align: ChildAlignment.MiddleRight);
        controller.canvasButtonTasks = tasks.GameObject.AddComponent<CanvasGroup>();
        controller.tooltipTasks = HubWidgets.TextBlock(tasks, "TooltipTasks", 80f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        tasks.Add(controller.tooltipTasks.Rect).Size(320f, 80f).Grow(0f, 0f);
        SideButton(tasks, "ButtonTasks", out controller.labelButtonTasks, out var done, out var open).OnClick.AddListener(controller.OnButtonClickTasks);
        controller.counterTasksDone = done.GameObject.Transform.Parent!.GameObject;
        controller.labelCounterTasksDone = done;
        controller.counterTasksOpen = open.GameObject.Transform.Parent!.GameObject;
        controller.labelCounterTasksOpen = open;
    }

    private static Label MenuButton(ScreenBuilder menu, string name, string? flag, Action onClick, out Label? tooltip, bool main = false)
    {
        var item = menu.Box(name, new Vector2(MenuButtonWidth, MenuButtonHeight));
        var rect = item.Rect;
        // It grows from the middle of its foot while hovered.
        rect.Pivot = new Vector2(0.5f, 1f);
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
        // The help bubble stands over the button, as tall as its text.
        var helpRect = PanelStyle.Placed("Help", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -HelpGap), new Vector2(HelpWidth, 0f));
        helpRect.Pivot = new Vector2(0.5f, 1f);
        var help = ScreenBuilder.Fit(helpRect, padding: 12f);
        var bubble = Framed(help);
        bubble.RaycastTarget = false;
        tooltip = help.Paragraph("Text", string.Empty, PanelStyle.SmallSize, align: TextAlign.Center);
        tooltip.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<MainButtonBottom>();
        button.buttonTransform = rect;
        button.glowCanvasGroup = glowGroup;
        button.help = helpRect.GameObject.AddComponent<MainButtonBottomHelp>();
        button.buttonCanvasGroup = face.GameObject.AddComponent<CanvasGroup>();
        button.onButtonClick = onClick;
        button.requiredFlag = flag is not null;
        button.requiredFlagName = flag ?? string.Empty;
        return label;
    }

    private static Button SideButton(ScreenBuilder side, string name, out Label? caption, out Label done, out Label open)
    {
        var button = HubWidgets.Button(side, name, main: false, 200f, out var text);
        side.Add(button.Rect).Size(200f, 76f);
        caption = text;
        done = Counter(button, "CounterDone", Helper.colorSelected);
        open = Counter(button, "CounterOpen", PanelStyle.ButtonColor);
        return button;
    }

    /// <summary>A round count on the button's upper right corner, hidden until there is something to count.</summary>
    private static Label Counter(Button button, string name, Color color)
    {
        var badge = HubWidgets.Image(name, button.Transform, new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(36f, 36f), color);
        badge.RaycastTarget = false;
        var label = PanelStyle.Fitted(PanelStyle.Stretched("Text", badge.Transform).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, Color.White, wrap: false);
        badge.GameObject.SetActive(false);
        return label;
    }

    private static void BuildStatus(MainController controller, ScreenBuilder left)
    {
        (controller.statusInfo, controller.labelStatusInfo) = Notice(left, "StatusInfo", ColorUtil.ParseHex("#FF8C14"));
        (controller.lastRun, controller.labelLastRun) = Notice(left, "LastRun", PanelStyle.TextColor);
        controller.lastRun.SetActive(false);
    }

    /// <summary>A framed line of small text under the hero card, as tall as its text.</summary>
    private static (GameObject Box, Label Text) Notice(ScreenBuilder left, string name, Color color)
    {
        var box = left.Column(name, 0f, new UiPadding(12f, 12f, 12f, 12f));
        Framed(box);
        return (box.GameObject, box.Paragraph("Text", string.Empty, PanelStyle.SmallSize, color, TextAlign.Center));
    }
}
