using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes the blacksmith scene's objects in the current scene: the forge with its anvil, camera and light, the hero
/// preview the enchant tab dresses, and on the scene's "Canvas" the bottom bar, all wired to one
/// <see cref="BlacksmithController"/>. It is built here, with the composition root, because the tabs are the
/// editor's bottom-bar buttons, which the blacksmith knows only as bottom-bar buttons.
/// </summary>
public static class BlacksmithScene
{
    /// <summary>The width of one tab of the bottom bar.</summary>
    public const float TabWidth = 170f;

    /// <summary>Builds the blacksmith scene in <paramref name="world"/>'s current scene and returns its controller.</summary>
    public static BlacksmithController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var inside = world.Use();
        var root = new GameObject("Blacksmith");
        BuildForge(root.Transform);
        var preview = new GameObject(nameof(InventoryHeroPreview), root.Transform);

        var canvasObject = world.Find(PanelCanvas.ObjectName) ?? PanelCanvas.Create().GameObject;
        PanelCanvas.Ensure(canvasObject);
        var ui = PanelStyle.Stretched("BlacksmithCanvas", canvasObject.Transform);
        ui.Transform.SetAsFirstSibling();

        // The tabs start before the controller, so the controller's start has the last word on which are usable.
        BlacksmithController? made = null;
        var tabs = BuildBottomBar(BarCanvas(root.Transform, canvasObject, "BlacksmithBarCanvas"), view => made?.RefreshView(view), () => made?.OnClickMain(), () => made?.OnClickReforge());
        var controllerObject = new GameObject(nameof(BlacksmithController), root.Transform);
        controllerObject.SetActive(false);
        var controller = made = controllerObject.AddComponent<BlacksmithController>();
        controller.inventoryHeroPreview = preview.AddComponent<InventoryHeroPreview>();
        (controller.buttonHome, controller.buttonSell, controller.buttonSalvage, controller.buttonCraft, controller.buttonEnchant, controller.buttonReforge) = tabs;
        controllerObject.SetActive(true);
        return controller;
    }

    /// <summary>
    /// A canvas of its own for a scene's bottom bar, drawn above the scene's views, so a tab's help bubble
    /// shows over the open panel.
    /// </summary>
    public static RectTransform BarCanvas(Transform root, GameObject sceneCanvas, string name)
    {
        var barCanvas = PanelCanvas.Ensure(new GameObject(name, root));
        barCanvas.SortOrder = PanelCanvas.Ensure(sceneCanvas).SortOrder + 1;
        return barCanvas.RootRect;
    }

    private static void BuildForge(Transform parent)
    {
        var camera = new GameObject("Main Camera", parent);
        camera.AddComponent<AudioListener>();
        var view = camera.AddComponent<Camera>();
        view.ClearColor = new Color(0.07f, 0.05f, 0.04f);
        view.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 2.4f, -7f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var light = new GameObject("Directional Light", parent).AddComponent<Light>();
        light.Color = new Color(1f, 0.7f, 0.45f);
        light.Ambient = new Color(0.2f, 0.15f, 0.12f);
        light.Transform.EulerAngles = new Vector3(40f, 30f, 0f);

        var forge = new GameObject("Forge", parent);
        ClientPlainViews.Part(forge, "Floor", PrimitiveShape.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 10f), new Color(0.2f, 0.17f, 0.15f));
        ClientPlainViews.Part(forge, "Hearth", PrimitiveShape.Cube, new Vector3(2.5f, 0.8f, 2f), new Vector3(2f, 1.6f, 1.4f), new Color(0.35f, 0.3f, 0.28f));
        ClientPlainViews.Part(forge, "Embers", PrimitiveShape.Cube, new Vector3(2.5f, 1.62f, 2f), new Vector3(1.6f, 0.06f, 1f), new Color(1f, 0.45f, 0.1f));
        ClientPlainViews.Part(forge, "AnvilFoot", PrimitiveShape.Cube, new Vector3(-1f, 0.35f, 0.5f), new Vector3(0.5f, 0.7f, 0.4f), new Color(0.25f, 0.25f, 0.27f));
        ClientPlainViews.Part(forge, "AnvilTop", PrimitiveShape.Cube, new Vector3(-1f, 0.8f, 0.5f), new Vector3(1.2f, 0.25f, 0.5f), new Color(0.32f, 0.32f, 0.35f));
    }

    private static (MapEditorButtonBottom, MapEditorButtonBottom, MapEditorButtonBottom, MapEditorButtonBottom, MapEditorButtonBottom, MapEditorButtonBottom) BuildBottomBar(
        RectTransform ui, Action<BlacksmithView> open, Action home, Action reforge)
    {
        var bar = PanelStyle.Placed("BottomBar", ui.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(6f * TabWidth, 160f));
        var row = ScreenBuilder.Fill(bar, padding: 0f).Row("Tabs", spacing: 0f);
        row.Grow(height: 1f);
        return (
            Tab(row, "ButtonHome", "sprite/ui/hero_home", home),
            Tab(row, "ButtonSell", GameIcons.GoldCoin, () => open(BlacksmithView.Sell)),
            Tab(row, "ButtonSalvage", "sprite/item/material_101", () => open(BlacksmithView.Salvage)),
            Tab(row, "ButtonCraft", "sprite/item/unlock_craft", () => open(BlacksmithView.Craft)),
            Tab(row, "ButtonEnchant", "sprite/item/unlock_enchant", () => open(BlacksmithView.Enchant)),
            Tab(row, "ButtonReforge", "sprite/item/gem_201", reforge));
    }

    /// <summary>One tab of a bottom bar, at the bar's tab size, as the next item of <paramref name="row"/>.</summary>
    internal static MapEditorButtonBottom Tab(ScreenBuilder row, string name, string icon, Action onClick)
    {
        var button = MapEditorButtonBottom.Create(name, row.Rect.Transform, icon, onClick, TabWidth, 150f);
        row.Add(RectTransform.Of(button.GameObject)).Size(TabWidth, 150f);
        return button;
    }
}
