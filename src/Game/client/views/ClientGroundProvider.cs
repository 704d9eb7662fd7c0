using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A ground style: the camera's background colour and the distance fog around a dungeon floor, and for some
/// grounds effects of their own. The style switched on last that is still on is the current one.
/// </summary>
public abstract class ClientGroundProvider : Component
{
    private static readonly WorldLocal<List<ClientGroundProvider>?> EnabledStyles = new();

    public Color cameraBackgroundColor = new(0.02f, 0.02f, 0.03f);
    public bool lightingFogEnabled;
    public Color lightingFogColor = Color.Black;
    public float lightingFogStart = 30f;
    public float lightingFogEnd = 80f;
    public Bounds bounds;
    public GroundMode groundMode;

    /// <summary>The current ground style, or none.</summary>
    public static ClientGroundProvider? Instance => EnabledStyles.Value is { Count: > 0 } list ? list[^1] : null;

    /// <summary>The zone's map is complete; without a current style that is said and nothing more happens.</summary>
    public static void PrepareCurrentZone()
    {
        if (Instance is { } ground)
        {
            ground.PrepareZone();
        }
        else
        {
            Log.INFO("ClientGroundProvider.PrepareZone() the zone scene has no ground style");
        }
    }

    public void PrepareMain(Bounds dungeon)
    {
        groundMode = GroundMode.Main;
        bounds = dungeon;
        Prepare();
    }

    public void PrepareZone()
    {
        groundMode = GroundMode.Zone;
        Prepare();
    }

    public void PrepareEditor()
    {
        groundMode = GroundMode.Editor;
        Prepare();
    }

    public abstract void Prepare();

    protected override void OnEnable()
    {
        var list = EnabledStyles.Get(GameObject.World) ?? [];
        list.Remove(this);
        list.Add(this);
        EnabledStyles.Set(GameObject.World, list);
        if (Engine.Camera.MainOf(GameObject.World) is { } camera)
        {
            camera.ClearColor = cameraBackgroundColor;
        }
    }

    // The style switched on before this one, if still on, is current again.
    protected override void OnDisable() => EnabledStyles.Get(GameObject.World)?.Remove(this);
}
