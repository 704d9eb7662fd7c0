using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One primitive of a hero part or item model: the bone it hangs from (none for a model's own primitives), its
/// shape, pose and size, and the colour property it is painted with ("#RRGGBB" for a fixed colour).
/// </summary>
public readonly record struct GearPiece(HeroBone? Bone, PrimitiveShape Shape, Vector3 Position, Vector3 Size, Vector3 Rotation, string Paint, float Shade = 1f)
{
    public MeshRenderer AddTo(HeroPaint paint, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (Paint.StartsWith('#'))
        {
            // A colour of its own: a property no item sets, at that colour.
            var property = "Fixed" + Paint;
            paint.Material.SetColor(property, ColorUtil.ParseHex(Paint));
            return paint.AddPiece(parent, name, Shape, Position, Size, Rotation, property, Shade);
        }

        return paint.AddPiece(parent, name, Shape, Position, Size, Rotation, Paint, Shade);
    }
}
