using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The world position of one transform, worked out again only when its <see cref="Transform.Version"/> moved on:
/// a world position multiplies matrices up the parent chain, while the version only compares a few stamps. The
/// value is the very one <see cref="Transform.Position"/> returns, so code that reads it behaves the same.
/// </summary>
public struct CachedPosition
{
    private Transform? transform;
    private long version;
    private Vector3 position;

    public Vector3 Of(Transform of)
    {
        var now = of.Version;
        if (now != version || !ReferenceEquals(of, transform))
        {
            position = of.Position;
            version = now;
            transform = of;
        }

        return position;
    }
}
