/*
 * Pins down what callers of Physics and PhysicsLayers may rely on: which colliders a query sees,
 * in what order, and with what distances. Each test places colliders through the helpers of
 * PhysicsTest or by building GameObjects, then queries the current World and compares names. Lists
 * of all hits come in registration order, so the order in which a test makes its colliders is part
 * of what it expects. Many tests change a transform or component between queries and expect the
 * next query to see it at once, without a step; only deferred destruction needs World.Step to
 * finish.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class PhysicsQueryTests : PhysicsTest
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void Layer_names_masks_and_indices_agree()
    {
        // The engine names its own layers; the game's come from its boot (TestLayers here).
        string[] gameLayers = ["Default", "TransparentFX", "Ignore Raycast", "Water", "UI", "Player", "Enemy", "Obstacle", "Wall", "Walkable", "Room", "RoomConnection", "Trap", "Interactable"];
        var indices = gameLayers.Select(PhysicsLayers.NameToLayer).ToArray();

        // A mask is an int with one bit per layer, so an index must lie from 0 to 31.
        Assert.All(indices, i => Assert.InRange(i, 0, 31));
        // Two names on one index would make a mask for one layer select the other as well.
        Assert.Equal(indices.Length, indices.Distinct().Count());
        Assert.Equal(gameLayers, indices.Select(PhysicsLayers.LayerToName));
        Assert.Equal(TestLayers.Enemy, PhysicsLayers.NameToLayer("Enemy"));
        // GetMask passes over a name it does not know and still returns the bits of the others.
        Assert.Equal(TestLayers.BlockingMask, PhysicsLayers.GetMask("Obstacle", "No Such Layer", "Wall"));
        Assert.Equal(0, PhysicsLayers.GetMask());
        // Names are matched by case, and -1 stands for not found.
        Assert.Equal(-1, PhysicsLayers.NameToLayer("enemy"));
        // An index past the last layer and an unnamed one within the range both give an empty name
        // rather than an exception.
        Assert.Equal(string.Empty, PhysicsLayers.LayerToName(32));
        Assert.Equal(string.Empty, PhysicsLayers.LayerToName(7));
    }

    [Fact]
    public void A_layer_keeps_its_one_name()
    {
        // Defining the same pair again is allowed, so a repeated boot does no harm.
        PhysicsLayers.Define(TestLayers.Enemy, "Enemy");

        // Refused in turn: a second name for a used index, a used name for a second index, and a
        // new name for one of the engine's own layers.
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(TestLayers.Enemy, "Monster"));
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(20, "Enemy"));
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(PhysicsLayers.Water, "Lava"));
        Assert.Equal("Enemy", PhysicsLayers.LayerToName(TestLayers.Enemy));
        // The refused definition must leave nothing behind on index 20.
        Assert.Equal(string.Empty, PhysicsLayers.LayerToName(20));
    }

    // Mask layers, triggers, the names a downward ray, an all-hit ray and an overlap find.
    [Theory]
    [InlineData(new[] { "Walkable" }, QueryTriggers.Collide, new[] { "floor" })]
    [InlineData(new[] { "Room" }, QueryTriggers.Collide, new[] { "room" })]
    [InlineData(new[] { "Room" }, QueryTriggers.Ignore, new string[0])]
    [InlineData(new[] { "Room", "Walkable", "Enemy" }, QueryTriggers.Collide, new[] { "floor", "room", "monster" })]
    [InlineData(new[] { "Room", "Walkable", "Enemy" }, QueryTriggers.Ignore, new[] { "floor", "monster" })]
    [InlineData(new string[0], QueryTriggers.Collide, new string[0])]
    public void Masks_and_the_trigger_setting_choose_what_a_query_sees(string[] layers, QueryTriggers triggers, string[] expected)
    {
        // The floor is made first and so is expected first, although a ray from above meets the
        // top of the room at 3 and the monster before it.
        Box("floor", Vector3.Zero, new Vector3(10, 0.2f, 10), "Walkable");
        Box("room", Vector3.Zero, new Vector3(10, 6, 10), "Room").IsTrigger = true;
        Capsule("monster", new Vector3(0, 1, 0), 0.5f, 2, layer: "Enemy");
        // Lies in the way of both queries, but no row has its layer in the mask, so it must not
        // turn up in any result.
        Sphere("ignored", Vector3.Zero, 1, "Ignore Raycast");
        var mask = PhysicsLayers.GetMask(layers);

        Assert.Equal(expected, Names(Physics.RaycastAll(new Vector3(0, 50, 0), Down, 100, mask, triggers)));
        Assert.Equal(expected, Names(Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.5f, mask, triggers)));
        // The yes-or-no ray must agree with whether the list has anything in it.
        Assert.Equal(expected.Length > 0, Physics.Raycast(new Vector3(0, 50, 0), Down, 100, mask, triggers));
    }

    [Fact]
    public void Unmasked_queries_hit_triggers_and_skip_only_the_ignore_raycast_layer()
    {
        Sphere("trigger", Vector3.Zero, 1, "Room").IsTrigger = true;
        // Nearer to the ray's start than the trigger, so it would be hit if the default mask let
        // it through.
        Sphere("ignored", new Vector3(0, 3, 0), 1, "Ignore Raycast");

        Assert.Equal(["trigger"], Names(Physics.RaycastAll(new Vector3(0, 10, 0), Down)));
        // AllLayers brings the skipped layer back, and the nearer sphere still comes second
        // because it was registered second.
        Assert.Equal(["trigger", "ignored"], Names(Physics.RaycastAll(new Vector3(0, 10, 0), Down, 100, PhysicsLayers.AllLayers)));
    }

    [Fact]
    public void The_first_hit_is_the_nearest_while_all_hits_keep_registration_order()
    {
        // The far wall is registered first, so a query that simply took the first collider would
        // fail.
        Box("far wall", new Vector3(10, 0, 0), new Vector3(1, 4, 4));
        Box("near wall", new Vector3(4, 0, 0), new Vector3(1, 4, 4));
        Sphere("twin a", new Vector3(20, 0, 0), 1);
        Sphere("twin b", new Vector3(20, 0, 0), 1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var first));
        Assert.Equal("near wall", first.Collider.Name);
        // The wall's near face is at 4 - 0.5 = 3.5.
        Assert.Equal(3.5f, first.Distance, Tolerance);
        Assert.Equal(["far wall", "near wall", "twin a", "twin b"], Names(Physics.RaycastAll(Vector3.Zero, Vector3.UnitX)));

        // Equal distances: the earlier collider wins.
        Assert.True(Physics.Raycast(new Vector3(15, 0, 0), Vector3.UnitX, out var tie));
        Assert.Equal("twin a", tie.Collider.Name);
    }

    [Fact]
    public void A_sphere_cast_reports_colliders_that_overlap_its_start()
    {
        // Two doorway markers at one point, as neighbouring rooms leave them, and one just above.
        var own = Sphere("door a", new Vector3(4, 0, 4), 0.5f, "RoomConnection");
        Sphere("door b", new Vector3(4, 0, 4), 0.5f, "RoomConnection");
        Sphere("above", new Vector3(4, 3.2f, 4), 0.5f, "RoomConnection");
        var mask = PhysicsLayers.GetMask("RoomConnection");

        // The sphere of radius 2 already covers both doors at the start. The one above begins at
        // height 2.7, so it is met after 2.7 - 2 = 0.7, within the reach of 1.
        var hits = Physics.SphereCastAll(own.Transform.Position, 2, Up, 1, mask);

        Assert.Equal(["door a", "door b", "above"], Names(hits));
        // An overlap at the start is reported with distance 0, not skipped. Its point is the start
        // of the sweep, which here is also the centre of both doors.
        Assert.All(hits.Take(2), h => Assert.Equal((0f, new Vector3(4, 0, 4)), (h.Distance, h.Point)));
        Assert.Equal(0.7f, hits[2].Distance, Tolerance);
        // The contact is the lowest point of the upper sphere, 3.2 - 0.5 = 2.7.
        AssertClose(new Vector3(4, 2.7f, 4), hits[2].Point);
        Assert.True(Physics.SphereCast(own.Transform.Position, 2, Up, out var nearest, 1, mask));
        // Both doors tie at distance 0, and the one registered first wins.
        Assert.Equal("door a", nearest.Collider.Name);
    }

    [Fact]
    public void Buffers_fill_in_registration_order_up_to_their_size_and_return_the_count()
    {
        for (var i = 0; i < 5; i++)
        {
            // Centres from 0 to 0.4 with radius 0.5, so all five overlap the origin and a vertical
            // line through it.
            Sphere("player " + i, new Vector3(i * 0.1f, 0, 0), 0.5f, "Player");
        }

        var mask = PhysicsLayers.GetMask("Player");
        var small = new Collider[3];
        var large = new Collider[8];
        var hits = new RaycastHit[2];

        // The result is the number written, capped at the buffer's length, not the number of
        // colliders that matched.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 2, small, mask));
        Assert.Equal(["player 0", "player 1", "player 2"], Names(small));
        // The default rotation is a quaternion of zeros, which the query takes without failing.
        Assert.Equal(5, Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, large, default, mask));
        Assert.Equal(["player 0", "player 1", "player 2", "player 3", "player 4"], Names(large.Take(5)));
        // Slots past the count are not written, so callers must read only as many as the returned
        // count.
        Assert.All(large.Skip(5), Assert.Null);
        // An empty buffer is valid and gives 0, unlike a null one, which throws.
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, 2, [], mask));
        Assert.Equal(2, Physics.RaycastNonAlloc(new Vector3(0, 5, 0), Down, hits, 10, mask));
        Assert.Equal(["player 0", "player 1"], Names(hits));
        Assert.Equal(2, Physics.SphereCastNonAlloc(new Vector3(5, 0, 0), 0.1f, -Vector3.UnitX, hits, 10, mask));
        // The allocating form has no cap and returns all five.
        Assert.Equal(5, Physics.OverlapSphere(Vector3.Zero, 2, mask).Length);
        Assert.Equal(3, Physics.OverlapCapsuleNonAlloc(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.1f, small, mask));
    }

    [Fact]
    public void A_move_made_in_the_same_step_is_seen_by_the_next_query()
    {
        var room = new GameObject("room").Transform;
        // The wall has no offset of its own; it moves only because its parent does.
        var wall = new GameObject("wall", room).AddComponent<BoxCollider>();
        wall.Size = new Vector3(1, 4, 4);
        var probe = new GameObject("probe").AddComponent<SphereCollider>();
        probe.Radius = 0.5f;
        Assert.Equal(["wall", "probe"], Names(Physics.OverlapSphere(Vector3.Zero, 0.1f)));

        // Moves the parent alone. The wall must leave the origin and appear at x = 100, with no
        // step in between.
        room.Position = new Vector3(100, 0, 0);
        Assert.Equal(["probe"], Names(Physics.OverlapSphere(Vector3.Zero, 0.1f)));
        Assert.True(Physics.Raycast(new Vector3(90, 0, 0), Vector3.UnitX, out var hit));
        // The face is at 100 - 0.5 = 99.5, and the ray starts at 90.
        Assert.Equal(9.5f, hit.Distance, Tolerance);

        room.LocalScale = new Vector3(3, 1, 1);
        Assert.True(Physics.Raycast(new Vector3(90, 0, 0), Vector3.UnitX, out hit));
        // A parent scale of 3 makes the half width 1.5, so the face comes to 98.5.
        Assert.Equal(8.5f, hit.Distance, Tolerance);

        // The probe keeps its local position of zero and so lands on the room at x = 100, leaving
        // the origin empty.
        probe.Transform.SetParent(room, worldPositionStays: false);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.1f));

        // Changes to the collider's own shape must be seen as well as changes to its transform.
        // The wall now spans heights 8 to 12.
        wall.Center = new Vector3(0, 10, 0);
        probe.Radius = 0.01f;
        Assert.Equal(["probe"], Names(Physics.OverlapSphere(new Vector3(100, 0, 0), 0.4f)));
        // This sphere reaches down to height 0.1, which the probe's old radius of 0.5 would have
        // touched and the new one does not.
        Assert.Empty(Physics.OverlapSphere(new Vector3(100, 0.2f, 0), 0.1f));
        Assert.Equal(["wall"], Names(Physics.OverlapSphere(new Vector3(100, 10, 0), 0.1f)));
    }

    [Fact]
    public void Colliders_deep_below_a_moved_ancestor_follow_it_through_new_parents_and_new_components()
    {
        var first = new GameObject("first").Transform;
        var second = new GameObject("second").Transform;
        var middle = new GameObject("middle", first).Transform;
        // A child without a collider, so the walk below a moved object also passes a branch with
        // nothing to follow.
        new GameObject("bare", first);
        var leaf = new GameObject("leaf", middle).AddComponent<SphereCollider>();
        leaf.Radius = 0.5f;
        // Names of the colliders around a point on the x axis.
        string[] Near(float x) => Names(Physics.OverlapSphere(new Vector3(x, 0, 0), 0.1f));

        first.Position = new Vector3(10, 0, 0);
        Assert.Equal(["leaf"], Near(10));

        // SetParent keeps the world position by default, so the leaf stays at 10, and moving its
        // former ancestor must no longer carry it.
        middle.SetParent(second);
        first.Position = new Vector3(20, 0, 0);
        Assert.Equal(["leaf"], Near(10));
        second.Position = new Vector3(30, 0, 0);
        // Middle sits 10 from its new parent, so moving that to 30 puts the leaf at 40.
        Assert.Equal(["leaf"], Near(40));

        // Adds a collider between the moved ancestor and the leaf, after both have already been
        // followed; both are expected at 50 + 10 = 60.
        var box = middle.GameObject.AddComponent<BoxCollider>();
        second.Position = new Vector3(50, 0, 0);
        Assert.Equal(["leaf", "middle"], Near(60));

        // The object's first collider goes, and its later one still follows.
        middle.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        GameObject.Destroy(leaf);
        GameObject.Destroy(box);
        // Carries out the deferred destruction, leaving only the small sphere on the middle
        // object.
        World.Step(0.02f);
        second.Position = new Vector3(70, 0, 0);
        Assert.Equal(["middle"], Near(80));
        // The probe reaches in to 80.3. The remaining sphere ends at 80.2, while the destroyed
        // leaf with its radius of 0.5 would have been touched.
        Assert.Empty(Physics.OverlapSphere(new Vector3(80.4f, 0, 0), 0.1f));

        GameObject.Destroy(middle.GameObject);
        World.Step(0.02f);
        // The moved object itself gets a collider once those below it are gone.
        second.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        second.Position = new Vector3(90, 0, 0);
        Assert.Equal(["second"], Near(90));
        // The destroyed middle object would have been here, at 90 + 10.
        Assert.Empty(Near(100));
        Assert.True(box.IsDestroyed);
    }

    [Theory]
    [InlineData("component added")]
    [InlineData("collider child attached")]
    [InlineData("collider child made under it")]
    [InlineData("disabled collider enabled")]
    [InlineData("inactive child activated")]
    public void An_object_that_moved_with_no_collider_in_play_has_its_new_one_found_where_it_is_now(string how)
    {
        var mover = new GameObject("mover").Transform;
        var loose = new GameObject("loose").AddComponent<SphereCollider>();
        // The mover's own child collider. It is in play at first except in the two cases that
        // switch it off here.
        var waiting = new GameObject("waiting", mover).AddComponent<SphereCollider>();
        waiting.Enabled = how != "disabled collider enabled";
        waiting.GameObject.SetActive(how != "inactive child activated");
        // A query before the move, with each layer in the mask, so the move below comes after
        // colliders have been looked up once.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 30), 0.1f, ~0));
        if (how is "disabled collider enabled" or "inactive child activated")
        {
            // Below the mover from the start, just not in play: the move is listed and followed.
            mover.Position = new Vector3(0, 0, 30);
            Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 30), 0.1f, ~0));
        }
        else
        {
            // Takes away the only collider below the mover at once, so that it moves with none.
            GameObject.DestroyImmediate(waiting.GameObject);
            mover.Position = new Vector3(0, 0, 30);
        }

        switch (how)
        {
            case "component added": mover.GameObject.AddComponent<SphereCollider>(); break;
            // The loose sphere keeps its local position of zero and so jumps from the origin to
            // the mover.
            case "collider child attached": loose.Transform.SetParent(mover, worldPositionStays: false); break;
            case "collider child made under it": new GameObject("made", mover).AddComponent<SphereCollider>(); break;
            case "disabled collider enabled": waiting.Enabled = true; break;
            default: waiting.GameObject.SetActive(true); break;
        }

        // Exactly one: a collider left at its old place, or found twice, would fail here.
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 30), 0.1f, ~0));
        // The new collider must also follow later moves and leave its former place.
        mover.Position = new Vector3(0, 0, 60);
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 60), 0.1f, ~0));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 30), 0.1f, ~0));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    [InlineData("destroy immediately")]
    [InlineData("add to inactive object")]
    public void Disabled_inactive_and_destroyed_colliders_are_never_found(string how)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // In this case the collider is added further down, once the parent is inactive.
        var collider = how == "add to inactive object" ? null : child.AddComponent<SphereCollider>();
        // Stays in play throughout, which shows that the queries still work and leave out only the
        // child.
        Sphere("other", Vector3.Zero, 0.5f);

        switch (how)
        {
            case "disable": collider!.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": GameObject.Destroy(child); break;
            case "destroy collider": GameObject.Destroy(collider); break;
            case "destroy immediately": GameObject.DestroyImmediate(parent); break;
            case "add to inactive object":
                // The parent is switched off first, so the new collider never becomes active.
                parent.SetActive(false);
                child.AddComponent<SphereCollider>();
                break;
        }

        // Deferred destroys take effect at the end of the frame; the query comes before that.
        Assert.Equal(["other"], Names(Physics.OverlapSphere(Vector3.Zero, 1)));
        Assert.Equal(["other"], Names(Physics.RaycastAll(new Vector3(0, 5, 0), Down)));
        // Runs the deferred destroys; the answers must be the same after them as before.
        World.Step(0.02f);
        Assert.Equal(["other"], Names(Physics.OverlapSphere(Vector3.Zero, 1)));
    }

    [Fact]
    public void A_collider_enabled_again_is_found_again_in_its_first_place()
    {
        var first = Sphere("first", Vector3.Zero, 1);
        Sphere("second", Vector3.Zero, 1);

        // Leaving play must not cost the collider its place in the order, though it vanishes from
        // results meanwhile.
        first.GameObject.SetActive(false);
        Assert.Equal(["second"], Names(Physics.OverlapSphere(Vector3.Zero, 0.5f)));
        // Moved while inactive, so its new position has to be picked up when it returns.
        first.Transform.Position = new Vector3(0, 0.5f, 0);
        first.GameObject.SetActive(true);

        Assert.Equal(["first", "second"], Names(Physics.OverlapSphere(Vector3.Zero, 0.5f)));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Down, out var hit));
        // The top of the moved sphere is at 0.5 + 1 = 1.5, and 5 - 1.5 = 3.5. At its old place the
        // distance would have been 4.
        Assert.Equal(3.5f, hit.Distance, Tolerance);
    }

    [Fact]
    public void Two_worlds_do_not_share_colliders()
    {
        var first = World;
        Sphere("in first", Vector3.Zero, 1);
        // Making a world also makes it current, so the next sphere goes into this one.
        using var second = new World(seed: 2);
        Sphere("in second", Vector3.Zero, 1);

        Assert.Equal(["in second"], Names(Physics.OverlapSphere(Vector3.Zero, 1)));
        // Physics answers for the current world, and the first must have kept its collider while
        // the other was in use.
        World.MakeCurrent(first);
        Assert.Equal(["in first"], Names(Physics.OverlapSphere(Vector3.Zero, 1)));
        Assert.Equal(["in first"], Names(Physics.RaycastAll(new Vector3(0, 5, 0), Down)));
    }

    /// <summary>
    /// Origin, direction, distance and radius. Rows with radius 0 have a fault in the ray itself;
    /// the last three have a sound ray and a bad radius. A direction as short as 1e-8 counts as
    /// none.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float> BadCasts => new()
    {
        { Vector3.Zero, Vector3.Zero, 10, 0 },
        { Vector3.Zero, new(1e-8f, 0, 0), 10, 0 },
        { new(float.NaN, 0, 0), Up, 10, 0 },
        { new(float.PositiveInfinity, 0, 0), Up, 10, 0 },
        { Vector3.Zero, new(0, float.NaN, 0), 10, 0 },
        { Vector3.Zero, new(float.PositiveInfinity, 1, 0), 10, 0 },
        { Vector3.Zero, Up, float.NaN, 0 },
        { Vector3.Zero, Up, -1, 0 },
        { Vector3.Zero, Up, 10, float.NaN },
        { Vector3.Zero, Up, 10, -1 },
        { Vector3.Zero, Up, 10, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(BadCasts))]
    public void A_cast_with_input_that_asks_nothing_finds_nothing_and_throws_nothing(Vector3 origin, Vector3 direction, float distance, float radius)
    {
        // The box surrounds the origin, so a cast from there with sound input would hit it, and an
        // empty answer can only come from the bad value.
        Box("big", Vector3.Zero, new Vector3(10, 10, 10));
        // True for the rows whose fault is in the ray. A NaN radius compares unequal to 0 and so
        // counts as a bad radius.
        var rayIsBad = radius == 0;

        Assert.False(Physics.SphereCast(origin, radius, direction, out var hit, distance));
        // A failed cast must leave an empty hit, not a half-filled one.
        Assert.Null(hit.Collider);
        Assert.Empty(Physics.SphereCastAll(origin, radius, direction, distance));
        Assert.Equal(0, Physics.SphereCastNonAlloc(origin, radius, direction, new RaycastHit[2], distance));
        // A plain ray takes no radius, so the rows where only that was bad still find the box.
        Assert.Equal(rayIsBad ? 0 : 1, Physics.RaycastAll(origin, direction, distance).Length);
    }

    [Fact]
    public void An_overlap_with_input_that_asks_nothing_finds_nothing_and_throws_nothing()
    {
        // Covers the origin, so each query below would find it if its bad value were ignored.
        Box("big", Vector3.Zero, new Vector3(10, 10, 10));
        var nan = new Vector3(float.NaN, 0, 0);
        var buffer = new Collider[2];

        Assert.Empty(Physics.OverlapSphere(nan, 1));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, -1));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, float.NaN, buffer));
        Assert.False(Physics.CheckBox(Vector3.Zero, nan));
        Assert.False(Physics.CheckBox(Vector3.Zero, Vector3.One, new Quaternion(float.NaN, 0, 0, 1)));
        Assert.False(Physics.CheckCapsule(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 0), 1));
        // A missing buffer is a mistake in the calling code and throws, whereas bad numbers just
        // find nothing.
        Assert.Throws<ArgumentNullException>(() => Physics.OverlapSphereNonAlloc(Vector3.Zero, 1, null!));

        // Sanity: the same queries with sound input do find the box; a zero radius is a point test.
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0));
        // A rotation of zeros is accepted, while one holding NaN is refused above.
        Assert.True(Physics.CheckBox(Vector3.Zero, Vector3.One, default));
        Assert.True(Physics.CheckCapsule(Vector3.Zero, new Vector3(100, 0, 0), 0));
    }

    // Columns near the first colliders lie in one array, far ones by key; colliders placed and moved later
    // grow the array or go by key, and every collider is still found where it is and nowhere else.
    [Fact]
    public void Colliders_near_and_far_apart_are_found_where_they_stand()
    {
        // The last place is about 14 from the second, so far colliders close to each other must be
        // told apart too.
        Vector3[] places = [Vector3.Zero, new(40_000f, 0f, -40_000f), new(30f, 0f, 20f), new(-200f, 0f, 350f), new(39_990f, 0f, -39_990f)];
        // ToList makes the spheres here, once and in order; the lazy Select alone would make none
        // yet.
        var colliders = places.Select((p, i) => Sphere("s" + i, p, 1f, "Enemy")).ToList();
        // Brings a far collider in near the others, and the next line keeps the expected place in
        // step.
        colliders[1].Transform.Position = new Vector3(-60f, 0f, -60f);
        places[1] = new Vector3(-60f, 0f, -60f);

        for (var i = 0; i < places.Length; i++)
        {
            // Exactly one name, so a collider reported from a wrong or former place fails the test
            // as well as a missing one.
            Assert.Equal(["s" + i], Names(Physics.OverlapSphere(places[i], 0.5f)));
            Assert.True(Physics.Raycast(places[i] + new Vector3(0f, 10f, 0f), Down, 20f));
        }

        // The place the moved sphere left; its former neighbour, with radius 1, is too far away to
        // be found here.
        Assert.Empty(Physics.OverlapSphere(new Vector3(40_000f, 0f, -40_000f), 0.5f));
    }
}
