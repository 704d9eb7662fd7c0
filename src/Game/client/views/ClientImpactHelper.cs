using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Where a hero's blow or a removed shot meets the dungeon: a decoration ahead (tried at four angles) gives the
/// impact of its material, a wall a stone one. The impact faces back toward where the blow came from.
/// </summary>
public static class ClientImpactHelper
{
    public const float RayLength = 1.5f;
    public const float ProjectileRadius = 0.5f;

    private static readonly float[] ProbeAngles = [0f, -20f, 45f, 20f];

    public static IReadOnlyList<float> probeAngles => ProbeAngles;

    /// <summary>A hero's blow from <paramref name="origin"/> (its height replaced by 1) along <paramref name="direction"/>.</summary>
    public static GameObject? CheckImpactHit(Vector3 origin, Vector3 direction)
    {
        foreach (var angle in ProbeAngles)
        {
            var turned = Vector3.Transform(direction, Transform.EulerToRotation(new Vector3(angle, 0f, 0f)));
            if (Physics.Raycast(origin, turned, out var hit, RayLength, GameLayers.Mask(GameLayers.Obstacle))
                && hit.GameObject.GetComponentInParent<ClientDeco>() is { } deco)
            {
                return PlayImpact(deco.impactType, hit.Point, turned);
            }
        }

        return Physics.Raycast(origin, direction, out var wall, RayLength, GameLayers.Mask(GameLayers.Wall))
            ? PlayImpact(ClientImpactType.Stone, wall.Point, direction)
            : null;
    }

    /// <summary>A shot removed at <paramref name="position"/>: a wall within half a unit gives a stone impact there.</summary>
    public static GameObject? CheckImpactProjectile(Vector3 position, Vector3 direction) =>
        Physics.CheckSphere(position, ProjectileRadius, GameLayers.Mask(GameLayers.Wall)) ? PlayImpact(ClientImpactType.Stone, position, direction) : null;

    /// <summary>The impact of a material at a point, turned to face back along <paramref name="direction"/>; none for an unknown material.</summary>
    public static GameObject? PlayImpact(ClientImpactType type, Vector3 position, Vector3 direction)
    {
        if (GetImpactTemplate(type) is not { } made)
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ClientImpactHelper.PlayImpact() no impact for type {0}", (int)type));
            return null;
        }

        made.Transform.SetParent(ClientZone.Instance?.ZoneMap, worldPositionStays: false);
        made.Transform.LocalPosition = position;
        var back = -direction;
        if (back.LengthSquared() > 1e-10f)
        {
            var flat = MathF.Sqrt((back.X * back.X) + (back.Z * back.Z));
            var pitch = -MathF.Atan2(back.Y, flat) * 180f / MathF.PI;
            made.Transform.Rotation = Transform.EulerToRotation(new Vector3(pitch, Transform.YawOf(back), 0f));
        }

        return made;
    }

    /// <summary>A fresh impact of the material: splinters, sparks or dust; none for another value.</summary>
    public static GameObject? GetImpactTemplate(ClientImpactType type)
    {
        var (preset, clip) = type switch
        {
            ClientImpactType.Wood => ("splinters", "sfx/impact_wood"),
            ClientImpactType.Metal => ("sparks", "sfx/impact_metal"),
            ClientImpactType.Stone => ("debris", "sfx/impact_stone"),
            _ => (string.Empty, string.Empty),
        };
        if (preset.Length == 0)
        {
            return null;
        }

        var impact = new GameObject("Impact" + type);
        impact.SetActive(false);
        var effect = impact.AddComponent<ClientImpactEffect>();
        var fx = ClientFx.MakeEmitting(impact, "Particles", Vector3.Zero, preset);
        fx.duration = 0.5f;
        if (type == ClientImpactType.Stone)
        {
            // Steel on stone throws sparks out of the dust; they play with it.
            ClientFx.MakeEmitting(fx.GameObject, "Sparks", Vector3.Zero, "sparks").duration = 0.5f;
        }

        effect.particles = fx;
        effect.audioClips = [new AudioClipConfig { clip = clip }, new AudioClipConfig { clip = clip + "2" }];
        impact.SetActive(true);
        return impact;
    }
}
