/*
 * Checks how doorway markers (ServerRoomConnection) find each other and open the passage between
 * two rooms. The first tests load layouts through ServerZone.Initialize and read the outcome from
 * each room's Blocking children; the next two build single markers by hand to pin the switching
 * and the direction arithmetic. The last one places the authored rooms of each mission without a
 * zone, pairs the markers itself and walks the joins from the entrance.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class ServerRoomConnectionTests : IDisposable
{
    private readonly AuthoredContentScope content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// A passage is open when its blocking object is inactive. A name missing under Blocking throws
    /// here rather than reading as closed.
    /// </summary>
    private static bool Open(ServerRoom room, string door) => !room.Transform.Find("Blocking/" + door)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.000001f, true)]
    [InlineData(0.001f, false)]
    public void Markers_that_meet_open_both_passages_and_markers_a_hair_apart_do_not(float gap, bool joined)
    {
        // The entrance turned half round faces -x with its door 0 at (-4, 0, 0); a chamber's door 0 faces +x.
        var zone = content.NewZone();
        // The chamber's door 0 lies 4 from its centre, at x = -8 - gap + 4, so gap is the distance
        // between the two markers. The invariant culture keeps the decimal point that JSON needs.
        zone.Initialize(JsonUtil.Parse("""{"aRoom": [{"baseId": 1, "pos": [0, 0, 0], "rot": 2}, {"baseId": 3, "pos": [""" +
            (-8f - gap).ToString(System.Globalization.CultureInfo.InvariantCulture) + """, 0, 0], "rot": 0}]}"""));
        var entrance = zone.mapRoom.GetAt(0).Value;
        var chamber = zone.mapRoom.GetAt(1).Value;

        Assert.Equal((joined, joined), (Open(entrance, "Door0"), Open(chamber, "Door0")));
        Assert.Equal([false, false], new[] { "Door1", "Door2" }.Select(d => Open(entrance, d)));
        Assert.Equal([false, false, false], new[] { "Door1", "Door2", "Door3" }.Select(d => Open(chamber, d)));
        Assert.Null(entrance.Transform.Find("RC"));
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void Thousands_of_rooms_on_one_point_load_at_once_and_every_marker_finds_a_partner()
    {
        // A probe per marker met every other marker on the point: this layout took minutes to load.
        const int rooms = 4096;
        var zone = content.NewZone();
        // All rooms share one place and rotation, so 4096 markers lie on each door's point and
        // face the same way. They still open: in loading, meeting is enough and facing is not
        // required. Comparing each with each would cost 4096 x 4096, about 16.8 million, pairs per
        // door.
        var layout = "{\"aRoom\": [" + string.Join(",", Enumerable.Repeat("""{"baseId": 3, "pos": [0, 0, 0], "rot": 0}""", rooms)) + "]}";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        zone.Initialize(JsonUtil.Parse(layout));
        clock.Stop();

        Assert.Equal(rooms, zone.mapRoom.Count);
        Assert.All(zone.mapRoom.Values, room => Assert.True(Open(room, "Door0") && Open(room, "Door1") && Open(room, "Door2") && Open(room, "Door3")));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"took {clock.Elapsed}");
        Assert.Empty(content.Errors);
    }

    [Fact]
    public void Blocking_pieces_switch_together_and_a_missing_list_or_entry_is_harmless()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var connection = new GameObject("Door").AddComponent<ServerRoomConnection>();
        Assert.False(connection.HasConnectionBlocking());
        connection.EnableConnectionBlocking(false);

        connection.connectionBlocking = [];
        Assert.False(connection.HasConnectionBlocking());
        connection.connectionBlocking = [a, null, b];
        Assert.True(connection.HasConnectionBlocking());

        connection.EnableConnectionBlocking(false);
        Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
        // The list still holds b as a destroyed object, so switching has to pass over it as it
        // does over null.
        GameObject.DestroyImmediate(b);
        connection.EnableConnectionBlocking(true);
        Assert.True(a.ActiveSelf);

        // The number of entries decides, not what they hold: a lone null counts as blocking, an
        // empty list does not.
        connection.connectionBlocking = [null];
        Assert.True(connection.HasConnectionBlocking());
    }

    [Fact]
    public void A_marker_faces_its_direction_turned_by_its_room_and_gets_one_solid_sphere()
    {
        var room = new GameObject("Room").AddComponent<ServerRoomDefault>();
        var markers = new GameObject("RC", room.Transform);
        var connection = new GameObject("Door", markers.Transform).AddComponent<ServerRoomConnection>();
        connection.direction = 2;

        room.rotationStep = 3;
        // Directions are quarter turns modulo 4: (2 + 3) % 4 = 1, and the opposite lies two
        // further, (1 + 2) % 4 = 3.
        Assert.Equal((1, 3), (connection.GetDirection(), connection.GetDirectionOpposite()));

        // Without a room component the room's own yaw counts.
        GameObject.DestroyImmediate(room);
        var bare = new GameObject("Bare");
        bare.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var rc = new GameObject("RC", bare.Transform);
        var door = new GameObject("Door", rc.Transform).AddComponent<ServerRoomConnection>();
        door.direction = 3;
        // A yaw of 90 degrees is one step, so (3 + 1) % 4 = 0.
        Assert.Equal(0, door.GetDirection());

        door.Initialize();
        // The second call must find the sphere already there and add no other.
        door.Initialize();
        var sphere = Assert.Single(door.GetComponents<SphereCollider>());
        Assert.Equal((0.5f, false), (sphere.Radius, sphere.IsTrigger));
    }

    /// <summary>
    /// In every story layout, the authored doorway markers placed as the layout places their rooms pair up
    /// facing each other, and the pairs join every room to the entrance.
    /// </summary>
    [Fact]
    public void Every_story_layout_joins_all_its_rooms_through_facing_markers()
    {
        // Problems are gathered rather than asserted at once, so one run reports on all missions.
        var problems = new List<string>();
        foreach (var missionId in EntityManager.MissionIds)
        {
            var layout = content.Manager.GetMissionJson(missionId);
            var holder = new GameObject("Layout" + missionId);
            var rooms = new List<GameObject>();
            foreach (var element in layout["aRoom"].Children)
            {
                // The templates are instantiated directly because a room loaded through a zone no
                // longer has its RC markers.
                var room = content.World.Templates.Instantiate(GameDatabase.GetRoom(element["baseId"].AsInt)!.ServerTemplate!, holder.Transform);
                room.Transform.LocalPosition = new Vector3(element["pos"][0].AsFloat, element["pos"][1].AsFloat, element["pos"][2].AsFloat);
                room.Transform.LocalEulerAngles = new Vector3(0f, element["rot"].AsInt * 90f, 0f);
                if (room.GetComponent<ServerRoom>() is { } server)
                {
                    // As the zone's loader does; rooms without a component go by their yaw.
                    server.rotationStep = element["rot"].AsInt;
                }

                rooms.Add(room);
            }

            var markers = rooms.SelectMany(r => r.GetComponentsInChildren<ServerRoomConnection>()).ToList();
            // Initialize gives a marker its sphere, so all markers go through it before the first
            // search; otherwise a search could run while some marker still lacks one.
            markers.ForEach(m => m.Initialize());
            // Each marker records only the way out of its own room; the way back is added when the
            // partner's turn comes.
            var joins = new Dictionary<GameObject, HashSet<GameObject>>();
            foreach (var marker in markers)
            {
                var room = marker.Transform.Parent!.Parent!.GameObject;
                // A doorway with no partner is passed over here; a join missed this way shows up
                // below as an unreached room.
                if (marker.FindPartner() is not { } partner)
                {
                    continue;
                }

                var other = partner.Transform.Parent!.Parent!.GameObject;
                // A sound pair is mutual, faces opposite ways and links two different rooms.
                if (partner.FindPartner() != marker || partner.GetDirection() != marker.GetDirectionOpposite() || other == room)
                {
                    problems.Add($"mission {missionId}: {room.Name} {marker.Name} ({marker.GetDirection()}) and {other.Name} {partner.Name} ({partner.GetDirection()}) do not face each other");
                }

                (joins.TryGetValue(room, out var set) ? set : joins[room] = []).Add(other);
            }

            // A breadth-first walk over the joins, starting at the layout's first room, which is
            // taken as the entrance.
            var reached = new HashSet<GameObject> { rooms[0] };
            var queue = new Queue<GameObject>(reached);
            while (queue.TryDequeue(out var next))
            {
                foreach (var neighbour in joins.GetValueOrDefault(next) ?? [])
                {
                    if (reached.Add(neighbour))
                    {
                        queue.Enqueue(neighbour);
                    }
                }
            }

            if (reached.Count != rooms.Count)
            {
                problems.Add($"mission {missionId}: {rooms.Count - reached.Count} rooms are not joined to the entrance");
            }

            // The layouts are all placed about the same origin, so this one must be gone at once
            // or its markers could pair with those of the next.
            GameObject.DestroyImmediate(holder);
        }

        Assert.Empty(problems);
    }
}
