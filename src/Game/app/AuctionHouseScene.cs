/*
 * Builds one screen in a single pass: the 3D hall first, then the canvas widgets, then the
 * controller that is handed references to them. The wiring runs both ways and sets the order: the
 * tabs exist before the controller they call, so they reach it through a captured variable, and
 * the controller object stays inactive until its references and key bindings are in place. The
 * class holds no state of its own; what lasts is in the world's objects and the controller.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Makes the auction house's objects in the current scene: the hall with its camera and light, and on the scene's
/// "Canvas" the bottom bar, the item card with its comparison card, all wired to one
/// <see cref="AuctionHouseController"/>. It is built here because the bar's buttons are the editor's.
/// </summary>
public static class AuctionHouseScene
{
    /// <summary>Builds the auction house in <paramref name="world"/>'s current scene and returns its controller.</summary>
    public static AuctionHouseController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Stays in force until Build returns, so it also covers BuildHall and BindKeys.
        using var inside = world.Use();
        // Parent of the hall and the controller object; the stretched UI layer and the cards hang
        // under the shared canvas instead, outside this subtree.
        var root = new GameObject("AuctionHouse");
        BuildHall(root.Transform);

        // A canvas already in the world is reused and one is created only when none is found;
        // Ensure then runs on either.
        var canvasObject = world.Find(PanelCanvas.ObjectName) ?? PanelCanvas.Create().GameObject;
        PanelCanvas.Ensure(canvasObject);
        var ui = PanelStyle.Stretched("AuctionHouseCanvas", canvasObject.Transform);
        // Siblings are drawn in order with later ones on top, so being first puts this layer
        // beneath the canvas's other children.
        ui.Transform.SetAsFirstSibling();

        // The tab lambdas capture this variable, not its present value: a click reads it afresh,
        // and does nothing while it is still null.
        AuctionHouseController? made = null;
        // Six tab widths with no spacing or padding, one for each tab below; another tab needs a
        // larger factor.
        var bar = PanelStyle.Placed("BottomBar", BlacksmithScene.BarCanvas(root.Transform, canvasObject, "AuctionHouseBarCanvas").Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(6f * BlacksmithScene.TabWidth, 160f));
        var row = ScreenBuilder.Fill(bar, padding: 0f).Row("Tabs", spacing: 0f);
        row.Grow(height: 1f);
        var home = BlacksmithScene.Tab(row, "ButtonHome", "sprite/ui/hero_home", () => made?.OnClickMain());
        var search = BlacksmithScene.Tab(row, "ButtonSearch", GameIcons.Question, () => made?.OnClickSearch());
        var mySell = BlacksmithScene.Tab(row, "ButtonMySell", GameIcons.GoldCoin, () => made?.OnClickMyAuctions());
        var bid = BlacksmithScene.Tab(row, "ButtonBid", GameIcons.Star, () => made?.OnClickBid());
        var sell = BlacksmithScene.Tab(row, "ButtonSell", "sprite/ui/hero_inventory", () => made?.OnClickSell());
        var complete = BlacksmithScene.Tab(row, "ButtonComplete", GameIcons.Messages, () => made?.OnClickComplete());

        // The cards go on a layer of their own that is lifted over the views whenever an item shows.
        var cards = PanelStyle.Placed("Cards", canvasObject.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(2f * InventorySelection.Width + 24f, InventorySelection.Height + 60f));
        // The 24 gap matches the 24 in the width of the cards' holder: two card widths plus one
        // gap fill it.
        var cardRow = ScreenBuilder.Fill(cards, padding: 0f).Row("CardRow", 24f);
        cardRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperRight;
        var compareColumn = cardRow.Column("Compare", 8f).Size(InventorySelection.Width, InventorySelection.Height + 60f);
        var compareHead = compareColumn.Row("CompareHead", 8f);
        compareHead.Size(height: 44f);
        var equipped = compareHead.Text("CompareEquipped", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        var next = compareHead.Button("CompareNext", ">", width: 60f);
        var compare = BlacksmithWidgets.Card(compareColumn, "InventoryCompare");
        var selectionColumn = cardRow.Column("Selection", 8f).Size(InventorySelection.Width, InventorySelection.Height + 60f);
        // An empty head as high as the comparison's (44), with the same column spacing of 8, so
        // both cards start level.
        selectionColumn.Space("SelectionHead").Size(height: 44f);
        var selection = BlacksmithWidgets.Card(selectionColumn, "InventorySelection");
        var mobile = PanelStyle.Placed("MobileControls", ui.Transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(220f, 100f));

        var controllerObject = new GameObject(nameof(AuctionHouseController), root.Transform);
        // Switched off before the component is added, so that nothing run on activation meets
        // unset fields.
        controllerObject.SetActive(false);
        // Setting both variables here is what brings the tabs' lambdas to life.
        var controller = made = controllerObject.AddComponent<AuctionHouseController>();
        (controller.buttonHome, controller.buttonSearch, controller.buttonMySell, controller.buttonBid, controller.buttonSell, controller.buttonComplete) =
            (home, search, mySell, bid, sell, complete);
        controller.inventorySelection = selection;
        controller.inventoryCompare = compare;
        controller.compareEquipped = equipped;
        controller.compareNext = next.GameObject;
        controller.cards = cards.GameObject;
        controller.mobileControls = mobile.GameObject;
        controller.mobileButtonControl = HeroScene.TouchKey(mobile, "MobileButtonControl", "Ctrl", 0f);
        controller.mobileButtonAlt = HeroScene.TouchKey(mobile, "MobileButtonAlt", "Alt", 120f);
        controller.inputActions = BindKeys(controller);
        // The controller exists by now, so its method is attached directly, without the captured
        // variable.
        next.OnClick.AddListener(controller.OnClickCompareNext);
        // Must come after the last assignment above.
        controllerObject.SetActive(true);
        return controller;
    }

    // The control and alt keys, each reaching the controller when pressed and released.
    private static InputActionAsset BindKeys(AuctionHouseController controller)
    {
        var asset = new InputActionAsset("AuctionHouseInputAction");
        var map = asset.AddActionMap("AuctionHouse");
        HeroScene.Bind(map.AddAction("Control", InputActionType.Button, "<Keyboard>/ctrl"), controller.OnInputControl);
        HeroScene.Bind(map.AddAction("Alt", InputActionType.Button, "<Keyboard>/alt"), controller.OnInputAlt);
        // Enabled once both actions are in the map and bound.
        asset.Enable();
        return asset;
    }

    private static void BuildHall(Transform parent)
    {
        var camera = new GameObject("Main Camera", parent);
        camera.AddComponent<AudioListener>();
        var view = camera.AddComponent<Camera>();
        view.ClearColor = new Color(0.05f, 0.07f, 0.09f);
        view.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 2.4f, -7f);
        // Looks slightly down: a drop of 1.6 over a distance of 7, about 13 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var light = new GameObject("Directional Light", parent).AddComponent<Light>();
        light.Color = new Color(1f, 0.9f, 0.75f);
        light.Ambient = new Color(0.15f, 0.17f, 0.2f);
        light.Transform.EulerAngles = new Vector3(40f, -20f, 0f);

        var hall = new GameObject("Hall", parent);
        // Centred at -0.25 and 0.5 thick, so the floor's top lies at y = 0, where the counter
        // stands.
        ClientPlainViews.Part(hall, "Floor", PrimitiveShape.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 10f), new Color(0.18f, 0.16f, 0.14f));
        ClientPlainViews.Part(hall, "Counter", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 2f), new Vector3(5f, 1f, 0.8f), new Color(0.35f, 0.22f, 0.12f));
        // Half its 0.08 thickness below 1.04 is 1.0, the counter's top, so it rests on it.
        ClientPlainViews.Part(hall, "Ledger", PrimitiveShape.Cube, new Vector3(0.6f, 1.04f, 2f), new Vector3(0.8f, 0.08f, 0.5f), new Color(0.9f, 0.85f, 0.7f));
    }
}
