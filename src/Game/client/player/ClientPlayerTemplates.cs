using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's templates, built from primitives until authored ones exist: the hero (a figure of named
/// parts with its mixer, clip-event receiver, light, view and input), one locomotion set per pair of item
/// types, the aim marker and the potion's glow. Templates already registered (from data) are left alone.
/// </summary>
public static class ClientPlayerTemplates
{
    public const string PlayerTemplate = ClientProvider.PlayerTemplate;
    public const string AimTemplate = "client/player/aim";
    public const string PotionHealingTemplate = "client/player/potion";

    /// <summary>The phoenix talent's rebirth, shown on the hero it saves.</summary>
    public const string PhoenixVisualTemplate = ClientProvider.Visual001Template;

    public static readonly Color AimColor = new(1f, 0.35f, 0.2f);
    public static readonly Color PotionColor = new(0.35f, 1f, 0.45f, 0.6f);
    public static readonly Color LightColor = new(1f, 0.9f, 0.75f);
    public static readonly Color BowColor = new(0.48f, 0.32f, 0.19f);

    /// <summary>Registers every template that is not there yet; the locomotion names come from the sets given (the registry's, by default).</summary>
    public static void Register(TemplateRegistry registry, IEnumerable<MetaLocomotion>? locomotionSets = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        RegisterMissing(registry, PlayerTemplate, () => BuildPlayer());
        RegisterMissing(registry, AimTemplate, BuildAim);
        RegisterMissing(registry, PotionHealingTemplate, BuildPotionHealing);
        RegisterMissing(registry, PhoenixVisualTemplate, BuildPhoenixVisual);
        foreach (var set in locomotionSets ?? EntityManager.Instance?.metaLocomotion ?? [])
        {
            if (set.clientTemplate.Length > 0)
            {
                RegisterMissing(registry, set.clientTemplate, BuildLocomotion);
            }
        }
    }

    /// <summary>
    /// The hero: the figure's "Model" carries its looks, the mixer and the event receiver, the root the view and
    /// the input. <paramref name="dress"/> builds the figure on the model and returns its looks; without it the
    /// model is a plain mannequin on the hero's skeleton, which the same clips move.
    /// </summary>
    public static GameObject BuildPlayer(Func<GameObject, IHeroAppearance>? dress = null)
    {
        var figure = new GameObject("Client Player");
        var model = new GameObject("Model", figure.Transform).Transform;
        var appearance = dress?.Invoke(model.GameObject);
        if (appearance is null)
        {
            Mannequin(model);
        }

        var mixer = model.GameObject.AddComponent<AnimationMixer>();
        var receiver = model.GameObject.AddComponent<ClientPlayerEventReceiver>();
        var lightObject = new GameObject("PlayerLight", figure.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = LightColor;
        light.Range = 8f;
        var player = figure.AddComponent<ClientPlayer>();
        player.model = model;
        player.mixer = mixer;
        player.appearanceController = appearance;
        player.playerLight = light;
        receiver.player = player;
        receiver.audioFootL = Footstep(model.GameObject, "FootL");
        receiver.audioFootR = Footstep(model.GameObject, "FootR");
        figure.AddComponent<ClientPlayerInput>();
        figure.AddComponent<ClientPlayerCircleSync>();
        return figure;
    }

    /// <summary>A plain figure of the hero's colour, its parts on the bones of the hero's skeleton.</summary>
    public static void Mannequin(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var bones = HeroRig.Build(model);
        var color = ClientPlainViews.HeroColor;
        var limb = ColorUtil.ScaleBrightness(color, 0.85f);
        ClientPlainViews.Part(bones[HeroBone.Spine_02].GameObject, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.6f, 0.26f), color);
        ClientPlainViews.Part(bones[HeroBone.Head].GameObject, "HeadShape", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.3f, 0.27f), ColorUtil.ScaleBrightness(color, 1.15f));
        foreach (var (bone, length, width) in new[]
        {
            (HeroBone.Shoulder_L, 0.3f, 0.11f), (HeroBone.Shoulder_R, 0.3f, 0.11f), (HeroBone.Elbow_L, 0.3f, 0.09f), (HeroBone.Elbow_R, 0.3f, 0.09f),
            (HeroBone.UpperLeg_L, 0.45f, 0.15f), (HeroBone.UpperLeg_R, 0.45f, 0.15f), (HeroBone.LowerLeg_L, 0.42f, 0.12f), (HeroBone.LowerLeg_R, 0.42f, 0.12f),
        })
        {
            ClientPlainViews.Part(bones[bone].GameObject, "Limb", PrimitiveShape.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(width, length, width), limb);
        }
    }

    /// <summary>A locomotion set whose clips are made for the figure it is bound to.</summary>
    public static GameObject BuildLocomotion()
    {
        var made = new GameObject("Locomotion");
        var locomotion = made.AddComponent<ClientLocomotion>();
        locomotion.sfxHit = [new AudioClipConfig { clip = SoundBank.Hit, deviation = 0.1f }];
        locomotion.sfxDeathMale = new AudioClipConfig { clip = SoundBank.DeathMale };
        locomotion.sfxDeathFemale = new AudioClipConfig { clip = SoundBank.DeathFemale };
        return made;
    }

    // A step sound at the hero's feet, heard in the world at the sound volume.
    private static AudioSource Footstep(GameObject model, string name)
    {
        var source = new GameObject(name, model.Transform).AddComponent<AudioSource>();
        source.Clip = SoundBank.Of(World.Current).Get(SoundBank.Footstep);
        source.Volume = Config.soundVolume;
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Linear;
        source.MaxDistance = 18f;
        return source;
    }

    /// <summary>A flat ring: the marker stands up by its own turn, the disc is turned back to lie on the ground.</summary>
    public static GameObject BuildAim()
    {
        var marker = new GameObject("ClientPlayerAim");
        var disc = ClientPlainViews.Part(marker, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(5f, 0.1f, 5f), AimColor);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        marker.AddComponent<ClientPlayerAim>();

        // The mark on the ground breathes, so it reads as a marker and not as part of the floor.
        marker.AddComponent<DecalFade>().projector = disc;
        return marker;
    }

    /// <summary>A green glow round the hero that goes by itself.</summary>
    public static GameObject BuildPotionHealing()
    {
        var glow = new GameObject("PotionHealing");
        ClientPlainViews.Part(glow, "Glow", PrimitiveShape.Sphere, new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2.2f, 1.6f), PotionColor);
        glow.AddComponent<ClientPotionHealing>();
        return glow;
    }

    /// <summary>The phoenix's rebirth: flames rising round the hero and a burst of embers, with a roar of fire; gone after 2 s.</summary>
    public static GameObject BuildPhoenixVisual()
    {
        var visual = new GameObject("PhoenixRebirth");
        var view = visual.AddComponent<ClientVisual>();
        var flames = ClientFx.MakeEmitting(visual, "Flames", new Vector3(0f, 0.2f, 0f), "fire");
        flames.duration = 1.2f;
        ClientFx.MakeEmitting(flames.GameObject, "Embers", new Vector3(0f, 1.2f, 0f), "burst").duration = 0.5f;
        view.particles = flames;
        view.sfx = new AudioClipConfig { clip = "skill/phoenix_fire" };
        view.destroyAfterSeconds = 2f;
        return visual;
    }

    /// <summary>
    /// The plain figure's bow in its left hand while the main weapon is a bow, with the string the bow skills
    /// draw; it goes when the hero takes up another weapon. A dressed hero wears the bow of its item instead.
    /// </summary>
    public static void FitBow(ClientPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.appearanceController is not null)
        {
            return;
        }

        var hand = player.model?.Find(HeroRig.PathOf(HeroBone.Hand_L)!) ?? player.model?.Find("ArmL") ?? player.Transform;
        var bow = hand.Find("Bow");
        if (player.weaponTypeMain != ItemType.WeaponRangedBow)
        {
            if (bow is not null)
            {
                GameObject.Destroy(bow.GameObject);
            }

            return;
        }

        if (bow is not null)
        {
            return;
        }

        var made = new GameObject("Bow", hand);
        made.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.15f);
        ClientPlainViews.Part(made, "Arc", PrimitiveShape.Capsule, new Vector3(0f, 0f, 0.1f), new Vector3(0.05f, 0.5f, 0.05f), BowColor);
        var bowstring = ClientPlainViews.Part(made, "String", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.12f), new Vector3(0.015f, 0.95f, 0.015f), Color.White);
        made.AddComponent<ClientMetaRanged>().bowstring = bowstring.Transform;
    }

    private static void RegisterMissing(TemplateRegistry registry, string name, Func<GameObject> build)
    {
        if (!registry.Has(name))
        {
            registry.Register(name, build);
        }
    }
}
