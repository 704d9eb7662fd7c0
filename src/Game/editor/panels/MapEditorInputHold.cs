using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Keeps the editor's own input (camera keys, pointer selection) off while a dialog with a text field is
/// open, so that typing a name does not move the camera. A dialog holds it while it is enabled; the editor's
/// input layer follows <see cref="Switched"/> (false: off, true: on again) or asks <see cref="IsHeld"/>.
/// Kept per game world.
/// </summary>
public static class MapEditorInputHold
{
    private static readonly WorldLocal<HashSet<object>> Holders = new(static () => new HashSet<object>(ReferenceEqualityComparer.Instance));
    private static readonly WorldLocal<Action<bool>?> Listeners = new();

    /// <summary>True while any dialog holds the editor's input off.</summary>
    public static bool IsHeld => Holders.Value.Count > 0;

    /// <summary>Told false when the first dialog takes the input and true when the last one gives it back.</summary>
    public static Action<bool>? Switched
    {
        get => Listeners.Value;
        set => Listeners.Value = value;
    }

    public static void Hold(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Holders.Value.Add(owner) && Holders.Value.Count == 1)
        {
            Switched?.Invoke(false);
        }
    }

    public static void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Holders.Value.Remove(owner) && Holders.Value.Count == 0)
        {
            Switched?.Invoke(true);
        }
    }
}
