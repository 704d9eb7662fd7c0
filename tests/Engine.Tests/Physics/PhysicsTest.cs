/*
 * Builds named colliders for physics tests and gives them ways to compare what queries return.
 * Each shape helper gets a posed object from Place, adds its collider and then sets the
 * dimensions. Tests recognise a hit by the name given here, which Names reads back from the
 * results.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>A fresh world with helpers that place colliders on named layers.</summary>
public abstract class PhysicsTest : WorldTest
{
    protected const float Tolerance = 1e-4f;

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, string layer = "Default", Vector3? euler = null, Vector3? scale = null)
    {
        var collider = Place(name, position, layer, euler, scale).AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    protected static SphereCollider Sphere(string name, Vector3 position, float radius, string layer = "Default")
    {
        var collider = Place(name, position, layer, null, null).AddComponent<SphereCollider>();
        collider.Radius = radius;
        return collider;
    }

    /// <summary>
    /// Height includes both round ends: radius 0.5 and height 3 reach 1.5 from the centre.
    /// Direction 1 runs along y, 2 along z.
    /// </summary>
    protected static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, string layer = "Default")
    {
        var collider = Place(name, position, layer, null, null).AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        collider.Direction = direction;
        return collider;
    }

    /// <summary>
    /// Keeps the query's order, so comparing the array with an expected one checks order as well as
    /// membership.
    /// </summary>
    protected static string[] Names(IEnumerable<Collider> colliders) => colliders.Select(c => c.Name).ToArray();

    protected static string[] Names(IEnumerable<RaycastHit> hits) => hits.Select(h => h.Collider.Name).ToArray();

    /// <summary>
    /// The tolerance bounds the length of the whole difference, not each component separately.
    /// </summary>
    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static GameObject Place(string name, Vector3 position, string layer, Vector3? euler, Vector3? scale)
    {
        var o = new GameObject(name) { Layer = PhysicsLayers.NameToLayer(layer) };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler ?? Vector3.Zero;
        o.Transform.LocalScale = scale ?? Vector3.One;
        return o;
    }
}
