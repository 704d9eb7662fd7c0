using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The loading screen every scene change goes through. <see cref="LoadScene"/> fades the screen in over the
/// old scene, the new scene is built under the opaque screen, and the new scene's controller calls
/// <see cref="FadeIn"/> once it has started, which fades the screen away. One instance lives for the whole
/// run; without one, scene changes happen at once.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    /// <summary>Opacity gained or lost per second: both fades take half a second.</summary>
    public const float FadeSpeed = 2f;

    /// <summary>The most the bar moves per second towards its target.</summary>
    public const float BarSpeed = 2f;

    public const string LoadingKey = "LevelManager.Loading";

    /// <summary>How long a scene change keeps the panels' fade overlay over the old scene.</summary>
    public const float OverlaySeconds = 2f;

    // Above every scene's own overlays (the zone's message screen draws at 100).
    private const int SortOrder = 1000;
    private const float BarWidth = 640f;
    private const float BarHeight = 14f;

    private static readonly Color BackdropColor = new(0.03f, 0.03f, 0.05f);
    private static readonly Color BarBackColor = new(0.16f, 0.15f, 0.18f);

    /// <summary>The screen's visual group: active while the screen shows; its opacity is <see cref="Opacity"/>.</summary>
    public GameObject? loaderCanvas;

    /// <summary>The bar; its width follows <see cref="Fill"/>.</summary>
    public ScreenImage? progressBar;

    public ScreenText? progressText;

    /// <summary>The help text drawn for this change.</summary>
    public ScreenText? text;

    /// <summary>Translation keys of the help texts, one drawn at random per change; none leaves the text as it was.</summary>
    public readonly List<string> helpTexts = [];

    public float progressTarget;

    /// <summary>The scene last asked for.</summary>
    public string sceneName = SceneNames.Welcome;

    /// <summary>The screen is fading in over the old scene.</summary>
    public bool loading;

    /// <summary>The screen is fading away from the new scene.</summary>
    public bool hiding;

    /// <summary>Start of the current fade, in real seconds.</summary>
    public float phaseStart;

    private readonly List<(ScreenImage Image, Color Color)> images = [];
    private readonly List<(ScreenText Label, Color Color)> labels = [];
    private SceneManager? scenes;
    private float opacity;
    private float fill;

    public float Opacity => opacity;

    /// <summary>How full the bar is drawn, 0 to 1.</summary>
    public float Fill => fill;

    /// <summary>The screen is up (fading in, opaque or fading away).</summary>
    public bool IsShowing => loaderCanvas is { IsDestroyed: false, ActiveSelf: true };

    // The live manager, or none; a destroyed one still named as Instance until the end of the frame counts as gone.
    private static LevelManager? Live => Instance is { IsDestroyed: false } manager ? manager : null;

    // What a scene change compares against: the manager's scene, or the world's when there is no manager.
    private static string? CurrentSceneName => Live?.sceneName ?? World.CurrentOrNull?.Scenes.ActiveSceneName;

    // Real time: the screen fades at the same pace whatever speed a scene sets for the game.
    private float Now => GameObject.World.Time.UnscaledTime;

    /// <summary>Makes the loading screen's object; a second one removes itself at the end of the frame.</summary>
    public static LevelManager Create() => new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();

    /// <summary>
    /// Changes to the named scene as the only scene: behind the loading screen when a manager exists, at once
    /// otherwise. The time scale and fixed step go back to the engine's own values first. A call while the
    /// screen is still fading in for an earlier change is dropped.
    /// </summary>
    public static void LoadScene(string name)
    {
        Log.DEBUG("LoadScene: " + name);
        var manager = Live;
        var world = manager?.GameObject.World ?? World.Current;

        // An unknown scene would leave the opaque screen up with nothing coming to take it down.
        if (!world.Scenes.Has(name))
        {
            Log.ERROR("LevelManager.LoadScene() scene (" + name + ") does not exist!");
            return;
        }

        world.Time.TimeScale = ClientState.timeScale;
        world.Time.FixedDeltaTime = ClientState.fixedDeltaTime;
        if (manager is null)
        {
            world.Scenes.Load(name);
            return;
        }

        // Nothing on the old scene takes a click while the screen comes up; a dropped request asks for one too.
        PanelManager.InstanceIn(world)?.GetFadeOverlay(OverlaySeconds);
        manager.Begin(name);
    }

    /// <summary>Loads the current scene again (after a language change, for one).</summary>
    public static void ReloadScene()
    {
        if (CurrentSceneName is { } name)
        {
            LoadScene(name);
        }
    }

    /// <summary>Shows the screen full and fades it away: a newly started scene calls it to reveal itself.</summary>
    public static void FadeIn()
    {
        // While the screen is still coming up for a change, the new scene's own call takes it down later.
        if (Live is not { loading: false } manager)
        {
            return;
        }

        manager.phaseStart = manager.Now;
        manager.hiding = true;
        manager.Apply(active: true, 1f, 1f);
    }

    /// <summary>Takes the screen down at once, whatever it was doing.</summary>
    public static void Hide()
    {
        if (Live is not { } manager)
        {
            return;
        }

        manager.loading = false;
        manager.hiding = false;
        manager.loaderCanvas?.SetActive(false);
    }

    /// <summary>True while the zone scene is the current one.</summary>
    public static bool IsSceneZone() => CurrentSceneName == SceneNames.Zone;

    public static bool IsSceneEditor() => CurrentSceneName == SceneNames.MapEditor;

    /// <summary>Shows or hides the screen at the given opacity, with the bar and its target both at <paramref name="progress"/>.</summary>
    public static void SetLoader(bool active, float opacity, float progress) => Live?.Apply(active, opacity, progress);

    protected override void OnSingletonAwake()
    {
        scenes = GameObject.World.Scenes;
        scenes.Loaded += OnSceneLoaded;
        sceneName = scenes.ActiveSceneName ?? SceneNames.Welcome;
        if (loaderCanvas is null)
        {
            BuildScreen();
        }

        loaderCanvas?.SetActive(false);
    }

    protected override void OnSingletonDestroy()
    {
        if (scenes is not null)
        {
            scenes.Loaded -= OnSceneLoaded;
            scenes = null;
        }
    }

    protected override void Update()
    {
        var now = Now;
        if (loading)
        {
            var value = (now - phaseStart) * FadeSpeed;
            if (value >= 1f)
            {
                loading = false;
                LoadInBackground();
                value = 1f;
            }

            SetOpacity(value);
        }
        else if (hiding)
        {
            var value = 1f - (now - phaseStart) * FadeSpeed;
            if (value <= 0f)
            {
                hiding = false;
                loaderCanvas?.SetActive(false);
            }
            else
            {
                SetOpacity(value);
            }
        }
        else if (fill != progressTarget)
        {
            var step = BarSpeed * GameObject.World.Time.UnscaledDeltaTime;
            SetFill(MathF.Abs(progressTarget - fill) <= step ? progressTarget : fill + MathF.CopySign(step, progressTarget - fill));
        }
    }

    private void Begin(string name)
    {
        if (loading)
        {
            return;
        }

        // A change asked for while the last one fades away takes over the screen from that fade.
        hiding = false;
        if (progressText is not null)
        {
            progressText.Text = Translations.Get(LoadingKey);
        }

        if (helpTexts.Count > 0 && text is not null)
        {
            text.Text = Translations.Get(helpTexts[GameObject.World.Random.Range(0, helpTexts.Count)]);
        }

        phaseStart = Now;
        sceneName = name;
        loading = true;
        Apply(active: true, 0f, 0f);
    }

    // The engine builds a scene in one go at the end of the frame, so there is no partial progress to show:
    // the bar is full under the opaque screen and the new scene reveals itself with FadeIn when it starts.
    private void LoadInBackground()
    {
        progressTarget = 1f;
        SetFill(1f);

        // The open panels go with the old scene; the new one starts with none open.
        PanelManager.InstanceIn(GameObject.World)?.Clear();
        GameObject.World.Scenes.Load(sceneName);
    }

    private void OnSceneLoaded(string name) => sceneName = name;

    private void Apply(bool active, float value, float progress)
    {
        loaderCanvas?.SetActive(active);
        SetOpacity(value);
        progressTarget = progress;
        SetFill(progress);
    }

    private void SetOpacity(float value)
    {
        opacity = Math.Clamp(value, 0f, 1f);
        foreach (var (image, color) in images)
        {
            image.Color = color.WithAlpha(color.A * opacity);
        }

        foreach (var (label, color) in labels)
        {
            label.Color = color.WithAlpha(color.A * opacity);
        }
    }

    private void SetFill(float value)
    {
        fill = Math.Clamp(value, 0f, 1f);
        if (progressBar is not null)
        {
            // A size of 0 would stretch the image over the whole screen, so an empty bar is not drawn at all.
            progressBar.Enabled = fill > 0f;
            progressBar.Size = new Vector2(MathF.Max(BarWidth * fill, 1f), BarHeight);
        }
    }

    private void BuildScreen()
    {
        var loader = new GameObject("Loader", Transform);
        loaderCanvas = loader;

        var backdrop = loader.AddComponent<ScreenImage>();
        backdrop.Size = Vector2.Zero;
        backdrop.SortOrder = SortOrder;
        images.Add((backdrop, BackdropColor));

        var barBack = new GameObject("ProgressBack", loader.Transform).AddComponent<ScreenImage>();
        barBack.Anchor = new Vector2(0.5f, 0.86f);
        barBack.Size = new Vector2(BarWidth, BarHeight);
        barBack.SortOrder = SortOrder + 1;
        images.Add((barBack, BarBackColor));

        var bar = new GameObject("ProgressBar", loader.Transform).AddComponent<ScreenImage>();
        bar.Anchor = new Vector2(0.5f, 0.86f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.Offset = new Vector2(-BarWidth / 2f, 0f);
        bar.SortOrder = SortOrder + 2;
        images.Add((bar, Helper.colorActive));
        progressBar = bar;

        progressText = AddLabel(loader, "ProgressText", new Vector2(0.5f, 0.8f), 30f, Helper.colorActive);
        text = AddLabel(loader, "Text", new Vector2(0.5f, 0.93f), 22f, Helper.colorWhite);
        SetOpacity(0f);
        SetFill(0f);
    }

    private ScreenText AddLabel(GameObject parent, string name, Vector2 anchor, float size, Color color)
    {
        var label = new GameObject(name, parent.Transform).AddComponent<ScreenText>();
        label.Anchor = anchor;
        label.FontSize = size;
        label.SortOrder = SortOrder + 2;
        labels.Add((label, color));
        return label;
    }
}
