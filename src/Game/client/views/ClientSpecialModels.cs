/*
 * Builds the dungeon's special objects in code and wires each to the view component that later
 * animates it. Build creates an inactive root, picks one private builder by base id, and that
 * builder adds the component, hangs primitive parts below the root and stores the ones the
 * component needs in its fields. Only then is the root activated, so the component's Awake finds
 * its references set. The way parts are nested matters, because the views show, hide, scale and
 * turn whole child objects rather than single meshes.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The specials drawn from primitives: a chest with a hinged lid, a bear trap with its jaws and decal, a
/// glowing healing globe and a loot pouch. Each is built inactive and woken with its fields in place.
/// </summary>
public static class ClientSpecialModels
{
    public static readonly Color WoodColor = new(0.45f, 0.3f, 0.17f);
    public static readonly Color IronColor = new(0.32f, 0.32f, 0.36f);
    /// <summary>
    /// Shared by the coins, the lock, the unlock bar and the minimap icon, so a change here
    /// recolours all four.
    /// </summary>
    public static readonly Color GoldColor = new(1f, 0.8f, 0.25f);
    public static readonly Color InsideColor = new(0.12f, 0.08f, 0.05f);
    public static readonly Color GlobeColor = new(0.95f, 0.15f, 0.2f);
    public static readonly Color PouchColor = new(0.62f, 0.48f, 0.28f);

    public static GameObject Build(int baseId) => Build(baseId, awake: true);

    /// <summary>The special of the base id, woken unless <paramref name="awake"/> is false (then it is left inactive).</summary>
    public static GameObject Build(int baseId, bool awake)
    {
        var special = new GameObject("Special" + baseId);
        // Must come before a component is added: ClientSpecialLoot.Awake, for instance, hides its
        // pouch and particles, and would find both fields null if it ran now.
        special.SetActive(false);
        switch (baseId)
        {
            case ClientSpecialChest.BaseId:
                Chest(special);
                break;
            case ClientSpecialBearTrap.BaseId:
                BearTrap(special);
                break;
            case ClientSpecialHealingGlobe.BaseId:
                HealingGlobe(special);
                break;
            // An id that matches none of the three cases is not an error; it gives a loot pouch.
            default:
                Loot(special);
                break;
        }

        // With awake false the caller has to activate the object later, and may still change
        // fields before the view's Awake runs.
        special.SetActive(awake);
        return special;
    }

    private static void Chest(GameObject special)
    {
        var chest = special.AddComponent<ClientSpecialChest>();
        ClientPlainViews.Part(special, "Chest", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), WoodColor);
        ClientPlainViews.Part(special, "Bands", PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.25f, 0.1f, 0.85f), IronColor);
        // A dark plate reaching from 0.695 to 0.715, just above the body's top at 0.7, so the open
        // chest looks hollow although the body is a solid cube.
        ClientPlainViews.Part(special, "Inside", PrimitiveShape.Cube, new Vector3(0f, 0.705f, 0f), new Vector3(1.05f, 0.02f, 0.65f), InsideColor);
        chest.gold = ClientPlainViews.Part(special, "Gold", PrimitiveShape.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.9f, 0.16f, 0.55f), GoldColor).GameObject;

        // Hinged along the back edge: turned -90 degrees about x the lid stands up and the chest shows open.
        var lid = new GameObject("Lid", special.Transform);
        // The pivot sits on the body's top back edge: height 0.7, and half the 0.8 depth behind
        // the centre. LidTop's z offset of 0.4 cancels the -0.4, so the closed lid lies centred
        // over the body. Move the pivot and that offset together.
        lid.Transform.LocalPosition = new Vector3(0f, 0.7f, -0.4f);
        ClientPlainViews.Part(lid, "LidTop", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0.4f), new Vector3(1.22f, 0.16f, 0.82f), WoodColor);
        ClientPlainViews.Part(lid, "Lock", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.82f), new Vector3(0.18f, 0.22f, 0.06f), GoldColor);
        chest.lid = lid.Transform;

        // Gold sparks leap out of the opening chest and fall back.
        var fx = ClientFx.MakeEmitting(special, "Particles", new Vector3(0f, 0.9f, 0f), "sparkle");
        fx.duration = 1f;
        // ClientSpecialChest.OpenLid looks for the ClientFx on this very object, so it must be the
        // one that carries the effect, not a parent of it.
        chest.particles = fx.GameObject;
        var look = new GameObject("LookAt", special.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        chest.lookAt = look.Transform;

        // The layer is the one ClientSpecialChest checks for around the hero when there is no HUD
        // toggle. InteractDone disables this collider once the chest is unlocked.
        var interactable = new GameObject("Interactable", special.Transform) { Layer = GameLayers.Interactable };
        var box = interactable.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1f, 0.8f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.IsTrigger = true;
        chest.interactableCollider = box;

        // ClientSpecialChest.LateUpdate turns this object to match the camera, so whatever must
        // face the player belongs under it.
        var canvas = new GameObject("Canvas", special.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        // The hint and the progress bar share the same spot, which works because the chest shows
        // one or the other; the unlock text sits 0.45 higher.
        chest.hint = Label(canvas, "Hint", 0f);
        chest.unlock = Label(canvas, "Unlock", 0.45f);
        var progress = new GameObject("Progress", canvas.Transform);
        ClientPlainViews.Part(progress, "Back", PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.2f, 0.14f, 0.04f), new Color(0.05f, 0.05f, 0.08f)).Material.Unlit = true;
        var fill = new GameObject("Fill", progress.Transform);
        // The pivot is the bar's left end, and the bar's centre lies half its 1.16 width to the
        // right, so scaling x grows it rightwards only. At a share of 0.5 it spans -0.58 to 0 on
        // the backing. The small z offset keeps the two front faces from coinciding.
        fill.Transform.LocalPosition = new Vector3(-0.58f, 0f, -0.01f);
        ClientPlainViews.Part(fill, "Bar", PrimitiveShape.Cube, new Vector3(0.58f, 0f, 0f), new Vector3(1.16f, 0.1f, 0.04f), GoldColor).Material.Unlit = true;
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        chest.progress = progress;
        chest.progressFill = fill.Transform;
        chest.canvas = canvas;

        var icon = ClientPlainViews.Part(special, "MinimapIcon", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.02f, 1.5f), GoldColor);
        icon.Material.Unlit = true;
        chest.minimapIcon = icon.GameObject;

        chest.sfxChestOpen = new AudioClipConfig { clip = "sfx/chest_open" };
        chest.sfxCoins = new AudioClipConfig { clip = "sfx/coins" };
        chest.sfxInteract = new AudioClipConfig { clip = "sfx/chest_unlock" };
        chest.sfxInterrupt = new AudioClipConfig { clip = "sfx/chest_interrupt" };
    }

    /// <summary>
    /// The text is left unset here: ClientSpecialChest fills in the hint in Start and the unlock
    /// label in InteractStart.
    /// </summary>
    private static ClientWorldLabel Label(GameObject canvas, string name, float height)
    {
        var made = new GameObject(name, canvas.Transform);
        made.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var label = made.AddComponent<ClientWorldLabel>();
        label.Color = ColorUtil.ParseHex("#FFEAB8");
        return label;
    }

    private static void BearTrap(GameObject special)
    {
        var view = special.AddComponent<ClientSpecialBearTrap>();
        // Plate, teeth and jaw share this parent so that Execute hides them in one go. The smoke
        // hangs from the root instead, and so still shows after the trap has vanished.
        var trap = new GameObject("BearTrap", special.Transform);
        ClientPlainViews.Part(trap, "Plate", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.06f, 0.5f), IronColor);
        for (var i = 0; i < 6; i++)
        {
            // Spaces six teeth 60 degrees apart on a ring of radius 0.38; for i = 1 the tooth
            // stands at about x 0.19, z 0.33.
            var angle = i * MathF.Tau / 6f;
            var tooth = ClientPlainViews.Part(trap, "Tooth", PrimitiveShape.Cone, new Vector3(MathF.Cos(angle) * 0.38f, 0.14f, MathF.Sin(angle) * 0.38f), new Vector3(0.1f, 0.2f, 0.1f), new Color(0.75f, 0.75f, 0.8f));
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        }

        ClientPlainViews.Part(trap, "Jaw", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.9f, 0.04f, 0.9f), new Color(0.4f, 0.4f, 0.45f));
        view.bearTrap = trap.Transform;
        view.decal = ClientPlainViews.Part(special, "Decal", PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(1.4f, 0.01f, 1.4f), new Color(0.2f, 0.12f, 0.1f)).Transform;
        view.particlesSmoke = Smoke(special);
        view.audioTrap = new AudioClipConfig { clip = "sfx/bear_trap" };
    }

    private static void HealingGlobe(GameObject special)
    {
        var view = special.AddComponent<ClientSpecialHealingGlobe>();
        var glow = ClientPlainViews.Part(special, "Glow", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f), GlobeColor);
        glow.Material.Emission = new Color(0.5f, 0.05f, 0.08f);
        // The light sits on the glow sphere itself, so hiding the glow on pickup puts out the
        // light too. Both particle effects are children of the root and are not hidden with it.
        var light = glow.GameObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = GlobeColor;
        light.Range = 3f;
        view.glow = glow.GameObject;

        view.particlesHealthGlobe = ClientFx.MakeEmitting(special, "HealthGlobe", new Vector3(0f, 0.6f, 0f), "glow", GlobeColor);

        var pickupFx = ClientFx.MakeEmitting(special, "Pickup", new Vector3(0f, 0.6f, 0f), "burst", new Color(1f, 0.5f, 0.5f));
        pickupFx.duration = 0.6f;
        view.particlesPickup = pickupFx;
        view.sfxAppear = new AudioClipConfig { clip = "sfx/globe_appear" };
        view.sfxPickup = new AudioClipConfig { clip = "sfx/globe_pickup" };
    }

    private static void Loot(GameObject special)
    {
        var view = special.AddComponent<ClientSpecialLoot>();
        var pouch = new GameObject("Pouch", special.Transform);
        ClientPlainViews.Part(pouch, "Bag", PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.45f, 0.5f), PouchColor);
        ClientPlainViews.Part(pouch, "Tie", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.18f, 0.12f, 0.18f), new Color(0.5f, 0.3f, 0.15f));
        view.pouch = pouch;

        // The pouch turns slowly where it lies, so it catches the eye.
        var spin = pouch.AddComponent<SimpleRotate>();
        spin.rotY = true;
        spin.rotYSpeed = 90f;
        // A gold glitter rises where the pouch appears.
        var fx = ClientFx.MakeEmitting(special, "Particles", new Vector3(0f, 0.4f, 0f), "glitter");
        fx.duration = 1.2f;
        // A sibling of the pouch, not its child: ClientSpecialLoot.Appear shows the particles 0.2
        // s before the pouch, and under a hidden parent they would not be seen.
        view.particles = fx.GameObject;
        // ClientSpecialLoot copies only the clip name into a new config when it plays either
        // sound, so other settings made on these two configs have no effect.
        view.clipAppear = new AudioClipConfig { clip = "sfx/pouch_appear" };
        view.clipPickup = new AudioClipConfig { clip = "sfx/pouch_pickup" };
    }

    /// <summary>A puff of grey smoke that rises and fades out.</summary>
    public static ClientFx Smoke(GameObject parent)
    {
        var fx = ClientFx.MakeEmitting(parent, "Smoke", new Vector3(0f, 0.3f, 0f), "smoke");
        // Shorter than the 2 s after which ClientSpecialBearTrap.Execute has the trap removed, so
        // the puff can finish first.
        fx.duration = 1.5f;
        return fx;
    }
}
