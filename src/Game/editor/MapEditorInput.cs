using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Receives the editor's input actions, keeps the pointer position and the time of the last press, and answers
/// what lies under the pointer. Zoom, turn, wheel and interact are gated by <see cref="inputEnabled"/> (text
/// panels switch it off); the select action, the pointer position and Escape always pass.
/// </summary>
public sealed class MapEditorInput : Component
{
    /// <summary>The wheel zooms at most one step in this time.</summary>
    public const float WheelInterval = 0.25f;

    private static readonly WorldInstance<MapEditorInput> Instances = new();

    /// <summary>The camera the pointer rays start from.</summary>
    public Camera? cameraMain;

    /// <summary>The map whose own ground the pointer's map point lies on.</summary>
    public MapEditorMap? map;

    public bool inputEnabled = true;
    public Vector2 pointerPosition;
    public float pressTime;
    public float nextWheelTime;

    /// <summary>The actions this object receives; released with it.</summary>
    public InputActionAsset? inputActions;

    /// <summary>Raised by Escape.</summary>
    public event Action? OnPanelClosed;

    public static MapEditorInput? Instance => Instances.Value;

    public static void Enable()
    {
        if (Instance is { } input)
        {
            input.inputEnabled = true;
        }
    }

    public static void Disable()
    {
        if (Instance is { } input)
        {
            input.inputEnabled = false;
        }
    }

    /// <summary>Switches the input of the editor's map on or off.</summary>
    public static void SetEnabled(bool on)
    {
        if (on)
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    /// <summary>Hands the actions of the editor's map to this object's handlers and enables them.</summary>
    public void Bind(InputActionAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        inputActions = asset;
        var player = asset.FindActionMap(MapEditorInputAction.MapName, throwIfNotFound: true)!;
        var select = player["MouseSelect"];
        select.started += OnMouseButtonLeft;
        select.canceled += OnMouseButtonLeft;
        player["MouseInteract"].performed += OnMouseButtonRight;
        player["MousePosition"].performed += OnMousePosition;
        player["MousePosition"].started += OnMousePosition;
        player["Escape"].performed += OnEsc;
        player["ZoomIn"].performed += OnZoomIn;
        player["ZoomOut"].performed += OnZoomOut;
        player["CameraTurnLeft"].performed += OnCameraTurnLeft;
        player["CameraTurnRight"].performed += OnCameraTurnRight;
        player["ZoomWheel"].performed += OnZoomWheel;
        player["ControlMode"].performed += OnControlMode;
        asset.Enable();
    }

    public Vector2 GetMousePosition() => pointerPosition;

    /// <summary>Every hit of the ray from the camera through the pointer, in the order physics reports them.</summary>
    public RaycastHit[] GetRaycastHitsFromMouse()
    {
        var camera = Camera();
        return camera is null ? [] : Physics.RaycastAll(camera.ScreenPointToRay(pointerPosition, InputDevices.ScreenSize));
    }

    public bool IsObjectClicked(GameObject target)
    {
        foreach (var hit in GetRaycastHitsFromMouse())
        {
            if (ReferenceEquals(hit.GameObject, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the pointer's ray meets the map's own ground; none over empty sky.</summary>
    public Vector3? GetMapPositionFromMouse()
    {
        var ground = (map ?? MapEditorMap.Instance)?.GameObject;
        if (ground is null)
        {
            return null;
        }

        foreach (var hit in GetRaycastHitsFromMouse())
        {
            if (ReferenceEquals(hit.GameObject, ground))
            {
                return hit.Point;
            }
        }

        return null;
    }

    public float GetDurationMouseStarted() => Now - pressTime;

    public void OnMouseButtonLeft(InputActionContext context)
    {
        if (context.Started)
        {
            Press();
        }
        else if (context.Canceled)
        {
            Release();
        }
    }

    /// <summary>The select action started: the controller hears of the press, then its time is kept.</summary>
    public void Press()
    {
        MapEditorController.Instance?.OnInputMouseStarted();
        pressTime = Now;
    }

    /// <summary>The select action ended.</summary>
    public void Release() => MapEditorController.Instance?.OnInputMouseCanceled();

    public void OnMouseButtonRight(InputActionContext context)
    {
        if (inputEnabled)
        {
            MapEditorController.Instance?.OnInputMouseInteract();
        }
    }

    public void OnMousePosition(InputActionContext context) => pointerPosition = context.ReadValue<Vector2>();

    public void OnEsc(InputActionContext context) => OnPanelClosed?.Invoke();

    public void OnZoomIn(InputActionContext context)
    {
        if (inputEnabled)
        {
            MapEditorController.Instance?.OnInputZoomIn();
        }
    }

    public void OnZoomOut(InputActionContext context)
    {
        if (inputEnabled)
        {
            MapEditorController.Instance?.OnInputZoomOut();
        }
    }

    public void OnCameraTurnLeft(InputActionContext context)
    {
        if (inputEnabled)
        {
            MapEditorController.Instance?.OnInputCameraTurnLeft();
        }
    }

    public void OnCameraTurnRight(InputActionContext context)
    {
        if (inputEnabled)
        {
            MapEditorController.Instance?.OnInputCameraTurnRight();
        }
    }

    /// <summary>One zoom step per <see cref="WheelInterval"/> however fast the wheel turns; a still wheel uses the interval up too.</summary>
    public void OnZoomWheel(InputActionContext context) => Wheel(context.ReadValue<Vector2>().Y);

    /// <summary>The wheel's step with its vertical value, as the action delivers it.</summary>
    public void Wheel(float y)
    {
        if (!inputEnabled || Now < nextWheelTime)
        {
            return;
        }

        nextWheelTime = Now + WheelInterval;
        if (y > 0f)
        {
            MapEditorController.Instance?.OnInputZoomIn();
        }
        else if (y < 0f)
        {
            MapEditorController.Instance?.OnInputZoomOut();
        }
    }

    public void OnControlMode(InputActionContext context)
    {
    }

    protected override void Awake()
    {
        if (Instances.Value is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instances.Take(this);
        // A dialog with a text field holds the input off while it is open.
        MapEditorInputHold.Switched = SetEnabled;
        EditorEntry.InputSwitch = SetEnabled;
    }

    protected override void OnDestroy()
    {
        inputActions?.Dispose();
        if (ReferenceEquals(Instances.Value, this))
        {
            MapEditorInputHold.Switched = null;
            EditorEntry.InputSwitch = null;
        }

        Instances.Release(this);
    }

    private float Now => GameObject.World.Time.Time;

    private Camera? Camera() => cameraMain is { IsDestroyed: false } own ? own : Engine.Camera.MainOf(GameObject.World);
}
