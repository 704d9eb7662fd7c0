using System.Collections.Concurrent;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Every sound of the game by name, synthesised on first use from its recipe: the interface sounds, the
/// zone's effects and one looping theme per scene and per dungeon track. A world keeps its own bank
/// (<see cref="Of"/>); the sounds that views name without a recipe of their own are voiced by family
/// (<see cref="Derive"/>); any other name without a recipe is no clip.
/// </summary>
public sealed class SoundBank
{
    public const string MusicWelcome = "music/welcome";
    public const string MusicMain = "music/main";
    public const string MusicHero = "music/hero";
    public const string MusicBlacksmith = "music/blacksmith";
    public const string MusicAuctionhouse = "music/auctionhouse";
    public const string MusicEditor = "music/editor";
    public const string Footstep = "sfx/footstep";
    public const string Hit = "sfx/hit";
    public const string DeathMale = "sfx/death_male";
    public const string DeathFemale = "sfx/death_female";
    public const string Coins = "sfx/coins";

    private static readonly Dictionary<string, SoundRecipe> Effects = new()
    {
        ["ui/tab_selection"] = new(SynthWave.Square, 660f, 880f, 0.003f, 0.03f, 0.06f, 0.25f, 0.3f, Smoothing: 0.5f),
        ["ui/page_next"] = new(SynthWave.Triangle, 520f, 780f, 0.005f, 0.04f, 0.08f, 0.35f),
        ["ui/page_prev"] = new(SynthWave.Triangle, 780f, 520f, 0.005f, 0.04f, 0.08f, 0.35f),
        ["ui/panel_open"] = new(SynthWave.Sine, 300f, 620f, 0.01f, 0.05f, 0.12f, 0.35f, VibratoDepth: 0.02f, VibratoHz: 12f),
        ["ui/panel_close"] = new(SynthWave.Sine, 620f, 280f, 0.01f, 0.04f, 0.12f, 0.35f),
        ["ui/button_hover"] = new(SynthWave.Sine, 1200f, 1300f, 0.002f, 0.01f, 0.03f, 0.12f),
        ["ui/button_click"] = new(SynthWave.Square, 420f, 380f, 0.002f, 0.02f, 0.05f, 0.25f, 0.25f, Smoothing: 0.6f),
        ["ui/button_click_low"] = new(SynthWave.Square, 240f, 210f, 0.002f, 0.02f, 0.06f, 0.25f, 0.25f, Smoothing: 0.6f),
        ["ui/element_select"] = new(SynthWave.Triangle, 880f, 880f, 0.002f, 0.03f, 0.07f, 0.3f, JumpAt: 0.4f, JumpRatio: 1.5f),
        ["ui/element_select_low"] = new(SynthWave.Triangle, 440f, 440f, 0.002f, 0.03f, 0.07f, 0.3f, JumpAt: 0.4f, JumpRatio: 1.335f),
        ["ui/coins_sell"] = new(SynthWave.Square, 1320f, 1320f, 0.002f, 0.05f, 0.2f, 0.2f, 0.2f, JumpAt: 0.25f, JumpRatio: 1.335f, Smoothing: 0.3f),
        [Coins] = new(SynthWave.Square, 1500f, 1500f, 0.002f, 0.03f, 0.15f, 0.18f, 0.2f, JumpAt: 0.2f, JumpRatio: 1.25f, Smoothing: 0.3f),
        [Footstep] = new(SynthWave.Noise, 900f, 300f, 0.002f, 0.01f, 0.08f, 0.22f, Smoothing: 0.85f),
        [Hit] = new(SynthWave.Noise, 2200f, 500f, 0.001f, 0.02f, 0.15f, 0.45f, Smoothing: 0.5f),
        [DeathMale] = new(SynthWave.Saw, 220f, 70f, 0.01f, 0.15f, 0.6f, 0.4f, VibratoDepth: 0.04f, VibratoHz: 7f, Smoothing: 0.8f),
        [DeathFemale] = new(SynthWave.Saw, 360f, 120f, 0.01f, 0.15f, 0.6f, 0.4f, VibratoDepth: 0.05f, VibratoHz: 8f, Smoothing: 0.8f),
        ["sfx/levelup"] = new(SynthWave.Triangle, 523.25f, 1046.5f, 0.01f, 0.25f, 0.45f, 0.4f, VibratoDepth: 0.01f, VibratoHz: 6f, JumpAt: 0.35f, JumpRatio: 1.5f),
        ["sfx/seal_break"] = new(SynthWave.Noise, 3000f, 400f, 0.002f, 0.06f, 0.35f, 0.4f, JumpAt: 0.2f, JumpRatio: 0.5f, Smoothing: 0.4f),
    };

    private static readonly Dictionary<string, ThemeRecipe> Themes = new()
    {
        [MusicWelcome] = new(146.83f, 84f, 4, [7, -1, 10, 12, 10, 7, 5, -1, 3, 5, 7, -1, 5, 3, 2, -1], [0, 8, 3, 10], [0, 8, 3, 10], Minor: true),
        [MusicMain] = new(174.61f, 96f, 4, [0, 4, 7, 9, 7, 4, 2, -1, 4, 5, 7, 12, 11, 7, 4, -1], [0, 5, 9, 7], [0, 5, 9, 7], Minor: false),
        [MusicHero] = new(196f, 90f, 4, [0, 3, 7, 3, 8, 7, 3, -1, 5, 7, 8, 10, 7, 3, 2, -1], [0, 8, 5, 7], [0, 8, 5, 7], Minor: true),
        [MusicBlacksmith] = new(130.81f, 110f, 4, [0, -1, 0, 3, 5, -1, 3, 0, 7, -1, 5, 3, 0, -1, -1, -1], [0, 3, 5, 0], [0, 3, 5, 0], Minor: true, Lead: SynthWave.Square),
        [MusicAuctionhouse] = new(220f, 104f, 4, [0, 2, 4, 7, 9, 7, 4, 2, 4, 7, 9, 12, 9, 7, 4, -1], [0, 9, 5, 7], [0, 9, 5, 7], Minor: false),
        [MusicEditor] = new(164.81f, 80f, 4, [0, -1, 7, -1, 5, -1, 4, -1, 2, -1, 4, -1, 7, -1, -1, -1], [0, 5, 0, 7], [0, 5, 0, 7], Minor: false, Lead: SynthWave.Sine),
        ["music/duskvault"] = new(138.59f, 88f, 4, [0, 3, 7, 10, 8, 7, 3, -1, 0, 3, 5, 7, 3, 2, 0, -1], [0, 8, 5, 7], [0, 8, 5, 7], Minor: true),
        ["music/mysterious_village"] = new(155.56f, 76f, 4, [0, -1, 3, 5, 6, -1, 5, 3, 0, -1, 10, 8, 7, -1, -1, -1], [0, 6, 3, 7], [0, 6, 3, 7], Minor: true, Lead: SynthWave.Sine),
        ["music/endless_bazaar"] = new(185f, 118f, 4, [0, 1, 4, 5, 7, 5, 4, 1, 0, 1, 4, 7, 8, 7, 4, -1], [0, 1, 0, 7], [0, 1, 0, 7], Minor: false, Lead: SynthWave.Square),
        ["music/between_the_spheres"] = new(207.65f, 70f, 4, [0, 7, 12, 14, 12, 7, 4, -1, 2, 9, 14, 16, 14, 9, 7, -1], [0, 9, 4, 7], [0, 9, 4, 7], Minor: false, Lead: SynthWave.Sine),
        ["music/they_dug_too_deep"] = new(110f, 100f, 4, [0, 0, 3, 0, 6, 5, 3, -1, 0, 0, 3, 0, 7, 6, 5, -1], [0, 0, 6, 5], [0, 0, 6, 5], Minor: true, Lead: SynthWave.Saw),
    };

    // The views, traps and rooms name far more sounds than there are hand-made recipes. Such a name is voiced
    // by the first family that claims a word of its last part (a step, a blow, a cry, a cast...)
    // and pitched by a hash of the whole name, so each monster and skill keeps a voice of its own and a name
    // always sounds the same. The first family that claims a word wins, so the narrow ones come first.
    private readonly (string[] Words, SoundRecipe Recipe)[] families =
    [
        (["step"], new(SynthWave.Noise, 700f, 250f, 0.002f, 0.01f, 0.07f, 0.2f, Smoothing: 0.85f)),
        (["die", "death"], new(SynthWave.Saw, 200f, 60f, 0.01f, 0.2f, 0.6f, 0.4f, VibratoDepth: 0.05f, VibratoHz: 6f, Smoothing: 0.8f)),
        (["draw", "bow"], new(SynthWave.Triangle, 300f, 620f, 0.02f, 0.12f, 0.1f, 0.25f, Smoothing: 0.3f)),
        (["beat"], new(SynthWave.Sine, 70f, 50f, 0.005f, 0.05f, 0.15f, 0.6f)),
        (["loop", "saw"], new(SynthWave.Saw, 110f, 110f, 0.05f, 1f, 0.05f, 0.25f, VibratoDepth: 0.02f, VibratoHz: 6f, Smoothing: 0.5f)),
        (["room", "ambience"], new(SynthWave.Sine, 55f, 55f, 0.3f, 1.4f, 0.3f, 0.3f, VibratoDepth: 0.01f, VibratoHz: 0.5f)),
        (["hit", "impact", "chop", "slash", "claw", "bite", "chomp", "lash", "strike", "blow", "spit", "stun", "bleeding"],
            new(SynthWave.Noise, 2000f, 400f, 0.001f, 0.02f, 0.15f, 0.45f, Smoothing: 0.5f)),
        (["swing", "whoosh", "whirlwind", "strafe", "wings", "flap", "wind", "takeoff", "fall"],
            new(SynthWave.Noise, 400f, 1200f, 0.03f, 0.05f, 0.15f, 0.3f, Smoothing: 0.9f)),
        (["hiss", "breath", "inhale"], new(SynthWave.Noise, 5000f, 3000f, 0.05f, 0.2f, 0.2f, 0.25f, Smoothing: 0.2f)),
        (["roar", "growl", "snarl", "howl", "scream", "cry", "squeal", "yelp", "shout", "laugh", "chant", "curse", "threaten"],
            new(SynthWave.Saw, 260f, 180f, 0.02f, 0.2f, 0.3f, 0.35f, VibratoDepth: 0.06f, VibratoHz: 9f, Smoothing: 0.7f)),
        (["fire", "flame", "inferno", "burst", "explosion", "fireworks", "meteor", "shell", "mortar", "cauldron"],
            new(SynthWave.Noise, 500f, 80f, 0.005f, 0.1f, 0.5f, 0.5f, Smoothing: 0.7f)),
        (["ice", "cold", "frost", "arctic", "snow", "spikes", "spear"],
            new(SynthWave.Triangle, 1400f, 2200f, 0.005f, 0.08f, 0.3f, 0.3f, VibratoDepth: 0.03f, VibratoHz: 18f, JumpAt: 0.3f, JumpRatio: 1.26f)),
        (["lightning", "bolt", "tesla", "laser", "zap", "charge"],
            new(SynthWave.Square, 900f, 300f, 0.002f, 0.1f, 0.2f, 0.3f, 0.3f, VibratoDepth: 0.2f, VibratoHz: 40f, Smoothing: 0.2f)),
        (["cast", "call", "announce", "levitate", "brace", "armor", "bubble"],
            new(SynthWave.Sine, 300f, 700f, 0.02f, 0.15f, 0.2f, 0.35f, VibratoDepth: 0.03f, VibratoHz: 10f)),
        (["open", "close", "lid", "unlock", "door", "turn", "interrupt", "arm", "trap", "bear"],
            new(SynthWave.Square, 180f, 120f, 0.002f, 0.04f, 0.1f, 0.3f, 0.4f, Smoothing: 0.6f)),
        (["appear", "pickup", "globe", "pouch", "hint"],
            new(SynthWave.Sine, 660f, 1320f, 0.005f, 0.08f, 0.2f, 0.3f, JumpAt: 0.5f, JumpRatio: 1.5f)),
    ];

    private readonly SoundRecipe otherFamily = new(SynthWave.Triangle, 500f, 400f, 0.005f, 0.06f, 0.12f, 0.3f);

    // Only the roots whose names the views make up are voiced this way; anything else without a recipe is no clip.
    private readonly string[] voicedRoots = ["monster/", "skill/", "sfx/", "ambience/"];

    // A clip is rendered once, on the thread that asks first; a caller that asks meanwhile waits for that render.
    private readonly ConcurrentDictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);

    // Made once: every sound played asks the bank, and a method group would be a new delegate each time.
    private readonly Func<string, Lazy<AudioClip?>> render;

    public SoundBank() => render = Render;

    /// <summary>The names of every sound with a recipe of its own (the names voiced by family are not listed).</summary>
    public static IEnumerable<string> Names => Effects.Keys.Concat(Themes.Keys);

    /// <summary>The world's bank, made on first use.</summary>
    public static SoundBank Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd<SoundBank>();
    }

    /// <summary>The clip of an interface sound; none for <see cref="EUISound.None"/> and values outside the list.</summary>
    public static string? NameOf(EUISound sound) => sound switch
    {
        EUISound.TabSelection => "ui/tab_selection",
        EUISound.PageNext => "ui/page_next",
        EUISound.PagePrev => "ui/page_prev",
        EUISound.PanelOpen => "ui/panel_open",
        EUISound.PanelClose => "ui/panel_close",
        EUISound.ButtonHover => "ui/button_hover",
        EUISound.ButtonClick => "ui/button_click",
        EUISound.ButtonClickLow => "ui/button_click_low",
        EUISound.ElementSelect => "ui/element_select",
        EUISound.ElementSelectLow => "ui/element_select_low",
        EUISound.CoinsSell => "ui/coins_sell",
        _ => null,
    };

    /// <summary>Adds (or replaces) a clip of its own under its name.</summary>
    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = new Lazy<AudioClip?>(clip);
    }

    /// <summary>
    /// Starts rendering the named clip on another core, so that a track a scene will ask for soon (a theme
    /// takes tens of milliseconds) is ready by then; <see cref="Get"/> waits for a render still under way.
    /// </summary>
    public void Prepare(string? name)
    {
        if (string.IsNullOrEmpty(name) || clips.ContainsKey(name))
        {
            return;
        }

        var clip = clips.GetOrAdd(name, render);
        ThreadPool.UnsafeQueueUserWorkItem(static c =>
        {
            try
            {
                _ = c.Value;
            }
            catch (Exception)
            {
                // The render keeps its failure; the caller that asks for the clip meets it there.
            }
        }, clip, preferLocal: false);
    }

    /// <summary>The named clip with its samples; none when the bank has no recipe of that name.</summary>
    public AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        return clips.GetOrAdd(name, render).Value;
    }

    /// <summary>The recipe a name without a hand-made one is voiced by; none outside the voiced roots.</summary>
    public SoundRecipe? Derive(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Array.FindIndex(voicedRoots, r => name.StartsWith(r, StringComparison.Ordinal) && name.Length > r.Length) < 0)
        {
            return null;
        }

        // The words of the last part ("icestorm-wind", "hiss1", "bear_trap"): a family claims a word that begins
        // with one of its own, so "icestorm" is ice but "slice" is not, and "soldier" is no death.
        var words = name[(name.LastIndexOf('/') + 1)..].Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        var recipe = otherFamily;
        foreach (var (familyWords, familyRecipe) in families)
        {
            if (Array.Exists(words, word => Array.Exists(familyWords, w => word.StartsWith(w, StringComparison.Ordinal))))
            {
                recipe = familyRecipe;
                break;
            }
        }

        // FNV-1a: stable across runs and machines, unlike string hashing.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        var scale = 0.8f + (hash % 1000u / 1000f * 0.45f);
        return recipe with { StartHz = recipe.StartHz * scale, EndHz = recipe.EndHz * scale };
    }

    private Lazy<AudioClip?> Render(string key) => new(() =>
    {
        if ((Effects.TryGetValue(key, out var effect) ? effect : Derive(key)) is { } recipe)
        {
            return new AudioClip(key, SoundSynth.Render(recipe), SoundSynth.SampleRate);
        }

        return Themes.TryGetValue(key, out var theme) ? new AudioClip(key, SoundSynth.Render(theme), SoundSynth.SampleRate) : null;
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
