using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The authored looks of rooms ("views/rooms.json" of the content): one per theme, style and ground. Each world
/// reads them once, from the content folder its registry loads from.
/// </summary>
public sealed class ClientRoomLooks
{
    public const string FileName = "rooms.json";

    public IReadOnlyList<ClientRoomTheme> Themes { get; init; } = [];

    public IReadOnlyList<ClientRoomStyleLook> Styles { get; init; } = [];

    public IReadOnlyList<ClientRoomGroundLook> Grounds { get; init; } = [];

    /// <summary>The current world's looks, read on first use.</summary>
    public static ClientRoomLooks Current =>
        WorldServices.Current.GetOrAdd(() => Load(EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder));

    /// <summary>Reads the looks under <paramref name="contentFolder"/>; a missing file is logged and gives none.</summary>
    public static ClientRoomLooks Load(string contentFolder) => Read(ContentLoader.ReadJson(Path.Combine(contentFolder, "views", FileName)));

    public static ClientRoomLooks Read(JSONNode? root) => root is null
        ? new ClientRoomLooks()
        : new ClientRoomLooks
        {
            Themes = root["themes"].Children.Select(ClientRoomTheme.Read).ToArray(),
            Styles = root["styles"].Children.Select(ClientRoomStyleLook.Read).ToArray(),
            Grounds = root["grounds"].Children.Select(ClientRoomGroundLook.Read).ToArray(),
        };

    /// <summary>
    /// The same looks with only one theme and one ground: what a room needs where it is built anew whenever the
    /// dungeon's look changes (the map editor), so the variants it would never show are not built at all.
    /// </summary>
    public ClientRoomLooks Only(int themeId, int groundId) => new()
    {
        Themes = Themes.Where(t => t.Id == themeId).ToArray(),
        Styles = Styles,
        Grounds = Grounds.Where(g => g.Id == groundId).ToArray(),
    };

    internal static Vector3 Vector(JSONNode node, Vector3 fallback) =>
        node.Count >= 3 ? new Vector3(node[0].AsFloat, node[1].AsFloat, node[2].AsFloat) : fallback;

    internal static Color Colour(JSONNode node, Color fallback) => node.Value.Length > 0 ? ColorUtil.ParseHex(node.Value) : fallback;
}
