/*
 * Builds the treasury's props under a room and wires them into the ClientRoomEnd it returns, which
 * plays them later by step code. The door takes its place and size from the ObstacleTreasury child
 * and the chest its place from TreasuryCenter, with fixed values when either is missing. Positions
 * are in the room's own frame, with the treasury on the +x side of the gate. The hint, arrows and
 * fireworks are left inactive until a step turns them on.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The treasury's parts drawn from primitives: the double door in the gate's place, the chest with its lid, arrows, fireworks and the hint.</summary>
public static class ClientRoomEndModel
{
    public static readonly Color DoorColor = new(0.45f, 0.3f, 0.16f);
    public static readonly Color IronColor = new(0.25f, 0.25f, 0.28f);
    public static readonly Color GoldColor = new(1f, 0.82f, 0.25f);

    public static ClientRoomEnd Build(GameObject room)
    {
        var end = room.AddComponent<ClientRoomEnd>();
        var gate = room.Transform.Find("ObstacleTreasury");
        var gateCenter = new Vector3(4f, 2f, 0f);
        var gateSize = new Vector3(0.5f, 4f, 6f);
        if (gate?.GameObject.GetComponent<MeshRenderer>() is { } drawn)
        {
            gateCenter = gate.LocalPosition + drawn.LocalOffset;
            gateSize = drawn.Size;
            // Only the drawn gate goes, and only after its centre and size are read; the gate's
            // object stays in the room.
            GameObject.DestroyImmediate(drawn);
        }

        // Two wings hinged at the gate's ends; they open into the treasury.
        var door = new GameObject("TreasureDoor", room.Transform).AddComponent<ClientDoor>();
        // With the fallback gate, 6 long in z, half is 3: the wings hinge at z -3 and 3 and meet
        // at z 0.
        var half = gateSize.Z * 0.5f;
        door.treasureDoorL = Wing(door.GameObject, "DoorL", new Vector3(gateCenter.X, 0f, gateCenter.Z - half), half, gateSize.Y, 1f);
        door.treasureDoorR = Wing(door.GameObject, "DoorR", new Vector3(gateCenter.X, 0f, gateCenter.Z + half), half, gateSize.Y, -1f);
        door.angleClosedL = 0f;
        // The wings reach from their hinges in opposite z directions, so opposite signs swing both
        // towards +x, 5 degrees past square.
        door.angleOpenL = 95f;
        door.angleClosedR = 0f;
        door.angleOpenR = -95f;
        door.sfxDoorsOpen = new AudioClipConfig { clip = "sfx/door_open" };
        door.sfxDoorsClose = new AudioClipConfig { clip = "sfx/door_close" };
        end.door = door;

        var center = room.Transform.Find("TreasuryCenter")?.LocalPosition ?? Vector3.Zero;
        var chest = new GameObject("TreasureChest", room.Transform);
        chest.Transform.LocalPosition = center;
        ClientPlainViews.Part(chest, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.9f), DoorColor);
        ClientPlainViews.Part(chest, "Band", PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1.45f, 0.12f, 0.95f), GoldColor);
        // Rises just over the body's top at 0.8, and the closed lid, which fills 0.8 to 1.0,
        // covers it.
        ClientPlainViews.Part(chest, "Gold", PrimitiveShape.Sphere, new Vector3(0f, 0.78f, 0f), new Vector3(1.1f, 0.18f, 0.65f), GoldColor);

        // Hinged at the back corner, the lid swings aside and shows the gold.
        var lid = new GameObject("Lid", chest.Transform);
        // ClientRoomEnd turns this object about y, so its origin is the hinge. The lid's parts are
        // shifted by 0.7 and -0.45 to lie centred over the body again; move the hinge and those
        // offsets together.
        lid.Transform.LocalPosition = new Vector3(-0.7f, 0.8f, 0.45f);
        ClientPlainViews.Part(lid, "LidTop", PrimitiveShape.Cube, new Vector3(0.7f, 0.1f, -0.45f), new Vector3(1.45f, 0.2f, 0.95f), DoorColor);
        ClientPlainViews.Part(lid, "LidBand", PrimitiveShape.Cube, new Vector3(0.7f, 0.1f, -0.45f), new Vector3(0.2f, 0.24f, 0.98f), GoldColor);
        end.treasureChestLid = lid.Transform;
        end.sfxChestLidOpen = new AudioClipConfig { clip = "sfx/chest_lid" };

        var done = new GameObject("PositionDone", room.Transform);
        // On the door's side of the chest, 0.9 clear of the body, whose half width is 0.7.
        done.Transform.LocalPosition = center + new Vector3(-1.6f, 0f, 0f);
        end.positionDone = done.Transform;

        end.arrowsFx = Arrows(room, gateCenter);
        end.fireworksFx = Fireworks(room, center);
        end.sfxFireworks = new AudioClipConfig { clip = "sfx/fireworks" };

        var canvas = new GameObject("TreasureHintCanvas", room.Transform);
        canvas.Transform.LocalPosition = center + new Vector3(0f, 2f, 0f);
        var label = canvas.AddComponent<ClientWorldLabel>();
        label.Color = ColorUtil.ParseHex("#FFEAB8");

        // The hero is in the treasury when it shows; the room is larger than a chest's reach.
        label.Reach = 14f;
        var hint = canvas.AddComponent<ClientRoomEndChest>();
        hint.canvas = canvas;
        hint.hint = label;
        // ClientRoomEndChest gets its hint field only after it is added, so an Awake that has
        // already run found no label to turn off.
        label.Enabled = false;
        hint.sfxHint = new AudioClipConfig { clip = "sfx/hint" };
        end.treasureHintCanvas = canvas;
        // ClientRoomEnd was likewise added before these fields were filled, so hiding them can't
        // be left to its Awake alone.
        canvas.SetActive(false);
        end.arrowsFx.SetActive(false);
        end.fireworksFx.SetActive(false);
        return end;
    }

    /// <summary>
    /// The wing's origin is its hinge at floor level, and side (1 or -1) is the z direction the
    /// panel reaches in. For width 3 and side 1 the panel's middle is at z 1.5.
    /// </summary>
    private static Transform Wing(GameObject door, string name, Vector3 hinge, float width, float height, float side)
    {
        var wing = new GameObject(name, door.Transform);
        wing.Transform.LocalPosition = hinge;
        // The trimmed sizes leave narrow gaps at the floor, the top and between the wings; the
        // bands are thicker than the panel, so they stand out on both faces.
        ClientPlainViews.Part(wing, "Panel", PrimitiveShape.Cube, new Vector3(0f, height * 0.5f, side * width * 0.5f), new Vector3(0.25f, height - 0.1f, width - 0.05f), DoorColor);
        ClientPlainViews.Part(wing, "BandLow", PrimitiveShape.Cube, new Vector3(0f, height * 0.25f, side * width * 0.5f), new Vector3(0.3f, 0.2f, width - 0.1f), IronColor);
        ClientPlainViews.Part(wing, "BandHigh", PrimitiveShape.Cube, new Vector3(0f, height * 0.75f, side * width * 0.5f), new Vector3(0.3f, 0.2f, width - 0.1f), IronColor);
        return wing.Transform;
    }

    // Gold arrows on the floor before the door, pointing in.
    private static GameObject Arrows(GameObject room, Vector3 gate)
    {
        var arrows = new GameObject("ArrowsFx", room.Transform);
        var fx = arrows.AddComponent<ClientFx>();
        fx.pulse = 0.1f;
        for (var i = 0; i < 3; i++)
        {
            // For a gate at x 4 the arrows stand at x 0.8, 1.9 and 3.0, the last one short of the
            // door. The quarter turn below lays each cone's tip from +y to +x.
            var arrow = ClientPlainViews.Part(arrows, "Arrow", PrimitiveShape.Cone, new Vector3(gate.X - 3.2f + (i * 1.1f), 0.1f, gate.Z), new Vector3(0.6f, 0.7f, 0.6f), GoldColor);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            arrow.Material.Emission = new Color(0.6f, 0.45f, 0.1f);
        }

        return arrows;
    }

    private static GameObject Fireworks(GameObject room, Vector3 center)
    {
        var fireworks = new GameObject("FireworksFx", room.Transform);
        fireworks.Transform.LocalPosition = center + new Vector3(0f, 1.2f, 0f);
        // ClientRoomEnd looks for a ClientFx on this very object to call Play, so the group needs
        // its own besides those of the sparks.
        fireworks.AddComponent<ClientFx>();
        var colors = new[] { new Color(1f, 0.3f, 0.3f), new Color(0.3f, 1f, 0.5f), new Color(0.4f, 0.6f, 1f), GoldColor, new Color(1f, 0.4f, 1f) };
        for (var i = 0; i < colors.Length; i++)
        {
            // Five colours give steps of 72 degrees round a circle of radius 0.9. Each spark also
            // starts 0.3 higher than the one before, from 0 to 1.2, and their pulse rates run from
            // 2 to 6.
            var angle = i * MathF.Tau / colors.Length;
            // Each rocket climbs and starts over, trailing sparks of its colour.
            var fx = ClientFx.MakeEmitting(fireworks, "Spark", new Vector3(MathF.Cos(angle) * 0.9f, 0.3f * i, MathF.Sin(angle) * 0.9f), "firework", colors[i]);
            fx.rise = 2.5f;
            fx.pulseRate = 2f + i;
        }

        var light = fireworks.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = GoldColor;
        light.Range = 8f;
        return fireworks;
    }
}
