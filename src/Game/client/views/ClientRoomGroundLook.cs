namespace Brackwater.Duskvault;

/// <summary>What stands under a room's floor for a dungeon ground: bedrock, a floating island, a glowing rim.</summary>
public sealed record ClientRoomGroundLook(int Id, string Name, IReadOnlyList<ClientRoomPart> Parts)
{
    public static ClientRoomGroundLook Read(JSONNode node) =>
        new(node["id"].AsInt, node["name"].Value, node["parts"].Children.Select(ClientRoomPart.Read).ToArray());
}
