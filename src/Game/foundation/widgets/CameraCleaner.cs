using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Lets go of the pictures its cameras render into when it is switched off, so a closed screen's map or
/// portrait camera does not keep drawing into a texture nobody shows.
/// </summary>
public sealed class CameraCleaner : Component
{
    protected override void OnDisable()
    {
        // A scene without any camera is being torn down; there is nothing left to clean.
        if (GameObject.World.FindObjectOfType<Camera>() is null)
        {
            return;
        }

        foreach (var camera in GameObject.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            camera.TargetTexture = null;
        }
    }
}
