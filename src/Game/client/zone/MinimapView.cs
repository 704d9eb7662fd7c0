using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Draws what the minimap camera sees into a square of the canvas: the rooms' floors, the fog over what the
/// hero has not seen yet, the chests and the treasury once their place is seen, and the hero in the middle;
/// turned like the main camera, so up on the map is up on the screen. Its patches are made again only when the
/// fog, the rooms, the camera's size or (for a small view) the part of the map in sight change.
/// </summary>
public sealed class MinimapView : Component
{
    /// <summary>Side of the square a fog point covers, in units: five points cover their 5 × 5 cell.</summary>
    public const float FogTile = 2.6f;

    public static readonly Color FloorColor = ColorUtil.ParseHex("#6B6259");
    public static readonly Color FogColor = ColorUtil.ParseHex("#05080AF2");
    public static readonly Color HeroColor = ColorUtil.ParseHex("#4F9BFF");
    public static readonly Color TreasuryColor = HudParts.Gold;

    public ClientMinimapCamera? minimapCamera;
    public RectTransform? turn;
    public RectTransform? map;
    public RectTransform? rooms;
    public RectTransform? fog;
    public RectTransform? icons;
    public Image? hero;

    /// <summary>Whether fog tiles are drawn; the corner map draws them as the full map does.</summary>
    public bool showFog = true;

    private int builtRooms = -1;
    private int builtFog = -1;
    private float builtScale = -1f;
    private Vector2 builtAround;

    /// <summary>How many fog tiles stand now.</summary>
    public int FogTileCount => fog?.Transform.Children.Count ?? 0;

    /// <summary>How many room floors stand now.</summary>
    public int RoomCount => rooms?.Transform.Children.Count ?? 0;

    /// <summary>The chest and treasury marks that show now.</summary>
    public int IconCount => icons?.Transform.Children.Count ?? 0;

    /// <summary>A view filling <paramref name="parent"/>, looking through that camera.</summary>
    public static MinimapView Create(RectTransform parent, ClientMinimapCamera? camera)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.GameObject.AddComponent<Mask>();
        var view = parent.GameObject.AddComponent<MinimapView>();
        view.minimapCamera = camera;
        view.turn = PanelStyle.Placed("Turn", parent.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.map = PanelStyle.Placed("Map", view.turn.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.rooms = PanelStyle.Placed("Rooms", view.map.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.fog = PanelStyle.Placed("Fog", view.map.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.icons = PanelStyle.Placed("Icons", view.map.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        view.hero = HudParts.Box("Hero", parent.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f), HeroColor);
        view.hero.Rect.Rotation = 45f;
        return view;
    }

    /// <summary>Builds the fog tiles again at the next refresh.</summary>
    public void Invalidate() => builtFog = -1;

    /// <summary>Drops every fog tile (the full map does so when it closes).</summary>
    public void ClearFog()
    {
        Clear(fog);
        builtFog = 0;
    }

    /// <summary>Brings the view in line with the zone; nothing without a zone.</summary>
    public void Refresh(ClientZone? zone)
    {
        if (zone is null || turn is null || map is null)
        {
            return;
        }

        var size = MathF.Max(minimapCamera?.orthographicSize ?? ClientMinimapCamera.DefaultSize, 1f);
        var side = MathF.Min(RectTransform.Of(GameObject).SizeDelta.X, RectTransform.Of(GameObject).SizeDelta.Y);
        var scale = side / (2f * size);
        var at = minimapCamera is { } camera ? new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z) : Vector2.Zero;
        if (zone.GetActivePlayer() is { GameObject.IsDestroyed: false } player)
        {
            at = new Vector2(player.Position.X, player.Position.Z);
        }

        turn.Rotation = -(zone.cam?.Yaw ?? 0f);
        map.AnchoredPosition = new Vector2(-at.X, at.Y) * scale;

        // A view that sees only part of the map builds the part around it, with a margin to walk into.
        var reach = (size * 1.5f) + 10f;
        var moved = Vector2.Distance(at, builtAround) > size * 0.25f;
        if (builtRooms != zone.minimapRooms.Count || builtScale != scale || moved)
        {
            BuildRooms(zone, scale, at, reach);
        }

        if (builtFog != zone.GetMinimapFogCount() || builtScale != scale || moved)
        {
            BuildFog(zone, scale, at, reach);
            BuildIcons(zone, scale, at, reach);
        }

        builtScale = scale;
        builtAround = at;
    }

    private void BuildRooms(ClientZone zone, float scale, Vector2 at, float reach)
    {
        Clear(rooms);
        builtRooms = zone.minimapRooms.Count;
        foreach (var (center, half) in zone.minimapRooms)
        {
            if (MathF.Abs(center.X - at.X) - half.X > reach || MathF.Abs(center.Y - at.Y) - half.Y > reach)
            {
                continue;
            }

            Patch(rooms!, "Room", center, half * 2f, scale, FloorColor);
        }
    }

    private void BuildFog(ClientZone zone, float scale, Vector2 at, float reach)
    {
        Clear(fog);
        builtFog = zone.GetMinimapFogCount();
        if (!showFog)
        {
            return;
        }

        foreach (var point in zone.GetMinimapFog())
        {
            if (MathF.Abs(point.X - at.X) <= reach && MathF.Abs(point.Y - at.Y) <= reach)
            {
                Patch(fog!, "FogTile", point, new Vector2(FogTile), scale, FogColor);
            }
        }
    }

    // A mark shows once no fog is left over its place.
    private void BuildIcons(ClientZone zone, float scale, Vector2 at, float reach)
    {
        Clear(icons);
        var pictures = GameIcons.Of(GameObject.World);
        foreach (var special in zone.mapSpecial.Values)
        {
            if (special is not ClientSpecialChest chest || !GameObject.IsAlive(chest))
            {
                continue;
            }

            var place = Ground(chest.Transform.Position);
            if (Vector2.Distance(place, at) <= reach && Seen(zone, place))
            {
                var mark = Patch(icons!, "Chest", place, new Vector2(3.2f), scale, chest.Opened ? new Color(1f, 1f, 1f, 0.45f) : Color.White);
                mark.Sprite = pictures.Get("sprite/special/gold_chest");
            }
        }

        if (zone.roomEnd is Component end && GameObject.IsAlive(end))
        {
            var place = Ground(end.Transform.Position);
            if (Vector2.Distance(place, at) <= reach + 20f && Seen(zone, place))
            {
                var mark = Patch(icons!, "Treasury", place, new Vector2(4f), scale, TreasuryColor);
                mark.Sprite = pictures.Get(GameIcons.Star);
            }
        }
    }

    private static bool Seen(ClientZone zone, Vector2 place)
    {
        foreach (var point in zone.GetMinimapFog())
        {
            if (Vector2.Distance(point, place) < 3f)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Ground(Vector3 position) => new(position.X, position.Z);

    // Map x runs right and z up; the canvas counts down.
    private static Image Patch(RectTransform parent, string name, Vector2 ground, Vector2 size, float scale, Color color) =>
        HudParts.Box(name, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(ground.X, -ground.Y) * scale, size * scale, color);

    private static void Clear(RectTransform? parent)
    {
        if (parent is null)
        {
            return;
        }

        foreach (var child in parent.Transform.Children.ToList())
        {
            GameObject.DestroyImmediate(child.GameObject);
        }
    }
}
