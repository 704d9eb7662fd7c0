using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// The views drawn from primitives, for every kind that has no authored client template yet: figures of
/// boxes, spheres and capsules with named parts, rooms drawn from the colliders of their zone-side template.
/// Each builder returns an active root that carries its view component.
/// </summary>
public static class ClientPlainViews
{
    public static readonly Color FloorColor = new(0.24f, 0.22f, 0.26f);
    public static readonly Color WallColor = new(0.42f, 0.39f, 0.38f);
    public static readonly Color GateColor = new(0.75f, 0.6f, 0.25f);
    public static readonly Color MonsterColor = new(0.55f, 0.6f, 0.5f);
    public static readonly Color HeroColor = new(0.3f, 0.45f, 0.85f);
    public static readonly Color TrapColor = new(0.6f, 0.25f, 0.2f);
    public static readonly Color SpecialColor = new(0.85f, 0.7f, 0.2f);
    public static readonly Color DecoColor = new(0.45f, 0.33f, 0.22f);
    public static readonly Color ProjectileColor = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// A copy of the authored template under <paramref name="parent"/> when the game has one of that name,
    /// else the plain view <paramref name="plain"/> builds, put under the parent in its own local pose.
    /// </summary>
    public static GameObject FromTemplate(string? template, Transform? parent, Func<GameObject> plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        var templates = World.Current.Templates;
        if (template is { Length: > 0 } && templates.Has(template))
        {
            return templates.Instantiate(template, parent);
        }

        var made = plain();
        made.Transform.SetParent(parent, worldPositionStays: false);
        return made;
    }

    /// <summary>A child drawn as one primitive.</summary>
    public static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var part = new GameObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = new Material(color, name);
        return renderer;
    }

    /// <summary>
    /// A room with the shape of its zone-side template: the floor keeps its walkable collider (the ground
    /// under a sent position is found on it), walls and gates are drawn, the doorway points stay under "RC"
    /// so neighbouring rooms can be joined. Without a template the room is a plain 8 × 8 floor. For the map
    /// editor (<paramref name="keepBounds"/>) the room also keeps its own box and its obstacles, which the
    /// placement tests meet. Without <paramref name="looks"/> it wears every authored look.
    /// </summary>
    public static GameObject Room(BaseRoom definition, bool keepBounds = false, ClientRoomLooks? looks = null)
    {
        var templates = World.Current.Templates;
        GameObject room;
        if (definition.ServerTemplate is { Length: > 0 } name && templates.Has(name))
        {
            room = templates.Instantiate(name);
            DrawColliders(room, keepBounds);
        }
        else
        {
            room = new GameObject("Room" + definition.id);
            var floor = Part(room, "Floor", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(8f, 0.1f, 8f), FloorColor);
            floor.GameObject.Layer = GameLayers.Walkable;
            floor.GameObject.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.1f, 8f);
        }

        ClientRoomBuilder.Dress(room, looks ?? ClientRoomLooks.Current);
        var controller = room.AddComponent<ClientRoomController>();
        if (room.Transform.Find(ClientRoomBuilder.RoomLightName)?.GameObject.GetComponent<Light>() is { } light)
        {
            controller.roomLight.Add(light);
        }

        if (room.Transform.Find("Floor") is { } ground)
        {
            // The minimap rectangle covers the floor; its scale is the floor's size in tens of units.
            var minimap = new GameObject("WalkableMinimap", room.Transform);
            var size = ground.GameObject.GetComponent<BoxCollider>()?.Size ?? new Vector3(8f, 0.1f, 8f);
            minimap.Transform.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
            controller.walkableMinimap.Add(minimap.Transform);
        }

        if (ClientZoneHelper.IsRoomTreasury(definition))
        {
            ClientRoomEndModel.Build(room);
        }

        return room;
    }

    /// <summary>A figure of named parts, tall about 1.8: body, head, arms and legs.</summary>
    public static GameObject Figure(string name, Color color, float scale = 1f)
    {
        var figure = new GameObject(name);
        var model = new GameObject("Model", figure.Transform);
        model.Transform.LocalScale = new Vector3(scale);
        Part(model, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.55f, 0.9f, 0.4f), color);
        Part(model, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.36f), ColorUtil.ScaleBrightness(color, 1.15f));
        Part(model, "ArmL", PrimitiveShape.Capsule, new Vector3(-0.4f, 1.1f, 0f), new Vector3(0.16f, 0.7f, 0.16f), ColorUtil.ScaleBrightness(color, 0.9f));
        Part(model, "ArmR", PrimitiveShape.Capsule, new Vector3(0.4f, 1.1f, 0f), new Vector3(0.16f, 0.7f, 0.16f), ColorUtil.ScaleBrightness(color, 0.9f));
        Part(model, "LegL", PrimitiveShape.Cube, new Vector3(-0.15f, 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.2f), ColorUtil.ScaleBrightness(color, 0.75f));
        Part(model, "LegR", PrimitiveShape.Cube, new Vector3(0.15f, 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.2f), ColorUtil.ScaleBrightness(color, 0.75f));
        return figure;
    }

    public static GameObject Monster(int baseId)
    {
        var figure = MonsterFigure(baseId);
        figure.AddComponent<ClientMonsterPlain>();
        return figure;
    }

    /// <summary>A monster's figure with its overhead bar and no behaviour, for a scene that only shows it where it stands.</summary>
    public static GameObject MonsterFigure(int baseId)
    {
        var figure = Figure("Monster" + baseId, MonsterColor);
        Part(figure, "LifeBar", PrimitiveShape.Cube, new Vector3(0f, 2.2f, 0f), new Vector3(0.8f, 0.08f, 0.08f), Color.Red);
        return figure;
    }

    public static GameObject Player()
    {
        var figure = Figure("Client Player", HeroColor);
        figure.AddComponent<ClientPlayer>();
        return figure;
    }

    /// <summary>The trap of the kind its base id names.</summary>
    public static GameObject Trap(int baseId) => ClientTrapModels.Build(baseId);

    public static GameObject Deco(int baseId)
    {
        var deco = new GameObject("Deco" + baseId);
        Part(deco, "Crate", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1f), DecoColor);
        deco.AddComponent<ClientDeco>();
        return deco;
    }

    /// <summary>
    /// A special of the kind its base id names: a chest, a loot pouch, a bear trap or a healing globe. Built
    /// without <paramref name="awake"/> it is left inactive, so the caller can take parts off before its
    /// behaviour wakes.
    /// </summary>
    public static GameObject Special(int baseId, bool awake = true) => ClientSpecialModels.Build(baseId, awake);

    /// <summary>A shot of its kind's colour with a glow that flies with it and a burst where the zone executes it.</summary>
    public static GameObject Projectile(int baseId)
    {
        var color = ProjectileColorOf(baseId);
        var projectile = new GameObject("Projectile" + baseId);
        projectile.SetActive(false);
        var view = projectile.AddComponent<ClientProjectileController>();
        var model = new GameObject("Model", projectile.Transform);
        var bolt = Part(model, "Bolt", baseId is 2 or 3 or 4 or 7 or 9 ? PrimitiveShape.Capsule : PrimitiveShape.Sphere, Vector3.Zero,
            baseId is 2 or 3 or 4 or 7 or 9 ? new Vector3(0.12f, 0.35f, 0.12f) : new Vector3(0.35f), color);
        if (baseId is 2 or 3 or 4 or 7 or 9)
        {
            bolt.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }

        bolt.Material.Emission = ColorUtil.ScaleBrightness(color, 0.5f);
        model.AddComponent<ClientProjectileRotation>();
        // The shot leaves a trail of its colour: particles stay where they were let go.
        var fx = ClientFx.MakeEmitting(projectile, "Glow", Vector3.Zero, "trail", color);
        var glow = fx.GameObject;
        var light = glow.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = 3f;
        view.flightParticles.Add(fx);
        view.disableObjects.Add(model);
        view.flightAudio.Add(new AudioClipConfig { clip = "sfx/projectile_" + ProjectileProvider.GetTemplate(baseId) });
        view.impactTemplate = () => ProjectileBurst(color);
        view.destroyDelay = 0.5f;
        projectile.SetActive(true);
        return projectile;
    }

    private static GameObject ProjectileBurst(Color color)
    {
        var burst = new GameObject("ProjectileImpact");
        burst.SetActive(false);
        var effect = burst.AddComponent<ClientProjectileEffect>();
        effect.duration = 0.6f;
        var fx = ClientFx.MakeEmitting(burst, "Flash", Vector3.Zero, "burst", color);
        effect.impactParticles.Add(fx);
        burst.SetActive(true);
        return burst;
    }

    private static Color ProjectileColorOf(int baseId) => baseId switch
    {
        1 or 6 or 7 or 10 => new Color(1f, 0.45f, 0.1f),
        2 or 4 or 5 or 8 => new Color(0.55f, 0.85f, 1f),
        3 => new Color(1f, 0.8f, 0.2f),
        11 => new Color(0.6f, 0.6f, 1f),
        _ => ProjectileColor,
    };

    public static GameObject PreparationCircle()
    {
        // The outer ring is the reach; the fill grows inside it. The circle is removed when it is done.
        var circle = new GameObject("PreparationCircle");
        var indicator = Part(circle, "Indicator", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.01f, 1f), ClientSkillPreparation.DefaultColor);
        var fill = Part(indicator.GameObject, "Fill", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.01f, 1f), ClientSkillPreparation.DefaultColor);
        circle.SetActive(false);
        var preparation = circle.AddComponent<ClientSkillPreparation>();
        preparation.deactivateOnAwake = false;
        preparation.indicatorSprite = indicator.Transform;
        preparation.preparationSprite = fill.Transform;
        preparation.destroyTarget = circle;
        preparation.SetRadius(1f);
        circle.SetActive(true);
        return circle;
    }

    // Every box of the zone-side room is drawn. The floor keeps its collider, so rays for the ground find it,
    // and so do the walls, so the aim's line of sight and the camera's see-through walls find them; nothing
    // else of the room stands in the client's way. Zone-side behaviour goes, the doorway points stay: they
    // carry what closes each passage.
    private static void DrawColliders(GameObject room, bool keepBounds)
    {
        foreach (var box in room.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var owner = box.GameObject;
            if (ReferenceEquals(owner, room))
            {
                if (!keepBounds)
                {
                    GameObject.DestroyImmediate(box);
                }

                continue;
            }

            var renderer = owner.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Cube;
            renderer.LocalOffset = box.Center;
            renderer.Size = box.Size;
            renderer.Material = new Material(ColorOf(owner.Layer), owner.Name);
            if ((owner.Layer is not (GameLayers.Walkable or GameLayers.Wall) && !(keepBounds && owner.Layer == GameLayers.Obstacle)) || box.IsTrigger)
            {
                GameObject.DestroyImmediate(box);
            }
        }

        foreach (var component in room.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Namespace == typeof(ServerZone).Namespace && component is not ServerRoomConnection)
            {
                GameObject.DestroyImmediate(component);
            }
        }
    }

    private static Color ColorOf(int layer) => layer switch
    {
        GameLayers.Walkable => FloorColor,
        GameLayers.Obstacle => GateColor,
        _ => WallColor,
    };
}
