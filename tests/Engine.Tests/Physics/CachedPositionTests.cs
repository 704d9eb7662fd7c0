/*
 * Checks that a CachedPosition agrees with Transform.Position after each of a series of changes,
 * made to the walker itself or to its parents. One cache lives through the whole series, so an
 * answer kept too long shows up at the next comparison.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class CachedPositionTests : WorldTest
{
    [Fact]
    public void The_kept_position_is_always_the_one_the_transform_reports()
    {
        var zone = new GameObject("zone").Transform;
        zone.Position = new Vector3(5000f, 0f, 5000f);
        var walker = new GameObject("walker", zone).Transform;
        var other = new GameObject("other").Transform;
        var cached = default(CachedPosition);
        // Order matters: the walker leaves zone before zone's last move, which must then no longer
        // affect it.
        var changes = new Action[]
        {
            () => { },
            () => walker.Position = new Vector3(5001.37f, 0.2f, 4998.11f),
            () => zone.Rotation = Transform.EulerToRotation(new Vector3(0, 33, 0)),
            () => zone.LocalScale = new Vector3(2, 1, 2),
            () => walker.SetParent(other),
            () => other.LocalPosition = new Vector3(-3, 4, 5),
            () => zone.Position = Vector3.Zero,
        };

        foreach (var change in changes)
        {
            change();
            // Asked twice: first right after the change, then with nothing changed in between.
            Assert.Equal(walker.Position, cached.Of(walker));
            Assert.Equal(walker.Position, cached.Of(walker));
        }

        // One cache handed another transform answers for that one.
        Assert.Equal(other.Position, cached.Of(other));
    }
}
