/*
 * Places a chamber under one theme and ground, then switches both and reads from the rooms' child
 * objects which variants they carry.
 */
namespace Brackwater.Duskvault;

/// <summary>Rooms in the editor wear the dungeon's look, and a new look lays the map again in it.</summary>
public sealed class MapEditorRoomLookTests : IDisposable
{
    private readonly EditorScope scope = new(MapEditorMode.Standalone);

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Variants are children with five-character names starting with the given letter. Inactive
    /// ones are listed with a minus, so a leftover hidden variant fails the comparison too.
    /// </summary>
    private static string[] Variants(MapEditorElementRoom room, char kind) =>
        room.Transform.Children.Select(c => c.GameObject).Where(o => o.Name.Length == 5 && o.Name[0] == kind).Select(o => o.Name + (o.ActiveSelf ? "+" : "-")).ToArray();

    [Fact]
    public void A_room_is_built_in_the_dungeons_theme_and_ground_alone_and_a_new_look_rebuilds_it()
    {
        var map = scope.Map;
        // The look must be set before placing, because the room is built from the values the map
        // holds then.
        map.themeId = 2;
        map.groundId = 1;
        map.PlaceRoom(DungeonEditorData.Instance.CreateRoom(3), 0, 1, -8f, 0f, 0f, 0, false);

        Assert.Equal(["T0002+"], Variants(map.mapRoom[0], 'T'));
        Assert.Equal(["G0001+"], Variants(map.mapRoom[0], 'G'));

        map.SetThemes(1, 2, 0, 0);

        Assert.All(map.mapRoom, room => Assert.Equal(["T0001+"], Variants(room, 'T')));
        Assert.All(map.mapRoom, room => Assert.Equal(["G0002+"], Variants(room, 'G')));
        // Assert.All passes on an empty list, so this count also proves that the room survived the
        // rebuild.
        Assert.Single(map.mapRoom);
    }
}
