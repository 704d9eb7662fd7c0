using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes the hero scene's objects in the current scene: the camera and light, the hero figure on its dais,
/// and on the scene's "Canvas" the bottom tab bar and the touch modifier buttons, all wired to one
/// <see cref="HeroController"/>, with the modifier keys bound to it. It is built here, with the composition root,
/// because the tabs are the editor's bottom-bar buttons, which the hero screens know only as bottom-bar buttons.
/// </summary>
public static class HeroScene
{
    /// <summary>The width of one tab of the bottom bar.</summary>
    public const float TabWidth = 170f;

    private static readonly Vector3 HeroPosition = new(0f, 0f, 0f);

    /// <summary>Builds the hero scene in <paramref name="world"/>'s current scene and returns its controller.</summary>
    public static HeroController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var inside = world.Use();
        var root = new GameObject("Hero");
        BuildStage(root.Transform);
        var figure = new GameObject("HeroFigure", root.Transform);
        figure.Transform.LocalPosition = HeroPosition;
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var looks = HeroFigure.Standing(figure.Transform, Vector3.Zero, 1f);
        HeroDresser.DressFromStore(looks);
        var preview = new GameObject(nameof(InventoryHeroPreview), root.Transform);

        var canvasObject = world.Find(PanelCanvas.ObjectName) ?? PanelCanvas.Create().GameObject;
        PanelCanvas.Ensure(canvasObject);
        var ui = PanelStyle.Stretched("HeroCanvas", canvasObject.Transform);
        ui.Transform.SetAsFirstSibling();

        var controllerObject = new GameObject(nameof(HeroController), root.Transform);
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<HeroController>();
        controller.playerAppearanceController = looks;
        controller.inventoryHeroPreview = preview.AddComponent<InventoryHeroPreview>();
        var bar = BlacksmithScene.BarCanvas(root.Transform, canvasObject, "HeroBarCanvas");
        BuildBottomBar(controller, bar);
        BuildMobileControls(controller, bar);
        controller.inputActions = BindKeys(controller);
        // Awake runs once the parts are in place.
        controllerObject.SetActive(true);
        return controller;
    }

    private static void BuildStage(Transform parent)
    {
        var camera = new GameObject("Main Camera", parent);
        camera.AddComponent<AudioListener>();
        var view = camera.AddComponent<Camera>();
        view.ClearColor = new Color(0.05f, 0.06f, 0.08f);
        view.FieldOfView = 40f;
        camera.Transform.Position = HeroPosition + new Vector3(0f, 1.6f, -6f);
        camera.Transform.LookAt(HeroPosition + new Vector3(0f, 1.1f, 0f));

        var light = new GameObject("Directional Light", parent).AddComponent<Light>();
        light.Color = new Color(1f, 0.9f, 0.78f);
        light.Ambient = new Color(0.2f, 0.2f, 0.26f);
        light.Transform.EulerAngles = new Vector3(45f, -25f, 0f);

        var dais = new GameObject("Dais", parent);
        ClientPlainViews.Part(dais, "Stone", PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(2.4f, 0.2f, 2.4f), new Color(0.3f, 0.28f, 0.27f));
        // A thin ring of light on the stone, pulsing slowly.
        var ring = ClientPlainViews.Part(dais, "Glow", PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(1.6f, 0.02f, 1.6f), new Color(0.93f, 0.75f, 0.32f));
        ring.GameObject.AddComponent<HeroStatsGlow>().sprite = ring;
    }

    private static void BuildBottomBar(HeroController controller, RectTransform ui)
    {
        // A strip across the foot of the screen behind the tabs, its light coming and going.
        var strip = PanelStyle.Placed("BottomGlow", ui.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 6f));
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = new Vector2(1f, 1f);
        var glow = strip.GameObject.AddComponent<Image>();
        glow.RaycastTarget = false;
        strip.GameObject.AddComponent<HeroBottomGlow>().image = glow;
        var bar = PanelStyle.Placed("BottomBar", ui.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(6f * TabWidth, 160f));
        var row = ScreenBuilder.Fill(bar, padding: 0f).Row("Tabs", spacing: 0f);
        row.Grow(height: 1f);
        controller.buttonHome = Tab(row, "ButtonHome", "sprite/ui/hero_home", controller.OnClickMain);
        controller.buttonInventory = Tab(row, "ButtonInventory", "sprite/ui/hero_inventory", controller.OnClickInventory);
        controller.buttonSkills = Tab(row, "ButtonSkills", "sprite/ui/hero_skills", controller.OnClickSkills);
        controller.buttonSpecs = Tab(row, "ButtonSpecs", "sprite/ui/hero_specs", controller.OnClickSpecs);
        controller.buttonDetails = Tab(row, "ButtonDetails", "sprite/ui/hero_details", controller.OnClickDetails);
        controller.buttonAppearance = Tab(row, "ButtonAppearance", "sprite/ui/hero_appearance", controller.OnClickAppearance);
    }

    private static MapEditorButtonBottom Tab(ScreenBuilder row, string name, string icon, Action onClick)
    {
        var button = MapEditorButtonBottom.Create(name, row.Rect.Transform, icon, onClick, TabWidth, 150f);
        row.Add(RectTransform.Of(button.GameObject)).Size(TabWidth, 150f);
        return button;
    }

    // Two press-and-hold buttons for touch screens: hold one to compare items, the other for the worn item's own values.
    private static void BuildMobileControls(HeroController controller, RectTransform ui)
    {
        var group = PanelStyle.Placed("MobileControls", ui.Transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(220f, 100f));
        controller.mobileControls = group.GameObject;
        controller.mobileButtonControl = TouchKey(group, "MobileButtonControl", "Ctrl", 0f);
        controller.mobileButtonAlt = TouchKey(group, "MobileButtonAlt", "Alt", 120f);
    }

    /// <summary>A press-and-hold button of a touch screen, with its text, at <paramref name="x"/> in its group.</summary>
    internal static TouchButton TouchKey(RectTransform group, string name, string text, float x)
    {
        var rect = PanelStyle.Placed(name, group.Transform, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(100f, 100f));
        rect.GameObject.AddComponent<Image>().Color = PanelStyle.ButtonColor;
        var label = PanelStyle.Stretched("Text", rect.Transform).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = PanelStyle.BodySize;
        label.Color = PanelStyle.HeadlineColor;
        label.RaycastTarget = false;
        return rect.GameObject.AddComponent<TouchButton>();
    }

    // The modifier keys of the scene: shift, control and alt, each reaching the controller when pressed and released.
    private static InputActionAsset BindKeys(HeroController controller)
    {
        var asset = new InputActionAsset("HeroInputAction");
        var map = asset.AddActionMap("Hero");
        Bind(map.AddAction("Shift", InputActionType.Button, "<Keyboard>/shift"), controller.OnInputShift);
        Bind(map.AddAction("Control", InputActionType.Button, "<Keyboard>/ctrl"), controller.OnInputControl);
        Bind(map.AddAction("Alt", InputActionType.Button, "<Keyboard>/alt"), controller.OnInputAlt);
        asset.Enable();
        return asset;
    }

    /// <summary>Hands a key's press and its release to <paramref name="handler"/>.</summary>
    internal static void Bind(InputAction action, Action<InputActionContext> handler)
    {
        action.started += handler;
        action.canceled += handler;
    }
}
