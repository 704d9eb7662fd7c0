/*
 * Changes transforms and then compares what Physics queries and collider bounds report with values
 * worked out afresh. The first test moves, scales, turns or reparents objects in a three-level
 * hierarchy and lets AssertSeenAsTransformsGive compare exact hits. The second walks one box over
 * the ground and probes where it is and where it was. Both query before a further change as well
 * as after it, so that a pose or column kept from the earlier state would show as a wrong answer.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// A refresh works a body's pose out from the kept pose of its parent and moves it only out of the columns it
/// left and into those it entered. After any change the queries must still see each body with the very shape
/// its transform gives now, and in every column it covers.
/// </summary>
public sealed class MovedBodyRefreshTests : PhysicsTest
{
    [Theory]
    [InlineData("siblings moved")]
    [InlineData("parent moved")]
    [InlineData("parent moved after a refresh under it")]
    [InlineData("parent scaled")]
    [InlineData("grandparent turned")]
    [InlineData("moved to a cousin's parent")]
    public void A_body_under_a_parent_has_the_shape_its_transform_gives(string change)
    {
        // Two parents under one grandparent: after the grandparent moves both have the same version.
        var grandparent = new GameObject("grandparent").Transform;
        // Turned and unevenly scaled, so that each body's world pose depends on the whole chain
        // above it and not on offsets alone.
        grandparent.Position = new Vector3(1f, 0.5f, 2f);
        grandparent.EulerAngles = new Vector3(0f, 30f, 0f);
        grandparent.LocalScale = new Vector3(1f, 2f, 1.25f);
        var left = Parent("left", grandparent, new Vector3(3f, 0f, 0f), new Vector3(0f, 45f, 0f), new Vector3(1.5f));
        var right = Parent("right", grandparent, new Vector3(-4f, 0f, 1f), new Vector3(10f, 0f, 0f), Vector3.One);
        var bodies = new[]
        {
            Body("a", left, new Vector3(0.5f, 0f, 0.25f)),
            Body("b", left, new Vector3(-1f, 0f, 0f)),
            Body("c", right, new Vector3(0f, 0.2f, -0.5f)),
        };
        // Query once before the change, so that the second check runs against poses already worked
        // out.
        AssertSeenAsTransformsGive(bodies);

        switch (change)
        {
            case "siblings moved":
                bodies[0].Transform.LocalPosition += new Vector3(0.3f, 0.1f, 0.1f);
                bodies[1].Transform.LocalPosition -= new Vector3(0.2f, 0f, 0.4f);
                break;
            case "parent moved":
                left.Position += new Vector3(0.7f, 0.4f, -0.3f);
                break;
            case "parent moved after a refresh under it":
                // The check between the two moves makes the queries take in a's new pose first;
                // then the parent moves, and b also moves under it.
                bodies[0].Transform.LocalPosition += new Vector3(0.3f, 0.1f, 0.1f);
                AssertSeenAsTransformsGive(bodies);
                left.Position += new Vector3(0.7f, 0.4f, -0.3f);
                bodies[1].Transform.LocalPosition += new Vector3(0.1f, 0f, 0.1f);
                break;
            case "parent scaled":
                left.LocalScale = new Vector3(2f, 1f, 0.5f);
                break;
            case "grandparent turned":
                // Turns both parents at once, and through them all three bodies.
                grandparent.EulerAngles = new Vector3(0f, 75f, 0f);
                break;
            default:
                // The local values stay, so the body jumps to the matching place under the other
                // parent.
                bodies[0].Transform.SetParent(right, worldPositionStays: false);
                break;
        }

        AssertSeenAsTransformsGive(bodies);
    }

    [Theory]
    [InlineData("along x", 1f, 0f, 1f)]
    [InlineData("along z", 0f, -1f, 1f)]
    [InlineData("diagonally", 0.7f, 0.7f, 1f)]
    [InlineData("growing", 0.3f, 0.2f, 1.6f)]
    [InlineData("shrinking", -0.3f, 0.5f, 0.6f)]
    [InlineData("in long jumps", 9f, -7f, 1f)]
    public void A_body_crossing_column_lines_is_found_in_every_column_it_covers(string path, float stepX, float stepZ, float growth)
    {
        // A neighbour shares the first columns, so they hold lists rather than a single body.
        Box("neighbour", new Vector3(1f, 0f, 1f), new Vector3(2f, 1f, 2f), "Enemy");
        var body = Box("body", new Vector3(1f, 0f, 1f), new Vector3(3f, 1f, 3f), "Enemy");
        var enemy = PhysicsLayers.GetMask("Enemy");
        // Bounds before the step, kept to probe the place the body has left.
        var was = body.Bounds;
        for (var step = 0; step < 12; step++)
        {
            body.Transform.Position += new Vector3(stepX, 0f, stepZ);
            // Without the clamp 1.6 per step would grow the body about 281 times over 12 steps,
            // and 0.6 would shrink it to about 0.002 of its size.
            body.Transform.LocalScale = Vector3.Clamp(body.Transform.LocalScale * growth, new Vector3(0.2f), new Vector3(8f));
            var now = body.Bounds;
            for (var i = 0; i <= 6; i++)
            {
                for (var j = 0; j <= 6; j++)
                {
                    // A 7 by 7 grid set 0.01 inside the edges, at height 5. For bounds from 0.5 to
                    // 3.5 the samples run from 0.51 through 2.0 to 3.49.
                    var inside = new Vector3(Lerp(now.Min.X + 0.01f, now.Max.X - 0.01f, i / 6f), 5f, Lerp(now.Min.Z + 0.01f, now.Max.Z - 0.01f, j / 6f));
                    // The neighbour would satisfy this too, as it shares the layer; the next two
                    // checks ask for the body by name.
                    Assert.True(Physics.Raycast(inside, -Vector3.UnitY, 10f, enemy), $"{path}, step {step}: nothing under {inside}");
                    Assert.Contains("body", Names(Physics.RaycastAll(inside, -Vector3.UnitY, 10f, enemy)));
                    Assert.Contains("body", Names(Physics.OverlapSphere(inside with { Y = 0f }, 0.005f, enemy)));

                    // Where it stood and no longer is, it is not found.
                    var left = new Vector3(Lerp(was.Min.X, was.Max.X, i / 6f), 0f, Lerp(was.Min.Z, was.Max.Z, j / 6f));
                    // The margin leaves out old points on or right beside the new bounds, which
                    // the small probe sphere could still touch.
                    if (!Grown(now, 0.1f).Contains(left))
                    {
                        Assert.DoesNotContain("body", Names(Physics.OverlapSphere(left, 0.005f, enemy)));
                    }
                }
            }

            was = now;
        }
    }

    /// <summary>
    /// Sets local values, so the world pose follows from the object given as parent.
    /// </summary>
    private static Transform Parent(string name, Transform under, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var t = new GameObject(name, under).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    private static BoxCollider Body(string name, Transform under, Vector3 position)
    {
        // The layer is set before the collider is added. The queries here mask on Enemy, so a body
        // on another layer would not be found.
        var o = new GameObject(name, under) { Layer = PhysicsLayers.NameToLayer("Enemy") };
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(15f, 20f, 5f);
        var box = o.AddComponent<BoxCollider>();
        // Uneven size, an off-centre box and a tilt make a wrong rotation, scale or order of the
        // two change the result.
        box.Size = new Vector3(1f, 0.5f, 2f);
        box.Center = new Vector3(0.1f, 0f, -0.2f);
        return box;
    }

    /// <summary>Rays straight down through each body give the hits its transform's own values give, to the bit.</summary>
    private static void AssertSeenAsTransformsGive(BoxCollider[] bodies)
    {
        // The reference shapes come straight from the transforms: world centre, half the size
        // times the lossy scale, and world rotation.
        var shapes = bodies.Select(b => WorldShape.Box(b.Transform.TransformPoint(b.Center), b.Size * 0.5f * b.Transform.LossyScale, b.Transform.Rotation)).ToArray();
        for (var i = 0; i < bodies.Length; i++)
        {
            Assert.Equal(shapes[i].Bounds, bodies[i].Bounds);
            var origin = shapes[i].Center + new Vector3(0.05f, 50f, -0.05f);
            var expected = new List<(Collider, Vector3, Vector3, float)>();
            // One ray may pass through several bodies, so each is cast against. The array must
            // stay in the order the bodies were made, which is the order RaycastAll returns.
            for (var j = 0; j < bodies.Length; j++)
            {
                if (ShapeGeometry.Cast(shapes[j], origin, -Vector3.UnitY, 0f, 100f, out var distance, out var normal))
                {
                    // The normal is scaled by 0 and so leaves the point where it is. The
                    // comparison below is exact, so the arithmetic here must give the very floats
                    // the query gives.
                    expected.Add((bodies[j], origin + (-Vector3.UnitY * distance) - (normal * 0f), normal, distance));
                }
            }

            // Makes sure the ray meets its own body; otherwise two empty lists would agree and
            // prove nothing.
            Assert.Contains(bodies[i], expected.Select(e => e.Item1));
            Assert.Equal(expected, Physics.RaycastAll(origin, -Vector3.UnitY, 100f, PhysicsLayers.GetMask("Enemy")).Select(h => (h.Collider, h.Point, h.Normal, h.Distance)));
        }
    }

    private static Bounds Grown(Bounds bounds, float by)
    {
        bounds.Expand(by);
        return bounds;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
