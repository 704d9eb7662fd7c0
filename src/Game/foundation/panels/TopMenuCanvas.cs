using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Where hover cards of the menu scenes go so they draw above everything: the top menu's canvas. The top
/// menu belongs to the screens above this code, so it hands its canvas in through a per-world hook when it
/// starts; until it does (or once its canvas is gone) the scene's "Canvas" object serves.
/// </summary>
public static class TopMenuCanvas
{
    private static readonly WorldLocal<Func<RectTransform?>?> Hooks = new();

    /// <summary>Sets (or, with none, clears) what gives the top menu's canvas in that world.</summary>
    public static void Set(World world, Func<RectTransform?>? canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        Hooks.Set(world, canvas);
    }

    /// <summary>The top menu's canvas, else the scene's "Canvas"; none when the scene has neither.</summary>
    public static RectTransform? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Hooks.Get(world)?.Invoke() is { IsDestroyed: false } canvas)
        {
            return canvas;
        }

        return SceneCanvas(world);
    }

    /// <summary>The scene object named "Canvas", with the engine canvas added when it has none.</summary>
    public static RectTransform? SceneCanvas(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Find(PanelCanvas.ObjectName) is { } found ? PanelCanvas.Ensure(found).RootRect : null;
    }
}
