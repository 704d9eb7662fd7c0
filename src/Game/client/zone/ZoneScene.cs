using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// Builds the zone scene: the following camera over the hero, the dungeon light, the providers with the
/// network object and the overlay canvas, the three ground backdrops, the minimap camera and the client
/// zone, which then takes the run from the client state's zone start.
/// </summary>
public static class ZoneScene
{
    /// <summary>The tracks a run may play under it.</summary>
    public static readonly string[] RunMusic = ["music/duskvault", "music/mysterious_village", "music/they_dug_too_deep", "music/between_the_spheres"];

    public const float CameraHeight = 16f;
    public const float CameraDistance = 8.5f;
    public const float CameraFieldOfView = 45f;
    public const float BackdropSize = 400f;

    /// <summary>How long a wall in front of the hero takes to turn see-through.</summary>
    public const double WallFadeSeconds = 0.4;

    public static readonly Color DepthColor = new(0.02f, 0.02f, 0.03f);
    public static readonly Color SkyColor = new(0.35f, 0.5f, 0.7f);
    public static readonly Color LavaColor = new(0.45f, 0.12f, 0.03f);

    /// <summary>Builds the scene in the current world; the world's content must be loaded (the boot's scene list sees to it).</summary>
    public static void Build()
    {
        var world = World.Current;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.ClearColor = DepthColor;
        camera.FarClip = 600f;
        var listener = cameraObject.AddComponent<AudioListener>();
        var fade = cameraObject.AddComponent<EasyObjectsFade>();
        fade.layerMask = GameLayers.Mask(GameLayers.Wall);
        fade.time = WallFadeSeconds;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Height = CameraHeight;
        follow.Distance = CameraDistance;

        // The zone turns a movement key's direction by this yaw, so the camera looks that way and W walks
        // up the screen.
        follow.Yaw = ServerPlayer.MoveCommandYaw;
        cameraObject.Transform.Position = follow.Offset;
        cameraObject.Transform.LookAt(Vector3.Zero);

        var lightObject = new GameObject("Directional Light");
        var light = lightObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Ambient = new Color(0.3f, 0.28f, 0.34f);
        lightObject.Transform.EulerAngles = new Vector3(55f, -35f, 0f);

        // The see-through twins of the tall pieces that give way to the camera, made as the rooms are.
        new GameObject(nameof(FadeMaterialManager)).AddComponent<FadeMaterialManager>();
        new GameObject("ServerProvider").AddComponent<ServerProvider>();
        var network = new GameObject("Network");
        var canvas = new GameObject("Canvas");
        var providerObject = new GameObject("ClientProvider");
        var provider = providerObject.AddComponent<ClientProvider>();
        provider.network = network.Transform;
        provider.canvas = canvas.Transform;
        provider.refInteract = ClientZoneInputAction.Shared()?.Player.Interact;
        provider.sfxBackgroundMusic.AddRange(RunMusic.Select(static track => new AudioClip(track, 16f)));
        provider.SetDefaultAudioListener(listener);

        var backdrops = new GameObject("Ground");
        var minimapCamera = new GameObject("Minimap Camera");
        minimapCamera.Transform.Position = new Vector3(0f, 20f, 0f);
        var minimapLens = minimapCamera.AddComponent<ClientMinimapCamera>();

        // The client zone wakes with its references in place.
        var zoneObject = new GameObject("ClientZone");
        zoneObject.SetActive(false);
        var zone = zoneObject.AddComponent<ClientZone>();
        zone.cam = follow;
        zone.cameraMain = camera;
        zone.zoneMap = new GameObject("ZoneMap").Transform;
        zone.minimapCamera = minimapCamera.Transform;
        zone.groundDepth = Backdrop(backdrops, "GroundDepth", -30f, DepthColor);
        zone.groundSky = Backdrop(backdrops, "GroundSky", -40f, SkyColor);
        zone.groundLava = Backdrop(backdrops, "GroundLava", -6f, LavaColor);
        ClientGroundViews.Dress(zone.groundDepth, zone.groundSky, zone.groundLava, DepthColor, SkyColor);
        zone.controlsDesktop = new GameObject("ControlsDesktop", canvas.Transform);
        zone.controlsMobile = new GameObject("ControlsMobile", canvas.Transform);
        UIManager.Create(canvas.Transform);
        provider.canvasMinimapComplete = ZoneMinimapComplete.Create(canvas.Transform, minimapLens).GameObject;
        zoneObject.SetActive(true);
    }

    // A wide plane far below the rooms; the map's ground id keeps one of the three.
    private static GameObject Backdrop(GameObject parent, string name, float depth, Color color)
    {
        var renderer = ClientPlainViews.Part(parent, name, PrimitiveShape.Cube, new Vector3(0f, depth, 0f), new Vector3(BackdropSize, 0.1f, BackdropSize), color);
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        return renderer.GameObject;
    }
}
