using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A dungeon theme's room look: floor, wall, trim and light colours, its decorations and the clips of its ambience (none for a quiet theme).</summary>
public sealed record ClientRoomTheme(int Id, string Name, Color Floor, Color Wall, Color Trim, Color Light, IReadOnlyList<ClientRoomDecoration> Decorations)
{
    public IReadOnlyList<string> Ambience { get; init; } = [];

    public static ClientRoomTheme Read(JSONNode node) => new(
        node["id"].AsInt,
        node["name"].Value,
        ClientRoomLooks.Colour(node["floor"], ClientPlainViews.FloorColor),
        ClientRoomLooks.Colour(node["wall"], ClientPlainViews.WallColor),
        ClientRoomLooks.Colour(node["trim"], ClientPlainViews.WallColor),
        ClientRoomLooks.Colour(node["light"], Color.White),
        node["decorations"].Children.Select(ClientRoomDecoration.Read).ToArray())
    {
        Ambience = node["ambience"].Children.Select(static clip => clip.Value).Where(static clip => clip.Length > 0).ToArray(),
    };
}
