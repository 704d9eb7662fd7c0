/*
 * Guards the world values of a transform against going stale. Each case builds the same small
 * tree, reads everything once, applies one named change and compares each transform with values
 * recomputed by the Fresh methods. Those recurse up the parents using local values only, so they
 * cannot pick up anything a transform keeps. The comparisons are exact, which means the order of
 * multiplication in the Fresh methods is part of what is checked: floating-point products grouped
 * differently can differ in their last bits.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// World values read after any change up the chain (moved, turned, scaled, re-parented, changed between two
/// readers) give the very bits a fresh walk of the local values gives, however much was read before.
/// </summary>
public sealed class TransformWorldValuesAfterChangesTests : WorldTest
{
    /// <summary>
    /// The keys double as the names of the theory's cases, so a new entry is tested without further
    /// wiring.
    /// </summary>
    private static readonly Dictionary<string, Action<Chain>> Changes = new()
    {
        ["root moved"] = c => c.Root.LocalPosition += new Vector3(1.25f, -0.5f, 3f),
        ["root rotated"] = c => c.Root.Rotate(new Vector3(0f, 37f, 5f)),
        ["root scaled"] = c => c.Root.LocalScale = new Vector3(1.5f, 0.75f, 2f),
        ["middle moved by its world position"] = c => c.Middle.Position += new Vector3(0.3f, 0f, -2f),
        ["middle turned by its world rotation"] = c => c.Middle.Yaw += 50f,
        ["leaf moved under another parent"] = c => c.Leaf.SetParent(c.Other, worldPositionStays: false),
        ["leaf moved under another parent keeping its pose"] = c => c.Leaf.SetParent(c.Other),
        ["middle moved under another root"] = c => c.Middle.SetParent(c.Other, worldPositionStays: false),
        ["middle made a root"] = c => c.Middle.SetParent(null, worldPositionStays: false),
        ["other root taken in above the old one"] = c => c.Root.SetParent(c.Other, worldPositionStays: false),
        ["root moved between two siblings' reads"] = c =>
        {
            // Refreshes the shared parents through one child before the root moves, so the leaf's
            // read afterwards must notice the second state and not settle for the first.
            _ = c.Sibling.Position;
            c.Root.LocalPosition += new Vector3(0f, 4f, 0f);
            _ = c.Leaf.Position;
        },
        ["nothing changed"] = _ => { },
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void World_values_read_after_a_change_up_the_chain_match_a_fresh_walk(string change)
    {
        var chain = Chain.Build();
        // Without this read nothing would be kept yet, and a missed invalidation could not show.
        chain.ReadAll();

        Changes[change](chain);

        // The leaf comes first on purpose of order: when it is read, no loop pass has refreshed
        // its ancestors, so its own read must reach up the chain.
        foreach (var t in new[] { chain.Leaf, chain.Sibling, chain.Middle, chain.Root, chain.Other })
        {
            Assert.Equal(FreshWorld(t), t.LocalToWorldMatrix);
            Assert.Equal(FreshInverse(t), t.WorldToLocalMatrix);
            Assert.Equal(FreshRotation(t), t.Rotation);
            Assert.Equal(FreshScale(t), t.LossyScale);
            // A root's position is its local position as it stands; a child's is that position
            // taken through its parent's world matrix.
            Assert.Equal(t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, FreshWorld(t.Parent)), t.Position);
        }
    }

    [Fact]
    public void A_child_set_by_world_position_lands_there_after_its_parent_moved()
    {
        var chain = Chain.Build();
        chain.ReadAll();
        chain.Root.LocalPosition += new Vector3(10f, 0f, 0f);

        // The setter must use the parent's inverse as it is after the root moved; the one read
        // earlier would put the leaf 10 units off along X.
        chain.Leaf.Position = new Vector3(2f, 1f, -3f);

        Assert.Equal(Vector3.Transform(new Vector3(2f, 1f, -3f), FreshInverse(chain.Middle)), chain.Leaf.LocalPosition);
    }

    // The same products in the same order as the transform's own walk, from the local values alone.
    private static Matrix4x4 FreshWorld(Transform t)
    {
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation,
        // and after that the parent's matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * FreshWorld(t.Parent);
    }

    /// <summary>
    /// Undoes the steps of FreshWorld in reverse, parent first, and needs no general matrix
    /// inversion.
    /// </summary>
    private static Matrix4x4 FreshInverse(Transform t)
    {
        var s = t.LocalScale;
        // An axis scaled to zero cannot be undone; it gets 0 instead of infinity, so the matrix
        // stays finite.
        var inverseScale = new Vector3(s.X == 0f ? 0f : 1f / s.X, s.Y == 0f ? 0f : 1f / s.Y, s.Z == 0f ? 0f : 1f / s.Z);
        // The conjugate is the inverse of a rotation only while the quaternion has unit length.
        var local = Matrix4x4.CreateTranslation(-t.LocalPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.LocalRotation)) * Matrix4x4.CreateScale(inverseScale);
        return t.Parent is null ? local : FreshInverse(t.Parent) * local;
    }

    /// <summary>
    /// The right-hand quaternion acts first, so the local turn comes before the parent's. Each
    /// level below the root is normalized, and leaving out one of these steps would change the
    /// bits.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(FreshRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// Multiplies axis by axis and ignores rotation: the root under the other root gives (0.5, 3,
    /// 1) * (2, 2, 0.5) = (1, 6, 0.5).
    /// </summary>
    private static Vector3 FreshScale(Transform t) => t.Parent is null ? t.LocalScale : FreshScale(t.Parent) * t.LocalScale;

    /// <summary>Root, middle and two children under it, and a second root to move things under; all turned and scaled.</summary>
    private sealed record Chain(Transform Root, Transform Middle, Transform Leaf, Transform Sibling, Transform Other)
    {
        /// <summary>
        /// The turns and uneven scales make the order of multiplication matter; with plain offsets
        /// a wrong order could pass unnoticed.
        /// </summary>
        public static Chain Build()
        {
            var root = new GameObject("root").Transform;
            root.LocalPosition = new Vector3(3f, -1f, 2f);
            root.LocalEulerAngles = new Vector3(20f, 135f, -10f);
            root.LocalScale = new Vector3(2f, 2f, 0.5f);
            var middle = new GameObject("middle", root).Transform;
            middle.LocalPosition = new Vector3(-4f, 0.5f, 1f);
            middle.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            var leaf = new GameObject("leaf", middle).Transform;
            leaf.LocalPosition = new Vector3(1f, 0f, -2f);
            var sibling = new GameObject("sibling", middle).Transform;
            sibling.LocalPosition = new Vector3(0f, 2f, 0f);
            var other = new GameObject("other").Transform;
            other.LocalPosition = new Vector3(7f, 0f, 7f);
            other.LocalEulerAngles = new Vector3(0f, -60f, 15f);
            other.LocalScale = new Vector3(0.5f, 3f, 1f);
            return new Chain(root, middle, leaf, sibling, other);
        }

        /// <summary>Reads every world value once, so whatever a read may keep is filled.</summary>
        public void ReadAll()
        {
            // The results are discarded because only the act of reading matters here.
            foreach (var t in new[] { Leaf, Sibling, Middle, Root, Other })
            {
                _ = t.Position;
                _ = t.Rotation;
                _ = t.LossyScale;
                _ = t.LocalToWorldMatrix;
                _ = t.WorldToLocalMatrix;
            }
        }
    }
}
