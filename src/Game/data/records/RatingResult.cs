/*
 * Holds two weights that start at their defaults and are overwritten by whichever keys a reply
 * carries.
 */
using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The two weights of the map editor's dungeon-level rule, from the reply object "Editor".</summary>
public sealed class RatingResult
{
    public const float DefaultConsider = 0.25f;
    public const float DefaultResult = 0.5f;

    public float ratingConsider = DefaultConsider;
    public float ratingResult = DefaultResult;

    public RatingResult()
    {
    }

    public RatingResult(JSONNode node)
    {
        Read(node);
    }

    public void Reset()
    {
        ratingConsider = DefaultConsider;
        ratingResult = DefaultResult;
    }

    /// <summary>
    /// Does not start over first: once ratingConsider has been read as 0.4, a node with only
    /// "ratingResult" leaves it at 0.4, not 0.25, unless Reset is called in between.
    /// </summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        ratingConsider = Float(node, "ratingConsider", ratingConsider);
        ratingResult = Float(node, "ratingResult", ratingResult);
    }
}
