using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>The dungeon a new offline account is given opens in the editor as a sound layout.</summary>
public sealed class StarterDungeonEditorTests : IDisposable
{
    private readonly EditorScope scope = new(MapEditorMode.Player);

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_granted_starter_dungeon_loads_joined_and_valid()
    {
        Config.SetDefaults();
        MapEditorController.EditorRefId = 0;
        ClientState.loggedIn = true;
        OfflineDatabase.SetDefaultValues();
        var reply = JsonBuilder.EmptyObject();
        OfflineRules.CreateStarterDungeon(reply);
        ResponseParser.Apply(reply);

        scope.Map.LoadMap(ClientState.dungeon, 0);
        scope.Step();

        Assert.Equal((2, 2, 1), (scope.Map.mapRoom.Count, scope.Map.mapMonster.Count, scope.Map.mapSpecial.Count));
        Assert.Null(scope.Map.GetValidation());
        Assert.True(scope.Map.IsValid());
        // The two rooms meet door to door, and every element stands where it may.
        Assert.All(scope.Map.mapRoom, room => Assert.True(MapEditorHelper.HasMatchingRoomConnection(room), "room " + room.baseId + " meets no door"));
        Assert.All(scope.Map.mapRoom.Concat<MapEditorElement>(scope.Map.mapMonster).Concat(scope.Map.mapSpecial), e => Assert.True(e.IsObjectPlacable(), e.GetType().Name + " " + e.baseId));
        Assert.Empty(scope.Errors);
    }
}
