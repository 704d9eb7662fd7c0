/*
 * Assembles a complete trap object from a base id and hands it back awake. Build creates the root,
 * lets one builder per kind add the view and its parts, and only then activates it. The builders
 * share a few helpers: Part for solid shapes, Glow and Burst for effects, Loop for sound sources.
 * The views find their parts only through the fields set here, so a new or renamed part has to be
 * wired up in its builder. Mortars also receive a factory that calls Shell whenever a projectile
 * is wanted.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Testing;

namespace Brackwater.Duskvault;

/// <summary>
/// The eleven trap kinds drawn from primitives, each with the view of its kind wired to its parts: flames,
/// sparks, beams and bursts are <see cref="ClientFx"/> effects of glowing primitives, lights and the content's
/// particle presets. Built inactive and woken with their fields in place.
/// </summary>
public static class ClientTrapModels
{
    public static readonly Color Iron = new(0.3f, 0.3f, 0.34f);
    public static readonly Color DarkIron = new(0.18f, 0.18f, 0.2f);
    public static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    public static readonly Color Stone = new(0.42f, 0.4f, 0.38f);
    public static readonly Color Bone = new(0.9f, 0.87f, 0.75f);
    /// <summary>
    /// The effect colours go through Glow, where one value tints the core, the halo or particles,
    /// and the light.
    /// </summary>
    public static readonly Color Fire = new(1f, 0.5f, 0.1f);
    public static readonly Color Frost = new(0.6f, 0.85f, 1f);
    public static readonly Color Lightning = new(0.55f, 0.7f, 1f);
    public static readonly Color Poison = new(0.45f, 0.9f, 0.3f);

    public static GameObject Build(int baseId)
    {
        var trap = new GameObject("Trap" + baseId);
        // Components read their wiring in Start: ClientTrapCannon stores its part's rest position
        // there, and the lightning pillar switches its light off. Keeping the root inactive holds
        // that back until the builder has set the fields.
        trap.SetActive(false);
        switch (baseId)
        {
            case 1: SpearsGrate(trap); break;
            case 2: RunningSaw(trap); break;
            case 3: FireHeads(trap); break;
            case 4: SkullMine(trap); break;
            case 5: Tower(trap, saws: true); break;
            case 6: Tower(trap, saws: false); break;
            case 7: TeslaTower(trap); break;
            case 8: MortarFire(trap); break;
            case 9: MortarSnow(trap); break;
            case 10: Cauldron(trap); break;
            // Kind 11 has no case of its own. It lands here together with ids outside 1 to 10, so
            // an unknown id yields a lightning pillar instead of an error or null.
            default: LightningPillar(trap); break;
        }

        trap.SetActive(true);
        return trap;
    }

    private static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) =>
        ClientPlainViews.Part(parent, name, shape, at, size, color);

    /// <summary>
    /// A glowing effect: an unlit core of a colour with a light, and round it either a see-through halo or, with a
    /// <paramref name="preset"/>, that preset's particles in the same colour over the effect's
    /// <paramref name="size"/> (<paramref name="loop"/> keeps them coming while the effect plays). The core is as
    /// large as the effect unless <paramref name="core"/> says otherwise.
    /// </summary>
    private static ClientFx Glow(GameObject parent, string name, Vector3 at, Color color, float size, float lightRange = 4f,
        PrimitiveShape shape = PrimitiveShape.Sphere, string? preset = null, bool loop = false, float? core = null)
    {
        var fx = ClientFx.Make(parent, name, at, 0.25f, 6f);
        var made = fx.GameObject;
        // The core is unlit, so it shows its full colour in dark rooms. A separate core size lets
        // a wide effect keep a small centre, as the cauldron does with 0.5 inside 1.8.
        Part(made, "Core", shape, Vector3.Zero, new Vector3(core ?? size), color).Material.Unlit = true;
        if (preset is null)
        {
            // The halo is always a sphere 1.6 times the effect's size, whatever shape the core
            // has: size 0.25 gives 0.4.
            Part(made, "Halo", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size * 1.6f), color.WithAlpha(0.35f)).Material.Unlit = true;
        }
        else if (ClientParticlePresets.Current.TryGet(preset, out var settings))
        {
            var particles = new GameObject("Particles", made.Transform);
            // The with expression makes a changed copy, so the preset's own settings stay as they
            // are for other effects. For a looping effect of size 1.8, a preset rate of 10 is
            // first raised to 30 and then scaled to 54, and the start size grows by 1.8. Sizes
            // below 1 leave rate and particle size unscaled, while the emitting shape does shrink,
            // down to a factor of 0.2. Particles fade out because the end colour has alpha 0.
            particles.AddComponent<ParticleEmitter>().Settings = settings with
            {
                Loop = loop || settings.Loop,
                // A larger effect takes more particles, and larger ones, to fill.
                Rate = loop ? MathF.Max(settings.Rate, 30f) * MathF.Max(size, 1f) : settings.Rate,
                SizeStart = settings.SizeStart * MathF.Max(size, 1f),
                ShapeScale = settings.ShapeScale * MathF.Max(size, 0.2f),
                ColorStart = color.WithAlpha(settings.ColorStart.A),
                ColorEnd = color.WithAlpha(0f),
                PlayOnAwake = false,
            };
        }
        else
        {
            // An unknown preset is not fatal: the effect keeps its core and light but gets neither
            // particles nor halo.
            Log.ERROR("ClientTrapModels: no particle preset \"" + preset + "\" for " + name);
        }

        // A range of 0 means no light at all. Builders use this where several effects sit close
        // together or the view has a light of its own.
        if (lightRange > 0f)
        {
            var light = made.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = color;
            light.Range = lightRange;
        }

        return fx;
    }

    /// <summary>
    /// Makes a positional source that fades linearly up to the distance shared with the other view
    /// sounds. It is only prepared here; the view starts it. Callers that want a one-shot sound
    /// turn Loop off on the returned source.
    /// </summary>
    private static AudioSource Loop(GameObject trap, string name, string clip)
    {
        var made = new GameObject(name, trap.Transform);
        var source = made.AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, 2f);
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloff.Linear;
        source.MaxDistance = ClientViewSound.MaxDistance;
        return source;
    }

    private static void SpearsGrate(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapSpearsGrate>();
        Part(trap, "Grate", PrimitiveShape.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(1.8f, 0.08f, 1.8f), DarkIron);
        var spears = new GameObject("Spears", trap.Transform);
        // The group rests below the floor, and the motion's offset of 1.1 lifts it from -0.95 to
        // 0.15 at its peak. Changing one of these numbers means checking the other, or the spears
        // show at rest or do not come out fully.
        spears.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // The indices 0 to 2 are shifted to -1 to 1, which centres the 3 by 3 grid on the
                // grate with 0.55 between spears.
                Part(spears, "Spear", PrimitiveShape.Cone, new Vector3((i - 1) * 0.55f, 0.45f, (j - 1) * 0.55f), new Vector3(0.14f, 0.9f, 0.14f), Steel);
            }
        }

        var motion = trap.AddComponent<ClientTrapCannon>();
        motion.part = spears.Transform;
        motion.offset = new Vector3(0f, 1.1f, 0f);
        // ClientTrapCannon spends a fifth of its time going out, so at speed 1 the spears are up
        // after 0.16 s and sink back over the remaining 0.64 s.
        motion.seconds = 0.8f;
        view.animator = motion;
    }

    private static void RunningSaw(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapRunningSaw>();
        Part(trap, "Track", PrimitiveShape.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 4f), DarkIron);
        var blade = new GameObject("SawBlade", trap.Transform);
        // The blade starts at the negative end of the track, using the view's own constant so that
        // model and movement agree.
        blade.Transform.LocalPosition = new Vector3(0f, 0.1f, -ClientTrapRunningSaw.TrackEnd);
        // A second object inside the blade carries the disc and teeth, so the view can spin the
        // saw and move the blade along the track independently.
        var saw = new GameObject("Saw", blade.Transform);
        saw.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var disc = Part(saw, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.06f, 0.9f), Steel);
        // Tips the cylinder's axis from y to x, so the disc stands upright along the track. Only
        // the disc is turned; the teeth hang on the saw and are placed in its y-z plane directly.
        disc.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        for (var i = 0; i < 6; i++)
        {
            // Six teeth, 60 degrees apart, sit at radius 0.47, just beyond the disc's edge at
            // 0.45.
            var angle = i * MathF.Tau / 6f;
            Part(saw, "Tooth", PrimitiveShape.Cube, new Vector3(0f, MathF.Cos(angle) * 0.47f, MathF.Sin(angle) * 0.47f), new Vector3(0.05f, 0.12f, 0.12f), Steel);
        }

        view.saw = saw.Transform;
        view.sawBlade = blade.Transform;
        view.audioSource = Loop(trap, "Audio", "sfx/saw_loop");
    }

    private static void FireHeads(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapFireHeads>();
        var heads = new List<ClientFx>();
        for (var i = -1; i <= 1; i++)
        {
            var head = new GameObject("Head", trap.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 0f, i * 1f);
            Part(head, "Skull", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.5f, 0.55f), Stone);
            Part(head, "Jaw", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.45f, 0.16f, 0.45f), Stone);
            // Only the middle head (i = 0) gets a light, of range 5; it serves for the whole row,
            // and the outer two pass 0.
            heads.Add(Glow(head, "Flame", new Vector3(0f, 0.9f, 0f), Fire, 0.45f, i == 0 ? 5f : 0f, PrimitiveShape.Cone, "flame", loop: true));
        }

        view.heads = heads.ToArray();
        view.sfx = Loop(trap, "Audio", "sfx/fire_burst");
        // The burst sound plays once per activation, so the looping set by the helper is undone.
        view.sfx.Loop = false;
    }

    private static void SkullMine(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapSkullMine>();
        view.trapStick = Part(trap, "Stick", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.08f, 0.8f, 0.08f), new Color(0.4f, 0.28f, 0.16f)).GameObject;
        view.trapStickShort = Part(trap, "StickShort", PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.09f, 0.24f, 0.09f), new Color(0.15f, 0.1f, 0.06f)).GameObject;
        view.trapSkull = Part(trap, "Skull", PrimitiveShape.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.32f, 0.35f), Bone).GameObject;
        var lines = new GameObject("Lines", trap.Transform);
        for (var i = 0; i < 4; i++)
        {
            var line = Part(lines, "Line", PrimitiveShape.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(0.05f, 0.02f, 0.9f), new Color(0.5f, 0.1f, 0.1f));
            // Each bar runs through the centre and points both ways, so four of them at 0, 45, 90
            // and 135 degrees make a star of eight rays.
            line.Transform.LocalEulerAngles = new Vector3(0f, i * 45f, 0f);
        }

        view.trapLines = lines;
        view.fireAndLight = Glow(trap, "FireAndLight", new Vector3(0f, 1.15f, 0f), new Color(0.6f, 1f, 0.3f), 0.2f, 4f).GameObject;
        var circle = ClientPlainViews.PreparationCircle();
        // Without keeping the world position, the circle takes its local placement relative to the
        // trap and so moves with it.
        circle.Transform.SetParent(trap.Transform, worldPositionStays: false);
        var preparation = circle.GetComponent<ClientSkillPreparation>()!;
        preparation.SetRadius(1.5f);
        preparation.SetFillDuration(1.5f);
        preparation.destroyTarget = null;
        // Build later activates only the trap's root, so the circle stays hidden until it is
        // switched on itself.
        circle.SetActive(false);
        view.preparationCircle = preparation;
        view.particlesExplosion = Burst(trap, Fire, 1.6f);
        view.sfxActivation = new AudioClipConfig { clip = "sfx/mine_arm" };
        view.sfxFire = new AudioClipConfig { clip = "sfx/mine_fire" };
        view.sfxExplosion = new AudioClipConfig { clip = "sfx/explosion" };
    }

    private static ClientFx Burst(GameObject parent, Color color, float size)
    {
        // A small hot core; the blast itself is the particles.
        var burst = Glow(parent, "Explosion", new Vector3(0f, 0.6f, 0f), color, size, 8f, preset: "explosion", core: size * 0.45f);
        burst.pulse = 0.5f;
        burst.pulseRate = 1.5f;
        burst.duration = 0.6f;
        return burst;
    }

    private static void Tower(GameObject trap, bool saws)
    {
        var view = trap.AddComponent<ClientTrapFireTower>();
        // The size is the span across two opposite arms. Each arm reaches half of it from the hub:
        // 1.3 with saws, 0.9 with flames.
        var size = saws ? 2.6f : 1.8f;
        Part(trap, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), Stone);
        var top = new GameObject("Top", trap.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        Part(top, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.7f), Iron);
        var heads = new List<ClientFx>();
        for (var i = 0; i < 4; i++)
        {
            var arm = new GameObject("Arm", top.Transform);
            // Turning the empty arm object by 0, 90, 180 and 270 degrees lets each arm's parts be
            // placed along its own +z with the same coordinates.
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
            Part(arm, "Beam", PrimitiveShape.Cube, new Vector3(0f, 0f, size * 0.25f), new Vector3(0.15f, 0.15f, size * 0.5f), Iron);
            if (saws)
            {
                var blade = Part(arm, "Saw", PrimitiveShape.Cylinder, new Vector3(0f, 0f, size * 0.5f), new Vector3(0.6f, 0.05f, 0.6f), Steel);
                blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                // Sparks give no light. In the flame version below, just the first arm carries
                // one, which travels round with the top.
                heads.Add(Glow(arm, "Sparks", new Vector3(0f, 0f, size * 0.5f), new Color(1f, 0.9f, 0.5f), 0.15f, 0f, preset: "spark", loop: true));
            }
            else
            {
                heads.Add(Glow(arm, "Flame", new Vector3(0f, 0f, size * 0.5f), Fire, 0.4f, i == 0 ? 5f : 0f, preset: "flame", loop: true));
            }
        }

        view.m_Top = top.Transform;
        // Both tower kinds share one view, so sparks and flames go into the same head list and
        // start and stop with the turn.
        view.m_Heads = heads.ToArray();
        view.m_Audio = Loop(trap, "Audio", saws ? "sfx/saw_tower" : "sfx/fire_tower");
    }

    private static void TeslaTower(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapTeslaTower>();
        Part(trap, "Base", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f), DarkIron);
        Part(trap, "Coil", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.35f, 2.2f, 0.35f), new Color(0.72f, 0.45f, 0.2f));
        Part(trap, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(0.6f), Steel);
        view.lightningFx = Glow(trap, "Lightning", new Vector3(0f, 2.7f, 0f), Lightning, 0.75f, 5f, preset: "lightning", loop: true);
        var storm = new GameObject("Storm", trap.Transform);
        // The storm has its own object, apart from the coil's lightning, so the view can place it
        // separately. Until then it hangs 4 units above the trap's base.
        storm.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        view.storm = storm.Transform;
        var stormFx = Glow(storm, "StormFx", Vector3.Zero, Lightning, 1.4f, 6f, preset: "lightning", loop: true);
        stormFx.duration = 0.8f;
        view.stormFx = stormFx;
        view.sfx = Loop(trap, "Audio", "sfx/tesla_strike");
        view.sfx.Loop = false;
    }

    private static void MortarFire(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapMortarFire>();
        Part(trap, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 1.5f), Stone);
        var turret = new GameObject("Turret", trap.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // The chain is turret, barrel, muzzle: turning the turret carries everything, and the
        // barrel's recoil takes the muzzle, its fire effect and the shell's starting point along.
        var barrel = new GameObject("Barrel", turret.Transform);
        Part(barrel, "Tube", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.55f, 1.2f, 0.55f), DarkIron);
        Part(barrel, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.12f, 0.7f), Iron);
        var muzzle = new GameObject("Muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        view.turret = turret.Transform;
        view.projectileStart = muzzle.Transform;
        var cannon = trap.AddComponent<ClientTrapCannon>();
        cannon.part = barrel.Transform;
        // The offset is in the turret's space, where the untilted tube stands along y, so the
        // recoil pushes the barrel 0.25 down into its base.
        cannon.offset = new Vector3(0f, -0.25f, 0f);
        view.animatorCannon = cannon;
        view.particlesFire = Glow(muzzle, "Fire", Vector3.Zero, Fire, 0.5f, 6f, preset: "fire");
        // A factory rather than a finished object: each call builds a new shell. The snow mortar
        // passes a lower flight height, 2.5 against 3.5 here.
        view.projectileAsset = () => Shell(Fire, 3.5f);
        view.sfxShoot = new AudioClipConfig { clip = "sfx/mortar_shot" };
        view.audioTurn = Loop(trap, "AudioTurn", "sfx/turret_turn");
    }

    private static void MortarSnow(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapMortarSnow>();
        Part(trap, "Base", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 1.5f), new Color(0.55f, 0.62f, 0.7f));
        var turret = new GameObject("Turret", trap.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        Part(turret, "Body", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.8f, 0.5f, 0.9f), new Color(0.45f, 0.52f, 0.62f));
        var tube = Part(turret, "Tube", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0.55f), new Vector3(0.35f, 0.9f, 0.35f), Iron);
        // Lays the cylinder along z. With its centre at 0.55 and a length of 0.9 it ends at z = 1,
        // which is where the muzzle is placed; move both together.
        tube.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var muzzle = new GameObject("Muzzle", turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.1f, 1f);
        var gear1 = Part(turret, "Gear1", PrimitiveShape.Cylinder, new Vector3(-0.45f, 0f, 0f), new Vector3(0.45f, 0.08f, 0.45f), Steel);
        var gear2 = Part(turret, "Gear2", PrimitiveShape.Cylinder, new Vector3(0.45f, 0f, 0f), new Vector3(0.45f, 0.08f, 0.45f), Steel);
        // Both gears get their axis along x, so they stand upright at the turret's sides like
        // wheels.
        gear1.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        gear2.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        view.turret = turret.Transform;
        view.projectileStart = muzzle.Transform;
        view.turretGear1 = gear1.Transform;
        view.turretGear2 = gear2.Transform;
        view.particlesPrepare = Glow(muzzle, "Prepare", Vector3.Zero, Frost, 0.45f, 5f, preset: "frost", loop: true);
        view.projectileAsset = () => Shell(Frost, 2.5f);
        view.sfxShoot = new AudioClipConfig { clip = "sfx/mortar_snow" };
        view.audioTurn = Loop(trap, "AudioTurn", "sfx/turret_turn");
    }

    /// <summary>A mortar shell: a glowing ball that leaves a burst where it lands.</summary>
    public static GameObject Shell(Color color, float height)
    {
        var shell = new GameObject("MortarShell");
        // Held inactive while its fields are set, for the same reason as a trap in Build. The
        // caller receives it already awake.
        shell.SetActive(false);
        var view = shell.AddComponent<ClientTrapMortarProjectile>();
        view.flightHeight = height;
        view.flightDuration = 1f;
        view.destroyAfterSeconds = 2f;
        view.flightParticles = Glow(shell, "Flight", Vector3.Zero, color, 0.35f, 4f, preset: "trail");
        // The burst belongs to the shell, so it cannot outlast the shell object; it runs for 0.6
        // s, and a longer one needs destroyAfterSeconds checked too.
        view.impactParticles = Burst(shell, color, 1.3f);
        view.sfxImpact = new AudioClipConfig { clip = "sfx/shell_impact" };
        shell.SetActive(true);
        return shell;
    }

    private static void Cauldron(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapVulnerabilityCauldron>();
        Part(trap, "Pot", PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(1.3f, 1f, 1.3f), DarkIron);
        Part(trap, "Brew", PrimitiveShape.Cylinder, new Vector3(0f, 0.95f, 0f), new Vector3(0.95f, 0.05f, 0.95f), new Color(0.3f, 0.6f, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            // Three legs at 120 degree steps on a circle of radius 0.5: the first at x = 0.5, the
            // others at x = -0.25 and z = 0.43 either side.
            var angle = i * MathF.Tau / 3f;
            Part(trap, "Leg", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(angle) * 0.5f, 0.15f, MathF.Sin(angle) * 0.5f), new Vector3(0.12f, 0.3f, 0.12f), DarkIron);
        }

        // With no preset and a light range of 0, the idle glow is just a core and a halo.
        var idle = Glow(trap, "Idle", new Vector3(0f, 1.05f, 0f), Poison, 0.25f, 0f);
        idle.rise = 0.6f;
        idle.pulseRate = 2f;
        view.particlesIdle = idle;
        view.particlesPreparation = Glow(trap, "Preparation", new Vector3(0f, 1.2f, 0f), Poison, 0.6f, 4f, preset: "poison", loop: true);
        // The size of 1.8 spreads and enlarges the poison particles, while the separate core size
        // keeps the solid centre from covering the pot.
        var active = Glow(trap, "Active", new Vector3(0f, 1.4f, 0f), new Color(0.7f, 0.3f, 0.9f), 1.8f, 7f, preset: "poison", loop: true, core: 0.5f);
        active.duration = 1f;
        view.particlesActive = active;
        view.sfxPreparation = new AudioClipConfig { clip = "sfx/cauldron_brew" };
        view.sfxActive = new AudioClipConfig { clip = "sfx/cauldron_burst" };
    }

    private static void LightningPillar(GameObject trap)
    {
        var view = trap.AddComponent<ClientTrapLightingPillar>();
        Part(trap, "Pillar", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), Stone);
        Part(trap, "Crystal", PrimitiveShape.Sphere, new Vector3(0f, 2.25f, 0f), new Vector3(0.4f, 0.55f, 0.4f), Lightning);
        view.particlesPreparation = Glow(trap, "Preparation", new Vector3(0f, 2.25f, 0f), Lightning, 0.35f, 0f, preset: "lightning", loop: true);
        // Neither glow carries a light; the view switches and flickers the single ActiveLight
        // below, and extra lights would blur its stages.
        view.particlesActive = Glow(trap, "Active", new Vector3(0f, 2.25f, 0f), Color.White, 0.5f, 0f, preset: "lightning", loop: true);
        var lightObject = new GameObject("ActiveLight", trap.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = 7f;
        view.activeLight = light;
        var beams = new List<ClientFx>();
        // Three beams let three attacks show at once, each for 0.5 s. A fourth attack while they
        // all play reuses the first and logs an error, so raise this count if more can overlap.
        for (var i = 0; i < 3; i++)
        {
            var beam = new GameObject("Connection", trap.Transform);
            // The beams start at the crystal's height, 2.25, and are children of the trap, so each
            // can be aimed without turning the pillar.
            beam.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
            var fx = beam.AddComponent<ClientFx>();
            fx.pulse = 0.2f;
            fx.pulseRate = 12f;
            fx.duration = 0.5f;

            // A unit bar along -z from the pillar; the effect's length stretches it to the attacked point.
            Part(beam, "Bolt", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.5f), new Vector3(0.08f, 0.08f, 1f), Lightning).Material.Unlit = true;
            beams.Add(fx);
        }

        view.particlesConnections = beams.ToArray();
        view.sfxActive = new AudioClipConfig { clip = "sfx/lightning" };
    }
}
