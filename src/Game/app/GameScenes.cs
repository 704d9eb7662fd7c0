using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Registers the game's scenes with a world and starts the first one. The window and the tests both
/// boot the game through <see cref="Boot"/>, so they see the same scenes.
/// </summary>
public static class GameScenes
{
    public const string FirstScene = SceneNames.Welcome;

    /// <summary>The scene of a command-line run's weapon choice, for an account that has no weapon yet.</summary>
    public const string WeaponChoiceScene = "00_WeaponChoice";

    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Welcome, BuildWelcome);
        world.Scenes.Register(SceneNames.Main, BuildMain);
        world.Scenes.Register(SceneNames.Hero, BuildHero);
        HeroPanels.Register(world);
        world.Scenes.Register(SceneNames.Blacksmith, BuildBlacksmith);
        BlacksmithPanels.Register(world);
        world.Scenes.Register(SceneNames.AuctionHouse, BuildAuctionHouse);
        AuctionPanels.Register(world);
        DungeonEditorPanels.Register(world);
        world.Scenes.Register(SceneNames.MapEditor, BuildMapEditor);
        SettingsWindow.Register(world);
        PanelManager.RegisterTemplate<GameModePanel>(world, GameModePanel.BuildTemplate);
        PanelManager.RegisterTemplate<MenuPanel>(world, MenuPanel.BuildTemplate);
        world.Scenes.Register(SceneNames.Zone, () =>
        {
            GameContent.EnsureLoaded(World.Current);
            ZoneScene.Build();
            EnsureCanvas();
        });

        // The loading screen lives across scenes; a second registration keeps the first.
        if (LevelManager.Instance is not { IsDestroyed: false } manager || !ReferenceEquals(manager.GameObject.World, world))
        {
            LevelManager.Create();
        }

        // The panels' manager lives across scenes too; each scene brings its own "Canvas" for them.
        if (PanelManager.InstanceIn(world) is not { IsDestroyed: false } panels)
        {
            panels = PanelManager.Create();
        }

        // The sound lives across scenes as well; the panels play their sounds through it.
        if (AudioManager.InstanceIn(world) is not { IsDestroyed: false })
        {
            AudioManager.Create();
        }

        panels.PlayUiSound ??= AudioManager.Play;
        panels.PlayClip ??= AudioManager.Play;
        AdsManager.Instance.ReportAd ??= RequestFactory.AdsReport;
        RequestSettings.Current.IsRewardedAdvertAvailable = static () => AdsManager.Instance.IsAvailableRewarded();
        RequestSettings.Current.SetReplayHost = ReplayZone.SetHost;
    }

    /// <summary>Boots the world as a game (<see cref="GameApp.Boot"/>) and loads the first scene.</summary>
    public static void Boot(World world)
    {
        GameApp.Boot(world);
        world.Scenes.Load(FirstScene);
    }

    /// <summary>
    /// Registers every scene and goes straight into a run of a story mission, played offline on this device.
    /// An account without a weapon first gets the merchant's choice over the title's vault, as the hub would
    /// give it, and the run starts once a weapon is chosen; <paramref name="weaponType"/> (221, 226 or 231),
    /// when given, is taken instead without asking. False, with the title screen loaded instead and the reason
    /// in <paramref name="message"/>, when the run was refused (no such mission, a map that cannot be read).
    /// </summary>
    public static bool BootIntoMission(World world, int missionBaseId, out string message, int? weaponType = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var inside = world.Use();
        GameApp.Boot(world);
        GameContent.EnsureLoaded(world);
        if (!OfflineMissionStart.SignIn(out message))
        {
            return Refuse(world, message);
        }

        if (OfflineMissionStart.NeedsWeapon)
        {
            if (weaponType is null)
            {
                world.Scenes.Register(WeaponChoiceScene, () => BuildWeaponChoice(missionBaseId));
                world.Scenes.Load(WeaponChoiceScene);
                return true;
            }

            if (!OfflineMissionStart.TakeWeapon(weaponType.Value, out message))
            {
                return Refuse(world, message);
            }
        }

        if (!OfflineMissionStart.Start(missionBaseId, out message))
        {
            return Refuse(world, message);
        }

        world.Scenes.Load(SceneNames.Zone);
        return true;
    }

    // Back to the title, with the reason on it.
    private static bool Refuse(World world, string message)
    {
        world.Scenes.Load(FirstScene);
        GameServices.Of(world).Dialogs.ShowNotice(null, message, Translations.Get("All.Continue"), null);
        return false;
    }

    // The weapon choice of a command-line run on a new account: the merchant over the vault; the run follows the choice.
    private static void BuildWeaponChoice(int missionBaseId)
    {
        LevelManager.Hide();
        BuildVault();
        EnsureCanvas();
        if (MerchantPanel.Instantiate() is not { } choice)
        {
            Log.ERROR("GameScenes: the weapon choice could not be shown; back to the title screen.");
            LevelManager.LoadScene(FirstScene);
            return;
        }

        choice.onChosen.AddListener(_ =>
        {
            if (OfflineMissionStart.Start(missionBaseId, out var refused))
            {
                LevelManager.LoadScene(SceneNames.Zone);
                return;
            }

            GameServices.Current.Dialogs.ShowNotice(null, refused, Translations.Get("All.Continue"), () => LevelManager.LoadScene(FirstScene));
        });
    }

    // The title screen: the game's name over a dim vault of stone blocks, the buttons and the progress bar.
    private static void BuildWelcome()
    {
        LevelManager.Hide();
        BuildVault();
        var title = new GameObject("Title");
        var text = title.AddComponent<ScreenText>();
        text.Text = "Duskvault";
        text.FontSize = 72f;
        text.Bold = true;
        text.Anchor = new Vector2(0.5f, 0.2f);
        text.Color = new Color(0.96f, 0.85f, 0.55f);
        EnsureCanvas();
        WelcomeController.Build(PanelCanvas.Ensure(World.Current.Find(PanelCanvas.ObjectName)!).RootRect);
    }

    // The hub: for now its top bar and the entries to the other menu scenes, over the vault.
    private static void BuildMain()
    {
        var world = World.Current;
        GameContent.EnsureLoaded(world);
        EnsureCanvas();
        HubScene.Build(world);
        MenuTop.Build(PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).RootRect);
    }

    // The hero scene: the hero on a dais, the bottom tabs and the top bar; it opens on the inventory.
    private static void BuildHero()
    {
        var world = World.Current;
        GameContent.EnsureLoaded(world);
        EnsureCanvas();
        HeroScene.Build(world);
        MenuTop.Build(PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).RootRect);
    }

    // The blacksmith: the forge, the bottom tabs and the top bar; it opens on salvage.
    private static void BuildBlacksmith()
    {
        var world = World.Current;
        GameContent.EnsureLoaded(world);
        EnsureCanvas();
        BlacksmithScene.Build(world);
        MenuTop.Build(PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).RootRect);
    }

    // The auction house: the hall, the bottom bar and the top bar; it opens on the search, or offline on its notice.
    private static void BuildAuctionHouse()
    {
        var world = World.Current;
        GameContent.EnsureLoaded(world);
        EnsureCanvas();
        AuctionHouseScene.Build(world);
        MenuTop.Build(PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).RootRect);
    }

    // The map editor: the dungeon under edit, the status area, the controls, the bottom bar and the top bar.
    private static void BuildMapEditor()
    {
        var world = World.Current;
        GameContent.EnsureLoaded(world);
        EnsureCanvas();
        MapEditorScene.Build(world);
        MapEditorScene.ShowMapName(MenuTop.Build(PanelCanvas.Ensure(world.Find(PanelCanvas.ObjectName)!).RootRect));
    }

    private static void BuildVault()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<AudioListener>();
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = new Color(0.06f, 0.05f, 0.09f);
        camera.FieldOfView = 55f;
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var lightObject = new GameObject("Directional Light");
        var light = lightObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.86f, 0.7f);
        light.Ambient = new Color(0.18f, 0.16f, 0.24f);
        lightObject.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var vault = new GameObject("Vault");
        AddBlock(vault, "Floor", PrimitiveShape.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(14f, 0.5f, 14f), new Color(0.22f, 0.2f, 0.24f));
        AddBlock(vault, "BackWall", PrimitiveShape.Cube, new Vector3(0f, 2f, 4f), new Vector3(14f, 4.5f, 0.6f), new Color(0.3f, 0.27f, 0.3f));
        AddBlock(vault, "PillarLeft", PrimitiveShape.Cylinder, new Vector3(-3f, 1.75f, 2f), new Vector3(0.9f, 3.5f, 0.9f), new Color(0.42f, 0.38f, 0.36f));
        AddBlock(vault, "PillarRight", PrimitiveShape.Cylinder, new Vector3(3f, 1.75f, 2f), new Vector3(0.9f, 3.5f, 0.9f), new Color(0.42f, 0.38f, 0.36f));
        AddBlock(vault, "Chest", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 1.5f), new Vector3(1.4f, 0.9f, 0.9f), new Color(0.55f, 0.36f, 0.16f));
        AddBlock(vault, "Orb", PrimitiveShape.Sphere, new Vector3(0f, 1.35f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f), new Color(0.95f, 0.75f, 0.3f));
    }

    // The scene's "Canvas" for panels and dialogs: the engine canvas on the scene's object of that name, or a new one.
    private static void EnsureCanvas()
    {
        if (World.Current.Find(PanelCanvas.ObjectName) is { } existing)
        {
            PanelCanvas.Ensure(existing);
            return;
        }

        PanelCanvas.Create();
    }

    private static void AddBlock(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var block = new GameObject(name, parent.Transform);
        block.Transform.LocalPosition = position;
        block.Transform.LocalScale = scale;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color, name);
    }
}
