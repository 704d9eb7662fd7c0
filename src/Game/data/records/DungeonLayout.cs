using System.Globalization;
using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>
/// The number forms of the dungeon layout document that its writers and readers share: a place is three
/// texts with exactly one decimal ("0.0", "12.5", "-3.0"), read back to one decimal with ties to even; any
/// "pos" that is not three entries is the origin.
/// </summary>
public static class DungeonLayout
{
    /// <summary>The element's "pos", each coordinate rounded to one decimal with ties to even; the origin unless it holds exactly three entries.</summary>
    public static Vector3 ReadPosition(JSONNode? element)
    {
        var pos = ReadRawPosition(element);
        return new Vector3(Round(pos.X), Round(pos.Y), Round(pos.Z));

        static float Round(float value) => (float)Math.Round(value, 1, MidpointRounding.ToEven);
    }

    /// <summary>The element's "pos" as the three numbers it holds, unrounded; the origin unless it holds exactly three entries.</summary>
    public static Vector3 ReadRawPosition(JSONNode? element)
    {
        var pos = element?["pos"];
        return pos is { IsArray: true, Count: 3 } ? new Vector3(pos[0].AsFloat, pos[1].AsFloat, pos[2].AsFloat) : Vector3.Zero;
    }

    /// <summary>A place as the layout writes it: three strings with one decimal each, invariant.</summary>
    public static JSONArray WritePosition(Vector3 position)
    {
        var pos = new JSONArray();
        pos.Add(Coordinate(position.X));
        pos.Add(Coordinate(position.Y));
        pos.Add(Coordinate(position.Z));
        return pos;
    }

    /// <summary>One coordinate with exactly one decimal: 0 gives "0.0", 12.46 gives "12.5", -3 gives "-3.0".</summary>
    public static string Coordinate(float value) => value.ToString("F1", CultureInfo.InvariantCulture);
}
