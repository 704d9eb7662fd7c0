/*
 * Compares Physics queries with a brute-force reference built from the same colliders. Each round
 * runs cast and overlap checks, then Disturb changes the scene, so later rounds query a grid that
 * has had to follow those changes. The reference uses ShapeGeometry on freshly built world shapes,
 * which puts the choice and order of colliders under test rather than the shape mathematics. One
 * seeded Random feeds the scene, the changes and the queries, so adding or removing a single draw
 * alters everything after it.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// A seeded dungeon-sized scene of mixed colliders, queried at random, must give the grid's answers exactly
/// as a plain check of every collider in creation order gives them, also after colliders move, resize,
/// change layer, switch off, change parent and get destroyed between rounds.
/// </summary>
public sealed class BroadPhasePropertyTests : PhysicsTest
{
    private static readonly string[] Layers = ["Default", "Player", "Enemy", "Wall", "Walkable", "Room"];

    [Theory]
    [InlineData(4f, 11)]
    [InlineData(0.5f, 12)]
    [InlineData(40f, 13)]
    public void The_grid_answers_like_a_check_of_every_collider(float cellSize, int seed)
    {
        var random = new System.Random(seed);
        // Positions span 120 units in x and z: about 240 cells of 0.5 across, 30 of 4, or 3 of 40.
        Physics.CellSize = cellSize;
        var parents = Enumerable.Range(0, 6).Select(i => new GameObject("parent " + i).Transform).ToArray();
        // The list stays in creation order and keeps its destroyed entries; the expected results
        // take their order from it.
        var colliders = Enumerable.Range(0, 300).Select(i => MakeCollider(random, i, parents)).ToList();

        // Round 0 sees the scene as built, rounds 1 to 3 see it after one more Disturb each.
        for (var round = 0; round < 4; round++)
        {
            for (var q = 0; q < 150; q++)
            {
                CheckCast(random, colliders);
                CheckOverlap(random, colliders);
            }

            Disturb(random, colliders, parents);
            if (round == 2)
            {
                // More moved objects between two queries than the moved list holds: the next query looks at them all.
                for (var i = 0; i < 5000; i++)
                {
                    new GameObject("filler " + i).Transform.Position = new Vector3(i, 0f, 0f);
                }

                // Moved after all the fillers, so round 3 must also notice a change that came
                // behind them.
                Place(random, colliders[0].Transform);
            }
        }
    }

    private static Collider MakeCollider(System.Random random, int index, Transform[] parents)
    {
        // About a third start under a shared parent, and can later be moved without their own
        // transform being touched.
        var o = new GameObject("c" + index, random.Next(3) == 0 ? parents[random.Next(parents.Length)] : null)
        {
            Layer = PhysicsLayers.NameToLayer(Layers[random.Next(Layers.Length)]),
        };
        Place(random, o.Transform);
        Collider collider = random.Next(3) switch
        {
            0 => o.AddComponent<BoxCollider>(),
            1 => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        // About 1 in 40 is huge, some 7 of the 300: a box up to 150 long spans many cells, where
        // most shapes cover few.
        Reshape(random, collider, huge: random.Next(40) == 0);
        collider.IsTrigger = random.Next(5) == 0;
        return collider;
    }

    private static void Place(System.Random random, Transform t)
    {
        t.Position = new Vector3(Range(random, -60, 60), Range(random, -5, 10), Range(random, -60, 60));
        // Half get quarter turns about y, which keep boxes aligned with the axes unless a parent
        // tilts them; the rest tilt freely.
        t.EulerAngles = random.Next(2) == 0 ? new Vector3(0, random.Next(4) * 90, 0) : new Vector3(Range(random, 0, 360), Range(random, 0, 360), Range(random, 0, 360));
        t.LocalScale = random.Next(3) == 0 ? new Vector3(Range(random, 0.5f, 2), Range(random, 0.5f, 2), Range(random, 0.5f, 2)) : Vector3.One;
    }

    private static void Reshape(System.Random random, Collider collider, bool huge)
    {
        var scale = huge ? 150f : 4f;
        // With an offset centre, turning or scaling the transform also shifts the shape, so its
        // position alone does not tell where the collider is.
        collider.Center = random.Next(2) == 0 ? Vector3.Zero : new Vector3(Range(random, -1, 1), Range(random, -1, 1), Range(random, -1, 1));
        switch (collider)
        {
            case BoxCollider box:
                box.Size = new Vector3(Range(random, 0.1f, scale), Range(random, 0.1f, 4), Range(random, 0.1f, scale));
                break;
            case SphereCollider sphere:
                sphere.Radius = Range(random, 0.1f, huge ? scale : 2);
                break;
            case CapsuleCollider capsule:
                capsule.Radius = Range(random, 0.1f, 1.5f);
                // Height is drawn independently of radius, so it can be less than twice the
                // radius, such as 1 with a radius of 1.5.
                capsule.Height = Range(random, 0, scale * 2);
                capsule.Direction = random.Next(3);
                break;
        }
    }

    private static void Disturb(System.Random random, List<Collider> colliders, Transform[] parents)
    {
        // Moves, turns and scales the parents, so children not picked below change in the world as
        // well.
        foreach (var parent in parents)
        {
            Place(random, parent);
        }

        for (var i = 0; i < 60; i++)
        {
            var collider = colliders[random.Next(colliders.Count)];
            // Destroyed colliders are still in the list and may be drawn again. Eligible has no
            // such test: it relies on IsActiveAndEnabled being false for them.
            if (collider.IsDestroyed)
            {
                continue;
            }

            switch (random.Next(8))
            {
                case 6: collider.Transform.SetParent(random.Next(3) == 0 ? null : parents[random.Next(parents.Length)]); break;
                case 0: Place(random, collider.Transform); break;
                case 1: Reshape(random, collider, huge: false); break;
                case 2: collider.Enabled = !collider.Enabled; break;
                case 3: collider.GameObject.SetActive(!collider.GameObject.ActiveSelf); break;
                case 4: collider.GameObject.Layer = PhysicsLayers.NameToLayer(Layers[random.Next(Layers.Length)]); break;
                // At most 0.3 per axis: often too little to leave a cell of 4 or 40, yet enough to
                // change exact hit distances.
                case 5: collider.Transform.Position += new Vector3(Range(random, -0.3f, 0.3f), 0, Range(random, -0.3f, 0.3f)); break;
                // Next(8) gives 0 to 7, so only 7 lands here.
                default: GameObject.Destroy(collider.GameObject); break;
            }
        }
    }

    private static void CheckCast(System.Random random, List<Collider> colliders)
    {
        var origin = new Vector3(Range(random, -80, 80), Range(random, -10, 60), Range(random, -80, 80));
        var direction = random.Next(4) switch
        {
            0 => -Vector3.UnitY,
            1 => new Vector3(Range(random, -1, 1), 0, Range(random, -1, 1)),
            _ => new Vector3(Range(random, -1, 1), Range(random, -1, 1), Range(random, -1, 1)),
        };
        // Too short to normalise reliably: (0.005, 0, 0.005) has a squared length of 0.00005 and
        // is skipped.
        if (direction.LengthSquared() < 1e-4f)
        {
            return;
        }

        var maxDistance = random.Next(5) == 0 ? float.PositiveInfinity : Range(random, 0, 150);
        var radius = random.Next(2) == 0 ? 0 : Range(random, 0.05f, 3);
        var (mask, triggers) = RandomFilter(random);
        // The reference casts along the unit vector while Physics gets the raw direction, so
        // distances must not scale with its length: with (0.3, 0, 0.4), length 0.5, a hit 10 units
        // away must report 10, not 20.
        var unit = Vector3.Normalize(direction);

        var expected = new List<(Collider, float)>();
        foreach (var collider in Eligible(colliders, mask, triggers))
        {
            if (ShapeGeometry.Cast(collider.BuildWorldShape(), origin, unit, radius, maxDistance, out var distance, out _))
            {
                expected.Add((collider, distance));
            }
        }

        var all = Physics.SphereCastAll(origin, radius, direction, maxDistance, mask, triggers);
        // Exact equality, distances included, in creation order and not sorted by distance.
        Assert.Equal(expected, all.Select(h => (h.Collider, h.Distance)));
        var buffer = new RaycastHit[3];
        var count = Physics.SphereCastNonAlloc(origin, radius, direction, buffer, maxDistance, mask, triggers);
        // A full buffer must hold the first three hits by creation, not the nearest three.
        Assert.Equal(expected.Take(3), buffer.Take(count).Select(h => (h.Collider, h.Distance)));
        Assert.Equal(expected.Count > 0, Physics.SphereCast(origin, radius, direction, out var nearest, maxDistance, mask, triggers));
        if (radius == 0)
        {
            Assert.Equal(expected.Count > 0, Physics.Raycast(origin, direction, maxDistance, mask, triggers));
        }

        if (expected.Count > 0)
        {
            // MinBy keeps the first of equal minimums, so on a tie the collider created earlier
            // must win. It would throw on an empty list, hence the guard.
            Assert.Equal(expected.MinBy(e => e.Item2), (nearest.Collider, nearest.Distance));
        }
    }

    private static void CheckOverlap(System.Random random, List<Collider> colliders)
    {
        var center = new Vector3(Range(random, -70, 70), Range(random, -5, 10), Range(random, -70, 70));
        var size = random.Next(10) == 0 ? 40f : 4f;
        var (mask, triggers) = RandomFilter(random);
        var radius = Range(random, 0, size);
        var halfExtents = new Vector3(Range(random, 0, size), Range(random, 0, 3), Range(random, 0, size));
        var rotation = Transform.EulerToRotation(new Vector3(Range(random, 0, 360), Range(random, 0, 360), Range(random, 0, 360)));
        var other = center + new Vector3(Range(random, -size, size), Range(random, -3, 3), Range(random, -size, size));
        // Only the chosen arm runs its query; volume and query are built from the same numbers, so
        // they describe one shape.
        var (volume, found) = random.Next(3) switch
        {
            0 => (WorldShape.Sphere(center, radius), Physics.OverlapSphere(center, radius, mask, triggers)),
            1 => (WorldShape.Box(center, halfExtents, rotation), Physics.OverlapBox(center, halfExtents, rotation, mask, triggers)),
            _ => (WorldShape.Capsule(center, other, radius), Physics.OverlapCapsule(center, other, radius, mask, triggers)),
        };

        var expected = Eligible(colliders, mask, triggers).Where(c => ShapeGeometry.Overlap(volume, c.BuildWorldShape())).ToArray();

        Assert.Equal(expected, found);
        // Tests the sphere whichever shape was drawn above; of more than four overlaps, the first
        // four by creation must fill the buffer.
        var buffer = new Collider[4];
        var count = Physics.OverlapSphereNonAlloc(center, radius, buffer, mask, triggers);
        Assert.Equal(Eligible(colliders, mask, triggers).Where(c => ShapeGeometry.Overlap(WorldShape.Sphere(center, radius), c.BuildWorldShape())).Take(4), buffer.Take(count));
    }

    /// <summary>
    /// Evaluated lazily against the colliders' current state, so it must be enumerated before
    /// anything changes them. A collider on layer 3 passes only if the mask contains bit 8.
    /// </summary>
    private static IEnumerable<Collider> Eligible(List<Collider> colliders, int mask, QueryTriggers triggers) =>
        colliders.Where(c => c.IsActiveAndEnabled
            && (mask & (1 << c.GameObject.Layer)) != 0
            && !(triggers == QueryTriggers.Ignore && c.IsTrigger));

    private static (int Mask, QueryTriggers Triggers) RandomFilter(System.Random random)
    {
        // A third of the masks take all layers; otherwise a coin flip per name picks them, leaving
        // none 1 time in 64, when nothing may be found.
        var mask = random.Next(3) == 0 ? PhysicsLayers.AllLayers : PhysicsLayers.GetMask(Layers.Where(_ => random.Next(2) == 0).ToArray());
        return (mask, random.Next(2) == 0 ? QueryTriggers.Collide : QueryTriggers.Ignore);
    }

    /// <summary>
    /// Linear from min to max: a draw of 0.75 over -60 to 60 gives 30.
    /// </summary>
    private static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
