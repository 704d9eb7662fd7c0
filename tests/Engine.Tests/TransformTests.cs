/*
 * Checks how a transform turns local values into world values and back, how angles and headings
 * map to axes, and what the hierarchy allows. Each test builds small object trees in the world
 * that the base constructor has just created, changes them through one property or method and
 * reads the result through another. Most comparisons go through AssertClose, AssertRotationClose
 * or AngleGap, because the same pose reached along two routes differs by rounding. The tests for
 * unchanged and kept values compare exactly instead, since there a single differing bit counts as
 * a failure.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class TransformTests : WorldTest
{
    /// <summary>
    /// Serves both as a distance in world units and as the allowed shortfall of a quaternion dot
    /// product from 1.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void World_and_local_values_round_trip_under_a_rotated_scaled_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3, -1, 2);
        parent.EulerAngles = new Vector3(20, 135, -10);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0.5f, -2);
        child.LocalEulerAngles = new Vector3(0, 30, 0);

        var point = new Vector3(0.3f, -4, 7);
        AssertClose(point, child.InverseTransformPoint(child.TransformPoint(point)));
        AssertClose(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertClose(Vector3.Normalize(child.TransformDirection(Vector3.UnitZ)), child.Forward);
        // TransformVector keeps scale while Right has unit length. The child has no scale of its
        // own, so the factor 2 comes from the parent alone.
        AssertClose(child.TransformVector(Vector3.UnitX), child.Right * 2);
        // Vectors are rows here, so the matrix applied first is the inner call; going out and back
        // must return the point.
        AssertClose(point, Vector3.Transform(Vector3.Transform(point, child.LocalToWorldMatrix), child.WorldToLocalMatrix));

        var target = new Vector3(5, 5, 5);
        // The setter has to work back through the turned and scaled parent to a local position
        // that lands on the target.
        child.Position = target;
        AssertClose(target, child.Position);
        var turn = Transform.EulerToRotation(new Vector3(0, 90, 0));
        child.Rotation = turn;
        AssertRotationClose(turn, child.Rotation);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, -45f)]
    [InlineData(20f, 135f, -10f)]
    [InlineData(-170f, 400f, 95f)]
    public void Euler_angles_turn_by_roll_then_pitch_then_yaw(float pitch, float yaw, float roll)
    {
        // Builds one turn about a single axis, from degrees, without using the code under test.
        static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        var rotation = Transform.EulerToRotation(new Vector3(pitch, yaw, roll));

        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -2f, 1.5f) })
        {
            // The innermost call acts first: roll about Z, then pitch about X, then yaw about Y,
            // all about fixed axes. Swapping any two gives another result once more than one angle
            // is set.
            var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, About(Vector3.UnitZ, roll)), About(Vector3.UnitX, pitch)), About(Vector3.UnitY, yaw));
            AssertClose(stepwise, Vector3.Transform(v, rotation));
        }

        // A quaternion that is not of unit length would also scale the vectors it turns; a yaw of
        // 400 degrees must not upset this.
        Assert.Equal(1f, rotation.Length(), 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("item").Transform;
        item.Position = new Vector3(1, 2, 3);
        item.EulerAngles = new Vector3(0, 45, 0);

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // Keeping the world pose under a parent scaled by 2 forces the local scale down to a
            // half, which is why the world scale still reads one.
            AssertClose(new Vector3(1, 2, 3), item.Position);
            AssertClose(Transform.DirectionOfYaw(45), item.Forward);
            AssertClose(Vector3.One, item.LossyScale);
        }
        else
        {
            // The local numbers stay and the object jumps: (1, 2, 3) is scaled to (2, 4, 6),
            // turned by yaw 90 to (6, 4, -2) and moved to (16, 4, -2).
            AssertClose(new Vector3(1, 2, 3), item.LocalPosition);
            AssertClose(parent.TransformPoint(new Vector3(1, 2, 3)), item.Position);
        }

        // A parented object leaves the list of roots; when it is released it joins again at the
        // end.
        Assert.Equal(["parent"], World.RootObjects.Select(o => o.Name));
        item.SetParent(null);
        Assert.Equal(["parent", "item"], World.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Yaw_zero_faces_plus_z_and_yaw_ninety_faces_plus_x()
    {
        var t = new GameObject("t").Transform;
        AssertClose(Vector3.UnitZ, t.Forward);

        t.Yaw = 90;
        AssertClose(Vector3.UnitX, t.Forward);
        AssertClose(-Vector3.UnitZ, t.Right);
        Assert.Equal(90f, t.Yaw, 3);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
        AssertClose(Vector3.UnitX, Transform.DirectionOfYaw(90));
        // Only X and Z count towards a heading, so the height of 5 is ignored and pointing along
        // -X gives -90. A vertical direction has no heading and yields 0.
        Assert.Equal(-90f, Transform.YawOf(new Vector3(-2, 5, 0)), 3);
        Assert.Equal(0f, Transform.YawOf(Vector3.UnitY));

        t.Position = new Vector3(1, 2, 3);
        // Turning must leave the position alone, and a negative yaw is accepted as it is.
        t.Yaw = -45;
        AssertClose(new Vector3(1, 2, 3), t.Position);
        AssertClose(Transform.DirectionOfYaw(-45), t.Forward);
    }

    /// <summary>
    /// Each pitch lies within 90 degrees of level (350 is -10, 300 is -60) and never reaches it, so
    /// only one set of angles describes each rotation and the readback can be compared angle by
    /// angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 200f, 10f)]
    [InlineData(80f, 270f, 180f)]
    [InlineData(300f, 5f, 359f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;

        t.EulerAngles = new Vector3(x, y, z);
        var read = t.EulerAngles;

        // Angles read back lie from 0 up to but not including 360, whatever sign the calculation
        // gave.
        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 359.9999f));
        Assert.Equal(0f, AngleGap(x, read.X), 2);
        Assert.Equal(0f, AngleGap(y, read.Y), 2);
        Assert.Equal(0f, AngleGap(z, read.Z), 2);
    }

    [Fact]
    public void Euler_order_is_roll_then_pitch_then_yaw()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(90, 90, 0);

        // Pitch 90 looks straight down, then yaw 90 turns that about world up.
        AssertClose(-Vector3.UnitY, t.Forward);
        // Right starts at +X, pitch leaves it there, and yaw 90 carries it to -Z. With yaw first,
        // forward would end at +X instead of down.
        AssertClose(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(4f, 3f, 4f)]
    [InlineData(-1f, -6f, 0.5f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0f, -10f, 0f)]
    public void Look_at_faces_the_target_with_up_kept_vertical(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 0, 0);
        // A starting heading other than zero lets the vertical cases show whether it survives.
        t.Yaw = 30;
        var target = new Vector3(x, y, z);

        t.LookAt(target);

        var rotation = t.Rotation;
        // One NaN component makes the whole sum NaN, so a single check covers all four.
        Assert.False(float.IsNaN(rotation.X + rotation.Y + rotation.Z + rotation.W));
        AssertClose(Vector3.Normalize(target), t.Forward);
        // A level right axis means the look added no roll.
        Assert.Equal(0f, t.Right.Y, 4);
        // Looking straight up or down leaves the up axis horizontal, where rounding can push it
        // just below zero.
        Assert.True(t.Up.Y >= -Tolerance);
        // The right axis points 90 degrees past the heading, so a kept yaw of 30 gives 120.
        if (x == 0f && z == 0f)
        {
            // Straight up or down keeps the heading it had.
            AssertClose(Transform.DirectionOfYaw(120), t.Right);
        }
    }

    [Fact]
    public void Looking_at_the_own_position_changes_nothing()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.Yaw = 45;
        var before = t.Rotation;

        // The direction to the own position has zero length and cannot be normalized, so both this
        // call and the zero forward below must leave the rotation untouched, to the bit.
        t.LookAt(new Vector3(1, 1, 1));
        t.Forward = Vector3.Zero;

        Assert.Equal(before, t.Rotation);

        // An unset quaternion is taken as no rotation rather than turning every value to NaN.
        t.Rotation = default;
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void Setting_forward_turns_to_face_it()
    {
        var t = new GameObject("t").Transform;
        // The direction need not have unit length; equal X and Z give a heading of 45 degrees.
        t.Forward = new Vector3(1, 0, 1);
        Assert.Equal(45f, t.Yaw, 3);
        Assert.Equal(0f, t.Right.Y, 4);
    }

    [Fact]
    public void Hierarchy_refuses_cycles_and_other_worlds_and_finds_paths()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", b).Transform;
        var c2 = new GameObject("c", b).Transform;

        // Hanging a under its own grandchild, or under itself, would close a loop that a walk up
        // the parents never leaves.
        Assert.Throws<ArgumentException>(() => a.SetParent(c));
        Assert.Throws<ArgumentException>(() => a.SetParent(a));
        // Both children of b are called c, and the first in sibling order wins; the same path
        // finds c2 once it is moved to the front.
        Assert.Same(c, a.Find("b/c"));
        Assert.Null(a.Find("b/x"));
        // A bare name is matched against direct children only, so the grandchild is not found.
        Assert.Null(a.Find("c"));
        Assert.Same(a, c.Root);
        Assert.True(c.IsChildOf(a) && c.IsChildOf(c));
        Assert.False(a.IsChildOf(c));

        c2.SetAsFirstSibling();
        Assert.Equal(0, c2.GetSiblingIndex());
        Assert.Same(c2, a.Find("b/c"));
        // An index past the end is clamped to the last place, here 1.
        c2.SetSiblingIndex(99);
        Assert.Same(c2, b.GetChild(1));

        // The new world becomes the current one, so the stranger is created in it and may not join
        // a tree of the first world.
        using var other = new World();
        var stranger = new GameObject("stranger").Transform;
        Assert.Throws<ArgumentException>(() => stranger.SetParent(a));
        // Makes the test's own world current again before the other is disposed at the end of the
        // method.
        World.MakeCurrent(World);
    }

    [Fact]
    public void Rotate_turns_about_the_own_axes()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);

        // After yaw 90 the own X axis points along world -Z, so pitching about it tips forward
        // from +X to straight down. A turn about world X would have left forward at +X.
        t.Rotate(new Vector3(90, 0, 0));

        AssertClose(-Vector3.UnitY, t.Forward);
        AssertClose(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void Deactivating_through_a_new_parent_disables_the_components()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var recorder = MakeRecorder("mover");

        // Moving under an inactive parent disables the component and moving out enables it again,
        // with no second Awake.
        recorder.Transform.SetParent(hidden.Transform);
        recorder.Transform.SetParent(null);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], HooksOf("mover"));
    }

    /// <summary>
    /// Shortest distance around the circle: 359.99 against 0 gives 0.01 rather than 359.99.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The
    /// tolerance lets through a turn of about 1.6 degrees.
    /// </summary>
    private static void AssertRotationClose(Quaternion expected, Quaternion actual)
    {
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_kept_world_position_is_always_the_one_its_matrices_give()
    {
        var zone = new GameObject("zone").Transform;
        // Near 5000 neighbouring floats lie about 0.0005 apart, so a position kept as assigned
        // would differ visibly from one worked out through the matrices.
        zone.Position = new Vector3(5000f, 0f, 5000f);
        var walker = new GameObject("walker", zone).Transform;
        var other = new GameObject("other").Transform;
        // The steps build on one another in this order; the empty one checks the starting state,
        // and the last moves a zone the walker has already left.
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
            var worked = Vector3.Transform(walker.LocalPosition, walker.Parent!.LocalToWorldMatrix);
            // Compared exactly and read twice, so the value worked out by the first read and the
            // one given by the second must both match.
            Assert.Equal(worked, walker.Position);
            Assert.Equal(worked, walker.Position);
        }
    }
}
