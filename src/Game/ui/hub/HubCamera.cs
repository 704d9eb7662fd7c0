using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Moves the hub's camera towards the active camera preset, so a switch of preset blends while the next scene loads.</summary>
public sealed class HubCamera : Component
{
    public const float BlendSpeed = 2.5f;

    public readonly List<GameObject> presets = [];

    /// <summary>The first active preset, or none.</summary>
    public GameObject? ActivePreset => presets.FirstOrDefault(p => p is { IsDestroyed: false, ActiveSelf: true });

    /// <summary>Puts the camera at the active preset at once.</summary>
    public void Snap()
    {
        if (ActivePreset is { } preset)
        {
            Transform.Position = preset.Transform.Position;
            Transform.Rotation = preset.Transform.Rotation;
        }
    }

    protected override void LateUpdate()
    {
        if (ActivePreset is not { } preset)
        {
            return;
        }

        var t = 1f - MathF.Exp(-BlendSpeed * GameObject.World.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, preset.Transform.Position, t);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, preset.Transform.Rotation, t);
    }
}
