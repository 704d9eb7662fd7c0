using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Keeps a placed monster's small world-space display turned along the view, after everything else has moved.</summary>
public sealed class MapEditorMonsterCanvas : Component
{
    public Camera? mainCamera;

    protected override void Awake() => mainCamera = Camera.MainOf(GameObject.World);

    protected override void LateUpdate()
    {
        if (mainCamera is { IsDestroyed: false } camera)
        {
            Transform.Forward = camera.Transform.Forward;
        }
    }
}
