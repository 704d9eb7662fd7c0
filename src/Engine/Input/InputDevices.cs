using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The current world's devices (<see cref="InputDeviceSet"/>). The window calls <see cref="BeginFrame"/>,
/// then writes the new state, then steps the world, so "pressed this frame" means since the last frame.
/// </summary>
public static class InputDevices
{
    /// <summary>The current world's device set.</summary>
    public static InputDeviceSet Current => WorldServices.Current.GetOrAdd<InputDeviceSet>();

    public static Keyboard Keyboard => Current.Keyboard;

    public static Mouse Mouse => Current.Mouse;

    /// <summary>Size of the screen (window) in pixels, for code that maps pointer positions.</summary>
    public static Vector2 ScreenSize
    {
        get => Current.ScreenSize;
        set => Current.ScreenSize = value;
    }

    public static InputDeviceSet For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd<InputDeviceSet>();
    }

    public static void BeginFrame() => Current.BeginFrame();

    /// <summary>Everything up, pointer at the origin: for tests and after the window loses focus.</summary>
    public static void Reset() => Current.Reset();
}
