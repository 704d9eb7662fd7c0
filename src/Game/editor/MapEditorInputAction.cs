using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor's input actions: one map "Player" with ten actions and their default bindings (pointer, wheel and
/// keys; the window has no touch screen, so the touch bindings are left out). The editor scene's input object
/// hands them to <see cref="MapEditorInput"/>.
/// </summary>
public static class MapEditorInputAction
{
    public const string AssetName = "MapEditorInputAction";
    public const string MapName = "Player";

    /// <summary>Builds the asset; nothing is enabled yet.</summary>
    public static InputActionAsset Create()
    {
        var asset = new InputActionAsset(AssetName);
        var map = asset.AddActionMap(MapName);
        Button(map, "MouseSelect", "<Mouse>/leftButton");
        Button(map, "MouseInteract", "<Mouse>/rightButton");
        Value(map, "MousePosition", "<Mouse>/position");
        Button(map, "Escape", "<Keyboard>/escape");
        Button(map, "ZoomIn", "<Keyboard>/d");
        Button(map, "ZoomOut", "<Keyboard>/a");
        Button(map, "CameraTurnLeft", "<Keyboard>/q");
        Button(map, "CameraTurnRight", "<Keyboard>/e");
        Value(map, "ZoomWheel", "<Mouse>/scroll");
        Button(map, "ControlMode", "<Keyboard>/ctrl");
        return asset;
    }

    private static void Button(InputActionMap map, string name, params string[] bindings)
    {
        var action = map.AddAction(name, InputActionType.Button, expectedControlType: "Button");
        foreach (var binding in bindings)
        {
            action.AddBinding(binding);
        }
    }

    private static void Value(InputActionMap map, string name, params string[] bindings)
    {
        var action = map.AddAction(name, InputActionType.Value, expectedControlType: "Vector2");
        action.InitialStateCheck = true;
        foreach (var binding in bindings)
        {
            action.AddBinding(binding);
        }
    }
}
