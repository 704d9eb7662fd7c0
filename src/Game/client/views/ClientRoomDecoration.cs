using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A decoration of a room theme and where it goes: in the floor's "corners", along the "walls" (facing into
/// the room), on the floor's "tiles" or in its "center". A light may come with each one placed.
/// </summary>
public sealed record ClientRoomDecoration(string Place, IReadOnlyList<ClientRoomPart> Parts)
{
    /// <summary>Distance from the wall's inner face or the floor's edge.</summary>
    public float Inset { get; init; }

    /// <summary>Walls shorter than this carry none.</summary>
    public float MinLength { get; init; }

    /// <summary>Shift along the wall from its middle.</summary>
    public float Along { get; init; }

    public float Spacing { get; init; } = 2f;

    /// <summary>Tiles on every other cell only.</summary>
    public bool Checker { get; init; }

    /// <summary>The centre piece's share of the floor along its long side and across it.</summary>
    public Vector2 Fill { get; init; } = Vector2.One;

    public Color? LightColor { get; init; }

    public float LightRange { get; init; } = 6f;

    public float LightIntensity { get; init; } = 1f;

    public Vector3 LightOffset { get; init; }

    public static ClientRoomDecoration Read(JSONNode node)
    {
        var light = node["light"];
        var hasLight = light.Value.Length > 0 || light.Count > 0;
        return new ClientRoomDecoration(node["place"].Value, node["parts"].Children.Select(ClientRoomPart.Read).ToArray())
        {
            Inset = node["inset"].AsFloat,
            MinLength = node["minLength"].AsFloat,
            Along = node["along"].AsFloat,
            Spacing = node["spacing"].AsFloat > 0.1f ? node["spacing"].AsFloat : 2f,
            Checker = node["checker"].AsBool,
            Fill = node["fill"].Count >= 2 ? new Vector2(node["fill"][0].AsFloat, node["fill"][1].AsFloat) : Vector2.One,
            LightColor = hasLight ? ClientRoomLooks.Colour(light["color"], Color.White) : null,
            LightRange = hasLight && light["range"].AsFloat > 0f ? light["range"].AsFloat : 6f,
            LightIntensity = hasLight && light["intensity"].AsFloat > 0f ? light["intensity"].AsFloat : 1f,
            LightOffset = hasLight ? ClientRoomLooks.Vector(light["offset"], Vector3.Zero) : Vector3.Zero,
        };
    }
}
