using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A wall of fire laid across the aim: centred on it, but shifted towards the side with more room, and on
/// a side where a wall stands it ends one unit past it.
/// </summary>
public sealed class ClientSkill_020_Firewall : ClientSkillView
{
    public static readonly int LayerObstacleWall = (1 << GameLayers.Obstacle) | (1 << GameLayers.Wall);

    public string? effectAsset;
    public ParticleEmitter? particlesCast;
    public ClipTransition? animationClip;
    public AudioClipConfig? sfxCast;

    protected override ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.Wall;

    public override void PlayAnimation(int useEventId, ClientMonster? monster, Vector3 position)
    {
        var (centre, rotation, halfLength) = Layout(Transform.Position, ToWorld(position), radius);
        if (Spawn(effectAsset) is { } made)
        {
            made.Transform.Position = centre;
            made.Transform.Rotation = rotation;
            made.GetComponent<ClientSkill_020_Firewall_Effect>()?.Initialize(halfLength, duration);
        }

        PlayClip(animationClip);
        PlayEmitter(particlesCast);
        PlaySoundAhead(sfxCast);
    }

    /// <summary>Where the wall stands, which way it runs and how far it reaches each way from there.</summary>
    public static (Vector3 Centre, Quaternion Rotation, float HalfLength) Layout(Vector3 from, Vector3 aim, float radius)
    {
        var half = radius * 0.5f;
        var offset = aim - from;
        var d = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        var across = Vector3.Cross(Vector3.UnitY, d);
        var side = across.Length() > 0.00001f ? Vector3.Normalize(across) : Vector3.Zero;
        var origin = new Vector3(aim.X, 0.25f, aim.Z);
        var f = Physics.Raycast(origin, side, out var right, half, LayerObstacleWall) ? right.Distance + 1f : half;
        var b = Physics.Raycast(origin, -side, out var left, half, LayerObstacleWall) ? left.Distance + 1f : half;
        var m = (f + b) / 2f;
        var rotation = d.LengthSquared() > 0f ? Engine.Transform.EulerToRotation(new Vector3(0f, Engine.Transform.YawOf(d), 0f)) : Quaternion.Identity;
        return (aim + (f - m) * across, rotation, m);
    }
}
