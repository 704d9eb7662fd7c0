using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Two pillars close enough to carry a beam between them. The beam is a thin box along the line from the
/// first pillar to the second; it deals the damage of the pillar of higher level (the second on a tie) and
/// counts against that pillar's immune times.
/// </summary>
public sealed class LightningPillarLink
{
    /// <summary>The beam's half width and half height.</summary>
    public const float HalfThickness = 0.1f;

    public readonly int firstId;
    public readonly int secondId;

    /// <summary>Zone-local, as the clients place the beam's ends.</summary>
    public readonly Vector3 firstPosition;
    public readonly Vector3 secondPosition;

    /// <summary>The beam box's world centre, half size and turn.</summary>
    public readonly Vector3 center;
    public readonly Vector3 halfExtents;
    public readonly Quaternion rotation;
    public readonly ServerTrapLightningPillar owner;

    /// <summary>Carries a beam in the running discharge.</summary>
    public bool active;

    public LightningPillarLink(ServerZone zone, ServerTrapLightningPillar first, ServerTrapLightningPillar second)
    {
        firstId = first.uuid;
        secondId = second.uuid;
        firstPosition = zone.getLocalPosition(first.Transform.Position);
        secondPosition = zone.getLocalPosition(second.Transform.Position);
        var along = secondPosition - firstPosition;
        center = zone.GetPosition((firstPosition + secondPosition) / 2f);
        halfExtents = new Vector3(HalfThickness, HalfThickness, along.Length() / 2f);
        rotation = Facing(along);
        owner = first.level > second.level ? first : second;
    }

    public bool Touches(int pillarId) => firstId == pillarId || secondId == pillarId;

    /// <summary>The turn whose forward runs along the direction, kept level sideways.</summary>
    private static Quaternion Facing(Vector3 direction)
    {
        var length = direction.Length();
        if (length <= 1e-5f)
        {
            return Quaternion.Identity;
        }

        var pitch = MathF.Asin(Math.Clamp(-direction.Y / length, -1f, 1f)) * (180f / MathF.PI);
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        return Transform.EulerToRotation(new Vector3(pitch, yaw, 0f));
    }
}
