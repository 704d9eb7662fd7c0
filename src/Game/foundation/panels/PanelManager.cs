using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Opens, animates and tracks every panel of its world. Panel templates are the world's templates named
/// after the panel's class (a screen registers its own at boot); the manager adds its three helpers, the
/// fade overlay, the loading panel and the tooltip box, unless something registered them first. It keeps
/// the names of the panels that are open, so that each class is open at most once, and the curves of the
/// fades. One per world, kept across scene loads; the panels themselves live under each scene's "Canvas".
/// </summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    public AnimationCurve fadeInCurveScale = AnimationCurve.Smooth(new CurveKey(0f, 0.85f), new CurveKey(0.7f, 1.03f), new CurveKey(1f, 1f));

    public AnimationCurve fadeInCurveAlpha = AnimationCurve.Linear(new CurveKey(0f, 0f), new CurveKey(0.7f, 1f));

    public AnimationCurve fadeInCurveBackground = AnimationCurve.Linear(new CurveKey(0f, 0f), new CurveKey(1f, PanelStyle.BackdropColor.A));

    public AnimationCurve fadeOutCurveScale = AnimationCurve.Smooth(new CurveKey(0f, 1f), new CurveKey(1f, 0.85f));

    public AnimationCurve fadeOutCurveAlpha = AnimationCurve.Linear(new CurveKey(0f, 1f), new CurveKey(1f, 0f));

    public AnimationCurve fadeOutCurveBackground = AnimationCurve.Linear(new CurveKey(0f, PanelStyle.BackdropColor.A), new CurveKey(1f, 0f));

    public AnimationCurve bumpCurveScale = AnimationCurve.Smooth(new CurveKey(0f, 1f), new CurveKey(0.5f, 1.08f), new CurveKey(1f, 1f));

    /// <summary>Names of the helper templates in the world's registry.</summary>
    public string templateFadeOverlay = nameof(FadeOverlay);

    public string templateLoadingPanel = nameof(LoadingPanel);

    public string templateFlexTooltip = nameof(FlexTooltip);

    /// <summary>Class names of the panels that are open (or still fading out).</summary>
    public readonly List<string> openPanels = [];

    private TemplateRegistry? templates;

    /// <summary>Plays an interface sound; silent until the audio is wired in.</summary>
    public Action<EUISound>? PlayUiSound { get; set; }

    /// <summary>Plays a configured sound in place of an interface sound; silent until the audio is wired in.</summary>
    public Action<AudioClipConfig>? PlayClip { get; set; }

    /// <summary>Makes the world's manager (a second one removes itself at once).</summary>
    public static PanelManager Create() => new GameObject(nameof(PanelManager)).AddComponent<PanelManager>();

    /// <summary>Registers (or replaces) the template of a panel class, named after the class.</summary>
    public static void RegisterTemplate<T>(World world, Func<GameObject> build)
        where T : DefaultPanel<T>
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(typeof(T).Name, build);
    }

    /// <summary>What makes a copy of the named template under a parent; none, with an error line, when there is no such template.</summary>
    public Func<Transform, GameObject>? GetTemplate(string name)
    {
        var registry = Templates;
        if (string.IsNullOrEmpty(name) || !registry.Has(name))
        {
            Log.ERROR("PanelManager.GetPrefab() [" + name + "] not found!");
            return null;
        }

        return parent => registry.Instantiate(name, parent);
    }

    public void Register(string name)
    {
        if (!openPanels.Contains(name))
        {
            openPanels.Add(name);
        }
    }

    public void Unregister(string name) => openPanels.Remove(name);

    public bool IsRegistered(string name) => openPanels.Contains(name);

    /// <summary>Forgets every open panel: the scene change that calls it takes the panels away with the old scene.</summary>
    public void Clear() => openPanels.Clear();

    /// <summary>
    /// The scene object named "Canvas", looked up on every call, with the engine canvas added when it has
    /// none; none when the scene has no such object.
    /// </summary>
    public RectTransform? GetCanvas() =>
        GameObject.World.Find(PanelCanvas.ObjectName) is { } found ? PanelCanvas.Ensure(found).RootRect : null;

    /// <summary>A fade overlay for this many seconds over everything on the canvas; none without a canvas.</summary>
    public FadeOverlay? GetFadeOverlay(float seconds)
    {
        var made = CreateHelper(templateFadeOverlay, GetCanvas()?.Transform);
        if (made?.GetComponent<FadeOverlay>() is not { } overlay)
        {
            Destroy(made);
            return null;
        }

        overlay.SetTimeout(seconds);
        overlay.Transform.SetAsLastSibling();
        return overlay;
    }

    /// <summary>Creates the loading panel on top of the canvas; none without a canvas.</summary>
    public LoadingPanel? ShowLoadingPanel()
    {
        var made = CreateHelper(templateLoadingPanel, GetCanvas()?.Transform);
        if (made?.GetComponent<LoadingPanel>() is not { } panel)
        {
            Destroy(made);
            return null;
        }

        made.Transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>A tooltip box under <paramref name="parent"/>, above its siblings.</summary>
    public GameObject? GetFlexTooltip(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var made = CreateHelper(templateFlexTooltip, parent);
        made?.Transform.SetAsLastSibling();
        return made;
    }

    public void FadeIn(Image? background, RectTransform panel) => Play<PanelFadeIn>(panel, background, null);

    public void FadeOut(Image? background, RectTransform panel) => Play<PanelFadeOut>(panel, background, null);

    /// <summary>Fades the panel out, then deactivates <paramref name="target"/>.</summary>
    public void FadeOutInactive(Image? background, RectTransform panel, GameObject target) =>
        Play<PanelFadeOut>(panel, background, () => target.SetActive(false));

    /// <summary>Fades the panel out, then destroys <paramref name="target"/>.</summary>
    public void FadeOutDestroy(Image? background, RectTransform panel, GameObject target) =>
        Play<PanelFadeOut>(panel, background, () => GameObject.Destroy(target));

    public void Bump(RectTransform target) => Play<PanelBump>(target, null, null);

    /// <summary>
    /// Adds the animation to the panel's object and starts it. A fade that still runs on the same panel
    /// ends first (its callback included), so two fades never fight over one panel; none when that end
    /// took the panel away.
    /// </summary>
    internal T? Play<T>(RectTransform panel, Image? background, Action? onComplete)
        where T : PanelAnimation, new()
    {
        ArgumentNullException.ThrowIfNull(panel);
        var bump = typeof(T) == typeof(PanelBump);
        foreach (var running in panel.GetComponents<PanelAnimation>())
        {
            if ((running is PanelBump) == bump)
            {
                running.Finish();
            }
        }

        if (panel.IsDestroyed)
        {
            return null;
        }

        var animation = panel.GameObject.AddComponent<T>();
        animation.Begin(this, panel, background, onComplete);
        return animation;
    }

    protected override void OnSingletonAwake()
    {
        var registry = Templates;
        RegisterDefault(registry, templateFadeOverlay, FadeOverlay.BuildTemplate);
        RegisterDefault(registry, templateLoadingPanel, LoadingPanel.BuildTemplate);
        RegisterDefault(registry, templateFlexTooltip, FlexTooltip.BuildTemplate);
    }

    private TemplateRegistry Templates => templates ??= GameObject.World.Templates;

    private static void RegisterDefault(TemplateRegistry registry, string name, Func<GameObject> build)
    {
        if (!registry.Has(name))
        {
            registry.Register(name, build);
        }
    }

    private static void Destroy(GameObject? made)
    {
        if (made is not null)
        {
            GameObject.Destroy(made);
        }
    }

    private GameObject? CreateHelper(string name, Transform? parent)
    {
        if (parent is null)
        {
            return null;
        }

        return GetTemplate(name) is { } template ? template(parent) : null;
    }
}
