using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One primitive of an authored room look: its shape, size, offset and colours.</summary>
public sealed record ClientRoomPart(PrimitiveShape Shape, Vector3 Size, Vector3 Offset, Color Color, Color Emission, bool Unlit)
{
    /// <summary>A ground part's share of the floor's width and depth (x, z), and its height.</summary>
    public Vector2 Fill { get; init; } = Vector2.One;

    public float Height { get; init; } = 1f;

    /// <summary>Turned upside down (a cone with its tip below).</summary>
    public bool Flip { get; init; }

    public static ClientRoomPart Read(JSONNode node)
    {
        var shape = Enum.TryParse<PrimitiveShape>(node["shape"].Value, ignoreCase: true, out var s) ? s : PrimitiveShape.Cube;
        return new ClientRoomPart(shape, ClientRoomLooks.Vector(node["size"], Vector3.One), ClientRoomLooks.Vector(node["offset"], Vector3.Zero),
            ClientRoomLooks.Colour(node["color"], Color.White), ClientRoomLooks.Colour(node["emission"], Color.Black), node["unlit"].AsBool)
        {
            Fill = node["fill"].Count >= 2 ? new Vector2(node["fill"][0].AsFloat, node["fill"][1].AsFloat) : Vector2.One,
            Height = node["height"].AsFloat is > 0f and var height ? height : 1f,
            Flip = node["flip"].AsBool,
        };
    }
}
