namespace Brackwater.Duskvault.Engine;

/// <summary>The lifecycle calls the loop makes on a component.</summary>
internal enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
