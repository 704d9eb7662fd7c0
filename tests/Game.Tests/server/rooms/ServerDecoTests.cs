/*
 * Checks how ServerDeco.IsValid decides whether a decoration may stand where it is and books its
 * blocking tiles on the room beneath. The constructor fills the static GameDatabase with four
 * definitions, and the tests build floors and decorations out of plain game objects. A successful
 * IsValid adds to the room's blockingTiles, so the order of calls matters and the room is read
 * last.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

public sealed class ServerDecoTests : IDisposable
{
    private readonly CatalogueScope scope = new();

    public ServerDecoTests()
    {
        GameDatabase.LoadDecos(CatalogueScope.Node("""[{"id": 1}, {"id": 4}, {"id": 5}, {"id": 9}]"""));
        // The JSON holds only ids, so the tile counts are attached here; id 1 blocks nothing.
        foreach (var (id, tiles) in new[] { (1, 0), (4, 4), (5, 5), (9, 9) })
        {
            GameDatabase.GetDeco(id)!.meta = new MetaDeco { id = id, blockingTiles = tiles };
        }
    }

    public void Dispose() => scope.Dispose();

    private static GameObject RoomFloor(Vector3 at, bool withRoom, int tilesUsed = 0)
    {
        var room = new GameObject("Room") { Layer = GameLayers.Room };
        room.Transform.Position = at;
        var box = room.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(8f, 3f, 8f);
        box.IsTrigger = true;
        if (withRoom)
        {
            room.AddComponent<ServerRoomDefault>().blockingTiles = tilesUsed;
        }

        return room;
    }

    private static ServerDeco Deco(int baseId, Vector3 at)
    {
        var deco = new GameObject("Deco").AddComponent<ServerDeco>();
        deco.Transform.Position = at;
        deco.baseId = baseId;
        return deco;
    }

    [Theory]
    [InlineData(8, 5, false, 8)]
    [InlineData(8, 4, true, 12)]
    [InlineData(3, 9, true, 12)]
    [InlineData(12, 1, true, 12)]
    public void A_decoration_takes_its_tiles_only_when_they_fit_the_room_budget_of_12(int used, int baseId, bool valid, int after)
    {
        // The floor spans 6 to 14 in x and -4 to 4 in z, so (11, 0, 2) lies on it. From 8 used, 5
        // more would make 13 and is refused; 4 more makes exactly 12 and fits.
        var room = RoomFloor(new Vector3(10f, 0f, 0f), withRoom: true, used).GetComponent<ServerRoom>()!;

        Assert.Equal(valid, Deco(baseId, new Vector3(11f, 0f, 2f)).IsValid());
        Assert.Equal(after, room.blockingTiles);
    }

    [Fact]
    public void Earlier_decorations_take_the_space_of_a_crowded_room()
    {
        var room = RoomFloor(Vector3.Zero, withRoom: true).GetComponent<ServerRoom>()!;

        // 5 + 5 = 10, then 4 would make 14 and is refused without being booked, and 0 still fits.
        Assert.Equal([true, true, false, true], new[] { 5, 5, 4, 1 }.Select(id => Deco(id, Vector3.Zero).IsValid()));
        Assert.Equal(10, room.blockingTiles);
    }

    [Fact]
    public void Without_a_room_under_it_only_a_decoration_that_blocks_nothing_is_valid()
    {
        RoomFloor(new Vector3(100f, 0f, 0f), withRoom: false);

        Assert.True(Deco(1, new Vector3(-50f, 0f, 0f)).IsValid());
        Assert.False(Deco(4, new Vector3(-50f, 0f, 0f)).IsValid());
        // A floor without a ServerRoom has no budget to book on and counts as no room.
        Assert.False(Deco(4, new Vector3(100f, 0f, 0f)).IsValid());

        // A definition the catalogue does not know blocks nothing either.
        Assert.True(Deco(77, new Vector3(-50f, 0f, 0f)).IsValid());
    }
}
