/*
 * Checks how MainDungeon turns the layout in ClientState.dungeon into the small preview shown in
 * the hub. Positions and turns are tested as plain conversions, while the other tests add the
 * component to a scene object and step frames until IsBuilding turns false. The layout must be in
 * ClientState before the first step, because that step already starts the build. A frame budget
 * controls how much is built in each step, and the map stays hidden until the work is done.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class MainDungeonTests : IDisposable
{
    /// <summary>
    /// Only these ids count as known parts. The layouts below use room 99 and monster 8 on purpose,
    /// because they are missing here and must be left out.
    /// </summary>
    private readonly HubScope hub = new("""{"aBaseRoom":[{"id":1},{"id":3}],"aBaseTrap":[{"id":4}],"aBaseDeco":[{"id":5}],"aBaseSpecial":[{"id":11}],"aBaseMonster":[{"id":7}]}""");

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Rounding happens in tenths: 1.25 is 12.5 tenths and goes to the even 12, giving 1.2, while
    /// 0.75 is 7.5 tenths and goes to 8, giving 0.8. Rounding halves upwards would give 1.3 for the
    /// first.
    /// </summary>
    [Theory]
    [InlineData("[1.25, 0, 0.75]", 1.2f, 0f, 0.8f)]      // one decimal, ties to even
    [InlineData("[1, 2]", 0f, 0f, 0f)]                   // not three numbers: the origin
    [InlineData("\"1,2,3\"", 0f, 0f, 0f)]
    public void Positions_are_read_to_one_decimal_with_ties_to_even(string pos, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), MainDungeon.ReadPosition(CatalogueScope.Node("{\"pos\":" + pos + "}")));

    /// <summary>
    /// Whole turns drop out but the sign stays: 5 quarters are 450 degrees and leave 90, while -1
    /// stays -90 instead of becoming 270.
    /// </summary>
    [Theory]
    [InlineData("{\"rot\":-1}", -90f)]
    [InlineData("{\"rot\":5}", 90f)]
    [InlineData("{\"rot\":2}", 180f)]
    [InlineData("{}", 0f)]
    public void Turns_are_quarter_turns_keeping_the_sign(string element, float degrees) =>
        Assert.Equal(degrees, MainDungeon.ReadRotation(CatalogueScope.Node(element)));

    /// <summary>
    /// Sets the layout first, then creates the Map child and the three grounds, and steps one
    /// frame. The build may still be running on return, so callers that need the whole preview use
    /// Build.
    /// </summary>
    private MainDungeon Start(string layout, double frameBudgetMs = 6.0)
    {
        ClientState.dungeon = layout is null ? null : CatalogueScope.Node(layout);
        var preview = new GameObject("MainDungeon");
        new GameObject("Map", preview.Transform);
        var dungeon = preview.AddComponent<MainDungeon>();
        dungeon.frameBudgetMs = frameBudgetMs;
        dungeon.groundDepth = new GameObject("Depth", preview.Transform);
        dungeon.groundSky = new GameObject("Sky", preview.Transform);
        dungeon.groundLava = new GameObject("Lava", preview.Transform);
        hub.Scene.Step(0.02f);
        return dungeon;
    }

    // Steps until the preview stands whole; a build that never ends fails.
    private MainDungeon Build(string layout)
    {
        var dungeon = Start(layout);
        for (var frames = 0; dungeon.IsBuilding; frames++)
        {
            Assert.True(frames < 1000, "the preview never finished");
            hub.Scene.Step(0.02f);
        }

        return dungeon;
    }

    /// <summary>
    /// Two of the three rooms and one of the two monsters exist in the catalogue. Ground 2 selects
    /// lava, and the trap carries both a position that needs rounding and a negative turn.
    /// </summary>
    private const string TwoRooms = """
        {"themeId":2,"groundId":2,"lightId":1,
         "aRoom":[{"baseId":1,"pos":[0,0,0]},{"baseId":3,"pos":[10,0,0],"rot":1,"optics":2},{"baseId":99,"pos":[20,0,0]}],
         "aTrap":[{"baseId":4,"pos":[1.25,0,0.75],"rot":-1}],"aDeco":[{"baseId":5}],"aSpecial":[{"baseId":11}],
         "aMonster":[{"baseId":7,"pos":[2,0,2]},{"baseId":8}]}
        """;

    [Fact]
    public void The_layout_is_built_with_the_zones_views_stripped_for_the_hub_and_unknown_parts_left_out()
    {
        var dungeon = Build(TwoRooms);

        Assert.Equal((2, 1, 1, 1, 1), (dungeon.rooms.Count, dungeon.traps.Count, dungeon.decos.Count, dungeon.specials.Count, dungeon.monsters.Count));
        Assert.Equal((false, false, true), (dungeon.groundDepth!.ActiveSelf, dungeon.groundSky!.ActiveSelf, dungeon.groundLava!.ActiveSelf));
        var trap = dungeon.traps[0].Transform;
        Assert.Equal(new Vector3(1.2f, 0f, 0.8f), trap.LocalPosition);
        // Euler angles may be read back as 270 for a turn of -90, so the yaw is folded before it
        // is compared.
        Assert.Equal(-90f, NormalisedYaw(trap.LocalEulerAngles.Y), 2);
        // Nothing of the zone stays: no room controllers, no connectors, no monster behaviour or collider.
        var map = dungeon.Transform.Find("Map")!.GameObject;
        // Inactive objects are searched too, so a part that was merely switched off instead of
        // removed would still fail the test.
        Assert.Empty(dungeon.monsters[0].GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(map.GetComponentsInChildren<ClientRoomController>(includeInactive: true));
        Assert.Empty(map.GetComponentsInChildren<ClientMonster>(includeInactive: true));
        Assert.All(dungeon.rooms, r => Assert.Null(r.Transform.Find("RC")));
        // The plain rooms carry no box of their own, so they do not grow the bounds.
        Assert.Equal(Vector3.Zero, dungeon.BoundsExtents);
    }

    [Fact]
    public void The_preview_streams_in_over_frames_with_the_map_hidden_until_it_stands_whole()
    {
        var grounds = 0;
        ClientState.dungeon = CatalogueScope.Node(TwoRooms);
        var preview = new GameObject("MainDungeon");
        var map = new GameObject("Map", preview.Transform);
        var dungeon = preview.AddComponent<MainDungeon>();
        // No time to spare: one job a frame.
        dungeon.frameBudgetMs = 0;
        // Replaces the ground preparation with a counter, which shows that it runs once, and only
        // after the first frame has left it at zero.
        dungeon.prepareGround = (_, _) => grounds++;
        hub.Scene.Step(0.02f);

        Assert.True(dungeon.IsBuilding);
        Assert.Equal((1, 0, false, 0), (dungeon.rooms.Count, dungeon.monsters.Count, map.ActiveSelf, grounds));
        // Starts at 1 for the step already made above. The increment is skipped once IsBuilding is
        // false, so the final value is the exact number of frames: 3 rooms + 3 other parts + 1
        // joining + 2 themed + 2 monsters = 11.
        var frames = 1;
        while (dungeon.IsBuilding && frames++ < 100)
        {
            Assert.False(map.ActiveSelf);
            hub.Scene.Step(0.02f);
        }

        // Three rooms (one unknown), trap, decoration, special, the joining, two rooms themed and two monsters, a frame each.
        Assert.Equal(11, frames);
        Assert.Equal((2, 1, 1, 1, 1), (dungeon.rooms.Count, dungeon.traps.Count, dungeon.decos.Count, dungeon.specials.Count, dungeon.monsters.Count));
        Assert.True(map.ActiveSelf);
        Assert.Empty(map.GetComponentsInChildren<ClientRoomController>(includeInactive: true));
        Assert.Equal(1, grounds);
    }

    /// <summary>
    /// Maps angles above 180 to their negative equal, for example 270 to -90.
    /// </summary>
    private static float NormalisedYaw(float yaw) => yaw > 180f ? yaw - 360f : yaw;

    [Fact]
    public void Without_a_layout_nothing_is_built_and_the_grounds_keep_their_state()
    {
        // Starts as null so that a zero result proves the callback was called with empty bounds,
        // even though there was nothing to build.
        Vector3? groundBounds = null;
        ClientState.dungeon = null;
        var preview = new GameObject("MainDungeon");
        var dungeon = preview.AddComponent<MainDungeon>();
        dungeon.prepareGround = (center, extents) => groundBounds = extents;
        hub.Scene.Step(0.02f);

        Assert.False(dungeon.IsBuilding);
        Assert.Empty(dungeon.rooms);
        Assert.Equal(Vector3.Zero, groundBounds);
    }

    [Fact]
    public void A_layout_without_rooms_still_places_the_rest_and_ground_three_shows_no_ground()
    {
        // The layout has no room list at all, so a missing list must count as empty and must not
        // stop the trap, decoration and monster from being placed.
        var dungeon = Build("""{"groundId":3,"aTrap":[{"baseId":4}],"aDeco":[{"baseId":5}],"aMonster":[{"baseId":7}]}""");

        Assert.Equal((0, 1, 1, 1), (dungeon.rooms.Count, dungeon.traps.Count, dungeon.decos.Count, dungeon.monsters.Count));
        Assert.Equal((false, false, false), (dungeon.groundDepth!.ActiveSelf, dungeon.groundSky!.ActiveSelf, dungeon.groundLava!.ActiveSelf));
        Assert.Equal(Vector3.Zero, dungeon.BoundsExtents);
    }
}
