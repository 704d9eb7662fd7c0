using System.Text;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Control paths of the form "&lt;Device&gt;/control": "&lt;Keyboard&gt;/w", "&lt;Keyboard&gt;/1", "&lt;Keyboard&gt;/space",
/// "&lt;Keyboard&gt;/ctrl" (either control key; also "shift" and "alt"), "&lt;Mouse&gt;/leftButton", "&lt;Mouse&gt;/position",
/// "&lt;Mouse&gt;/scroll", "&lt;Mouse&gt;/delta". Key names are the <see cref="Key"/> names with a lower-case first letter, digits
/// by themselves ("1"); device and control names are matched without regard to case.
/// </summary>
public static class InputControlPath
{
    private const string KeyboardDevice = "<Keyboard>";
    private const string MouseDevice = "<Mouse>";

    private static readonly Dictionary<string, InputControl> KeyboardControls = BuildKeyboard();
    private static readonly Dictionary<string, InputControl> MouseControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["leftButton"] = InputControl.ForButton(MouseButton.Left),
        ["rightButton"] = InputControl.ForButton(MouseButton.Right),
        ["middleButton"] = InputControl.ForButton(MouseButton.Middle),
        ["position"] = InputControl.MousePosition,
        ["scroll"] = InputControl.MouseScroll,
        ["delta"] = InputControl.MouseDelta,
    };

    /// <summary>Whether the path names a control of the keyboard or the mouse.</summary>
    public static bool IsValid(string? path) => TryResolve(path, out _);

    /// <summary>The path of a key, as interactive rebinding writes it.</summary>
    public static string ForKey(Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Only a real key has a control path.");
        }

        return KeyboardDevice + "/" + KeyName(key);
    }

    public static string ForMouseButton(MouseButton button) => button switch
    {
        MouseButton.Left => MouseDevice + "/leftButton",
        MouseButton.Right => MouseDevice + "/rightButton",
        MouseButton.Middle => MouseDevice + "/middleButton",
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button."),
    };

    /// <summary>A short name for key labels: "W", "1", "Space", "Left Ctrl", "Left Button"; empty for no path.</summary>
    public static string ToDisplayString(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return string.Empty;
        }

        var slash = path.IndexOf('/');
        var control = slash >= 0 ? path[(slash + 1)..] : path;
        if (control.Length == 0)
        {
            return string.Empty;
        }

        var words = new StringBuilder(control.Length + 4);
        words.Append(char.ToUpperInvariant(control[0]));
        for (var i = 1; i < control.Length; i++)
        {
            if (char.IsUpper(control[i]))
            {
                words.Append(' ');
            }

            words.Append(control[i]);
        }

        return words.ToString();
    }

    internal static bool TryResolve(string? path, out InputControl control)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(path))
        {
            return false;
        }

        var slash = path.IndexOf('/');
        if (slash <= 0 || slash == path.Length - 1)
        {
            return false;
        }

        var device = path[..slash];
        var name = path[(slash + 1)..];
        var table = device.Equals(KeyboardDevice, StringComparison.OrdinalIgnoreCase) ? KeyboardControls
            : device.Equals(MouseDevice, StringComparison.OrdinalIgnoreCase) ? MouseControls
            : null;
        return table is not null && table.TryGetValue(name, out control);
    }

    private static string KeyName(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
        {
            return name["Digit".Length..];
        }

        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static Dictionary<string, InputControl> BuildKeyboard()
    {
        var table = new Dictionary<string, InputControl>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                table[KeyName(key)] = InputControl.ForKey(key);
            }
        }

        // Either key of a pair, as the default bindings write the modifiers.
        table["ctrl"] = InputControl.ForKey(Key.LeftCtrl, Key.RightCtrl);
        table["shift"] = InputControl.ForKey(Key.LeftShift, Key.RightShift);
        table["alt"] = InputControl.ForKey(Key.LeftAlt, Key.RightAlt);
        return table;
    }
}
