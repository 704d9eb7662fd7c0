using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Gives a drawn room its alternative looks from the authored <see cref="ClientRoomLooks"/>: a "T0nnn" child per
/// theme with its decorations, an "S0nnn" child per style (trims along the wall tops), a "G0nnn" child per ground
/// (what stands under the floor), and a light over the floor that takes the dungeon's light colour. Floor and
/// walls keep their own renderers with materials that the kept theme colours; walls stay single pieces with
/// a material each, so the camera can fade the one in its way. The flames and lights of lit decorations belong
/// to a run: the room's <see cref="ClientRoom"/> shows them in the zone and hides them in the map editor.
/// </summary>
public static class ClientRoomBuilder
{
    public const string RoomLightName = "RoomLight";
    public const float RoomLightHeight = 5f;

    private const float WallThickness = 0.5f;

    /// <summary>
    /// A decoration by the walls or in a corner that stands this tall can hide the hero: it stands on the
    /// see-through layer (which merging leaves alone) and gives way when the camera's ray to the hero meets it.
    /// </summary>
    public const float FadeHeight = 1.5f;

    /// <summary>Adds the variants to <paramref name="room"/>; call before its controller is added.</summary>
    public static void Dress(GameObject room, ClientRoomLooks looks)
    {
        // Parts that look alike share one material, so they merge into one mesh.
        var materials = new Dictionary<ClientRoomPart, Material>();
        var floorMaterial = new Material(ClientPlainViews.FloorColor, room.Name + "-Floor");
        // Each wall wears a material of its own: the camera fades the material of the wall in its way, and
        // a shared one would fade every wall of the room with it.
        var wallMaterials = new List<Material>();
        var trimMaterial = new Material(ClientPlainViews.WallColor, room.Name + "-Trim");

        // Walls and their tops open round the hero when they stand in the camera's way.
        trimMaterial.SetFloat(ClientPlayerCircleSync.SizeProperty, 0f);
        var floors = new List<GameObject>();
        var zoneOnly = new List<GameObject>();
        var walls = new List<(Vector3 Center, Vector3 Size, bool Decorated)>();
        foreach (var renderer in room.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            switch (renderer.GameObject.Layer)
            {
                case GameLayers.Walkable:
                    // Nothing stands under a floor to take its shadow.
                    renderer.ShadowCastingMode = ShadowCastingMode.Off;
                    renderer.Material = floorMaterial;
                    floors.Add(renderer.GameObject);
                    break;
                case GameLayers.Wall:
                    renderer.Material = new Material(ClientPlainViews.WallColor, room.Name + "-Wall");
                    renderer.Material.SetFloat(ClientPlayerCircleSync.SizeProperty, 0f);
                    wallMaterials.Add(renderer.Material);
                    var center = room.Transform.InverseTransformPoint(renderer.Transform.TransformPoint(renderer.LocalOffset));

                    // Doorway blocks go when a neighbour joins; nothing hangs on them.
                    var blocking = renderer.Transform.Parent?.GameObject.Name == "Blocking";
                    walls.Add((center, renderer.Size, !blocking));
                    break;
            }
        }

        var (floorCenter, floorSize) = FloorBox(room, floors);
        foreach (var theme in looks.Themes)
        {
            var node = Variant(room, 'T', theme.Id);
            var look = node.AddComponent<ClientRoomThemeLook>();
            look.floorMaterial = floorMaterial;
            look.wallMaterials = wallMaterials;
            look.trimMaterial = trimMaterial;
            look.floor = theme.Floor;
            look.wall = theme.Wall;
            look.trim = theme.Trim;
            if (theme.Ambience.Count > 0)
            {
                var ambience = new GameObject("Ambience", node.Transform);
                ambience.Transform.LocalPosition = floorCenter;
                var player = ambience.AddComponent<ClientThemeAmbience>();
                player.audioSource = ambience.AddComponent<AudioSource>();
                player.clips.AddRange(theme.Ambience.Select(static clip => new AudioClip(clip, 1.5f)));
                player.reach = Math.Max(floorSize.X, floorSize.Z) * 0.5f;
            }

            var decorations = new GameObject("Decorations", node.Transform);
            foreach (var decoration in theme.Decorations)
            {
                Place(decorations, decoration, floorCenter, floorSize, walls, materials, zoneOnly);
            }

            node.AddComponent<ClientRoomMeshCombineProvider>().gameObjects.Add(decorations);
        }

        foreach (var style in looks.Styles)
        {
            var node = Variant(room, 'S', style.Id);
            var provider = node.AddComponent<ClientRoomMeshCombineProvider>();
            provider.gameObjects.AddRange(floors);
            if (!style.Trim)
            {
                continue;
            }

            var trims = new GameObject("Trims", node.Transform);
            foreach (var (center, size, decorated) in walls.Where(w => w.Decorated))
            {
                var trim = ClientPlainViews.Part(trims, "Trim", PrimitiveShape.Cube, center + new Vector3(0f, (size.Y * 0.5f) + (style.TrimHeight * 0.5f), 0f),
                    new Vector3(size.X + (2f * style.TrimOverhang), style.TrimHeight, size.Z + (2f * style.TrimOverhang)), Color.White);
                trim.Material = trimMaterial;
            }

            provider.gameObjects.Add(trims);
        }

        foreach (var ground in looks.Grounds)
        {
            var node = Variant(room, 'G', ground.Id);
            foreach (var part in ground.Parts)
            {
                var size = new Vector3(floorSize.X * part.Fill.X, part.Height, floorSize.Z * part.Fill.Y);
                var made = Make(node, "Ground", part, floorCenter + part.Offset, size, materials);
                if (part.Flip)
                {
                    made.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
                }
            }

            node.AddComponent<ClientRoomMeshCombineProvider>().gameObjects.Add(node);
        }

        // A low hum of the room itself, heard near it in a run.
        var sound = new GameObject("RoomSound", room.Transform).AddComponent<ClientRoomSound>();
        sound.Transform.LocalPosition = floorCenter;
        sound.clip = new AudioClip("ambience/room", 8f);
        sound.volume = 0.3f;
        sound.maxDistance = 20f;

        var lightObject = new GameObject(RoomLightName, room.Transform);
        lightObject.Transform.LocalPosition = floorCenter + new Vector3(0f, RoomLightHeight, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = MathF.Max(floorSize.X, floorSize.Z) + RoomLightHeight;
        light.Intensity = 0.35f;

        // Made asleep, so the room knows its zone-only parts when it wakes.
        var awake = room.ActiveSelf;
        room.SetActive(false);
        room.AddComponent<ClientRoom>().zoneVisibles = [.. zoneOnly];
        room.SetActive(awake);
    }

    /// <summary>The variant name of a kind and id: T0012 for theme 12.</summary>
    public static string VariantName(char kind, int id) => kind + id.ToString("0000", CultureInfo.InvariantCulture);

    // Only the first variant of a kind shows until a scene chooses, so a chosen theme's colours come on when it
    // is switched on.
    private static GameObject Variant(GameObject room, char kind, int id)
    {
        var first = !room.Transform.Children.Any(c => c.GameObject.Name.Length == 5 && c.GameObject.Name[0] == kind && c.GameObject.Name[1] == '0');
        var node = new GameObject(VariantName(kind, id), room.Transform);
        node.SetActive(first);
        return node;
    }

    // The box around every walkable piece, in the room's own frame.
    private static (Vector3 Center, Vector3 Size) FloorBox(GameObject room, List<GameObject> floors)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var floor in floors)
        {
            var renderer = floor.GetComponent<MeshRenderer>()!;
            var center = room.Transform.InverseTransformPoint(floor.Transform.TransformPoint(renderer.LocalOffset));
            min = Vector3.Min(min, center - (renderer.Size * 0.5f));
            max = Vector3.Max(max, center + (renderer.Size * 0.5f));
        }

        if (floors.Count == 0)
        {
            return (Vector3.Zero, new Vector3(8f, 0.1f, 8f));
        }

        var box = (min + max) * 0.5f;
        return (new Vector3(box.X, 0f, box.Z), max - min);
    }

    private static void Place(GameObject parent, ClientRoomDecoration decoration, Vector3 floorCenter, Vector3 floorSize,
        List<(Vector3 Center, Vector3 Size, bool Decorated)> walls, Dictionary<ClientRoomPart, Material> materials, List<GameObject> zoneOnly)
    {
        var halfX = (floorSize.X * 0.5f) - WallThickness - decoration.Inset;
        var halfZ = (floorSize.Z * 0.5f) - WallThickness - decoration.Inset;
        switch (decoration.Place)
        {
            case "corners":
                foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                {
                    Fadable(Group(parent, decoration, floorCenter + new Vector3(sx * halfX, 0f, sz * halfZ), 0f, materials, zoneOnly), decoration);
                }

                break;
            case "walls":
                foreach (var (center, size, decorated) in walls)
                {
                    var alongX = size.X >= size.Z;
                    var length = alongX ? size.X : size.Z;
                    if (!decorated || length < decoration.MinLength)
                    {
                        continue;
                    }

                    // Into the room: from the wall towards the floor's middle, across the wall.
                    var across = alongX ? MathF.Sign(floorCenter.Z - center.Z) : MathF.Sign(floorCenter.X - center.X);
                    if (across == 0f)
                    {
                        continue;
                    }

                    var thickness = alongX ? size.Z : size.X;
                    var spot = new Vector3(center.X, 0f, center.Z);
                    var shift = (thickness * 0.5f) + decoration.Inset;
                    spot += alongX ? new Vector3(decoration.Along, 0f, across * shift) : new Vector3(across * shift, 0f, decoration.Along);

                    // Parts are authored facing +x (thin along x); a wall along x turns them a quarter.
                    Fadable(Group(parent, decoration, spot, alongX ? 90f : 0f, materials, zoneOnly), decoration);
                }

                break;
            case "tiles":
                var step = decoration.Spacing;
                var countX = Math.Max(1, (int)MathF.Floor((floorSize.X - (2f * WallThickness)) / step));
                var countZ = Math.Max(1, (int)MathF.Floor((floorSize.Z - (2f * WallThickness)) / step));
                for (var i = 0; i < countX; i++)
                {
                    for (var j = 0; j < countZ; j++)
                    {
                        if (decoration.Checker && (i + j) % 2 == 1)
                        {
                            continue;
                        }

                        var at = floorCenter + new Vector3(((i - ((countX - 1) * 0.5f)) * step), 0f, ((j - ((countZ - 1) * 0.5f)) * step));
                        Group(parent, decoration, at, 0f, materials, zoneOnly);
                    }
                }

                break;
            case "center":
                var alongLong = floorSize.X >= floorSize.Z;
                var inner = new Vector3(floorSize.X - (2f * WallThickness), 1f, floorSize.Z - (2f * WallThickness));
                var scale = alongLong
                    ? new Vector3(inner.X * decoration.Fill.X, 1f, inner.Z * decoration.Fill.Y)
                    : new Vector3(inner.X * decoration.Fill.Y, 1f, inner.Z * decoration.Fill.X);
                foreach (var part in decoration.Parts)
                {
                    Make(parent, "Center", part, floorCenter + part.Offset, part.Size * scale, materials);
                }

                break;
            default:
                Log.ERROR("ClientRoomBuilder: a decoration has no place \"" + decoration.Place + "\"; skipped");
                break;
        }
    }

    // One placed decoration: its parts under one object turned by yaw, and its light. A lit one's glowing parts
    // (its flame) and its light are a run's own.
    private static GameObject Group(GameObject parent, ClientRoomDecoration decoration, Vector3 at, float yaw, Dictionary<ClientRoomPart, Material> materials,
        List<GameObject> zoneOnly)
    {
        var group = new GameObject("Decoration", parent.Transform);
        group.Transform.LocalPosition = at;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        foreach (var part in decoration.Parts)
        {
            var made = Make(group, "Part", part, part.Offset, part.Size, materials);
            if (decoration.LightColor is not null && part.Unlit)
            {
                zoneOnly.Add(made);
            }
        }

        if (decoration.LightColor is { } color)
        {
            var lightObject = new GameObject("Light", group.Transform);
            zoneOnly.Add(lightObject);
            lightObject.Transform.LocalPosition = decoration.LightOffset;
            var light = lightObject.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = color;
            light.Range = decoration.LightRange;
            light.Intensity = decoration.LightIntensity;
        }

        return group;
    }

    // A tall piece fades as a whole: its lit parts, on the see-through layer, under one box the camera's ray meets.
    private static void Fadable(GameObject group, ClientRoomDecoration decoration)
    {
        if (!decoration.Parts.Any(p => p.Offset.Y + (p.Size.Y * 0.5f) >= FadeHeight))
        {
            return;
        }

        var renderers = group.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.Material.Unlit).ToArray();
        if (renderers.Length == 0)
        {
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            renderer.GameObject.Layer = PhysicsLayers.TransparentFX;
            var center = renderer.Transform.LocalPosition + renderer.LocalOffset;
            min = Vector3.Min(min, center - (renderer.Size * 0.5f));
            max = Vector3.Max(max, center + (renderer.Size * 0.5f));

            // Each piece fades a copy of its material's twin; the material itself stays shared and whole.
            FadeMaterialManager.Instance?.AddTwin(renderer.Material);
        }

        group.Layer = PhysicsLayers.TransparentFX;
        var box = group.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
        group.AddComponent<ClientWallFade>().rendererElements = renderers;
    }

    private static GameObject Make(GameObject parent, string name, ClientRoomPart part, Vector3 at, Vector3 size, Dictionary<ClientRoomPart, Material> materials)
    {
        var renderer = ClientPlainViews.Part(parent, name, part.Shape, at, size, part.Color);
        if (!materials.TryGetValue(part, out var material))
        {
            material = renderer.Material;
            material.Name = parent.Transform.Root.GameObject.Name + "-" + name;
            material.Emission = part.Emission;
            material.Unlit = part.Unlit;
            materials.Add(part, material);
        }

        renderer.Material = material;
        return renderer.GameObject;
    }
}
