using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A world of its own with clean devices and no enabled actions for each test; frames are driven as the window drives them.</summary>
public abstract class InputTest : IDisposable
{
    private readonly World world;

    protected InputTest()
    {
        Log = new LogCapture();
        world = new World();
    }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        InputActionSystem.Reset();
        world.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>One frame with exactly these keys (and "Mouse" for the left button) held.</summary>
    protected static void Frame(params string[] held)
    {
        InputDevices.BeginFrame();
        var keyboard = InputDevices.Keyboard;
        foreach (var key in Enum.GetValues<Key>())
        {
            keyboard.SetKey(key, held.Contains(key.ToString()));
        }

        InputDevices.Mouse.SetButton(MouseButton.Left, held.Contains("Mouse"));
        InputActionSystem.Update();
    }

    /// <summary>Writes every callback of the action into the list, as "started", "performed(0.71,0.71)", "canceled".</summary>
    protected static void Record(InputAction action, List<string> into)
    {
        action.started += c => into.Add(Describe(c));
        action.performed += c => into.Add(Describe(c));
        action.canceled += c => into.Add(Describe(c));
    }

    private static string Describe(InputActionContext context)
    {
        var name = context.Phase.ToString().ToLowerInvariant();
        if (!context.Action.IsVectorValue || !context.Performed)
        {
            return name;
        }

        var value = context.ReadValue<Vector2>();
        return string.Create(CultureInfo.InvariantCulture, $"{name}({value.X:0.##},{value.Y:0.##})");
    }
}
