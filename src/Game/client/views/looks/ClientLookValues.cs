using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Plain values of the look files: numbers, vectors from arrays, colours from "#RRGGBB[AA]", ranges from pairs.</summary>
public static class ClientLookValues
{
    public static float Float(JSONNode node, float fallback) => node.IsScalar && !node.IsMissing ? node.AsFloat : fallback;

    public static Vector3 Vector(JSONNode node, Vector3 fallback) =>
        node.IsArray && node.Count == 3 ? new Vector3(node[0].AsFloat, node[1].AsFloat, node[2].AsFloat) : fallback;

    public static Color Colour(JSONNode node, Color fallback) => node.IsScalar && Color.TryParseHtml(node.Value, out var c) ? c : fallback;

    /// <summary>A pair [min, max], or one number for both.</summary>
    public static (float Min, float Max) Range(JSONNode node, (float, float) fallback) => node switch
    {
        { IsArray: true, Count: 2 } => (node[0].AsFloat, node[1].AsFloat),
        { IsScalar: true, IsMissing: false } => (node.AsFloat, node.AsFloat),
        _ => fallback,
    };

    /// <summary>A pair of colours [start, end], or one colour that fades out.</summary>
    public static (Color Start, Color End) Colours(JSONNode node, (Color, Color) fallback)
    {
        if (node.IsArray && node.Count == 2)
        {
            return (Colour(node[0], fallback.Item1), Colour(node[1], fallback.Item2));
        }

        if (node.IsScalar && Color.TryParseHtml(node.Value, out var one))
        {
            return (one, one.WithAlpha(0f));
        }

        return fallback;
    }

    public static T Enum<T>(JSONNode node, T fallback) where T : struct, System.Enum =>
        node.IsScalar && System.Enum.TryParse<T>(node.Value, ignoreCase: true, out var value) ? value : fallback;
}
