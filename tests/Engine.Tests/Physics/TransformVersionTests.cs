/*
 * Checks that a transform's version grows when its own pose, its parent or an ancestor changes,
 * and stays put when an unrelated transform moves. One child is changed step by step, moved to
 * another parent, and then used as the middle of a deeper chain.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class TransformVersionTests : WorldTest
{
    [Fact]
    public void The_version_moves_on_with_every_change_to_the_transform_or_an_ancestor_and_only_then()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;
        var sibling = new GameObject("sibling", root).Transform;
        var elsewhere = new GameObject("elsewhere").Transform;
        var seen = new List<long> { child.Version };

        void Changed(Action change)
        {
            // Compares with the version after the previous step, so every single change must raise
            // it, not just the sequence as a whole.
            change();
            Assert.True(child.Version > seen[^1], "the version did not move on");
            seen.Add(child.Version);
        }

        Changed(() => child.LocalPosition = new Vector3(1, 0, 0));
        Changed(() => root.Rotation = Transform.EulerToRotation(new Vector3(0, 30, 0)));
        Changed(() => root.LocalScale = new Vector3(2, 2, 2));
        Changed(() => child.Rotate(new Vector3(0, 5, 0)));
        Changed(() => child.SetParent(elsewhere));
        Changed(() => elsewhere.Position = new Vector3(0, 3, 0));

        // The old parent and a former sibling no longer move the child.
        var before = child.Version;
        root.Position = new Vector3(9, 9, 9);
        sibling.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(before, child.Version);

        // A deep chain: a change at the top reaches the bottom.
        var bottom = new GameObject("d3", new GameObject("d2", new GameObject("d1", child).Transform).Transform).Transform;
        // The chain is now elsewhere, child, d1, d2, d3, so the change below must pass through
        // four levels.
        before = bottom.Version;
        elsewhere.LocalScale = Vector3.One;
        Assert.True(bottom.Version > before);
    }
}
