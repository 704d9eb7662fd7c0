using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The busy indicator over the whole screen while a request runs: a spinner that steps round in twelve
/// 30° steps, fifteen a second, on an optional dim backdrop. With a delay it stays invisible and lets the
/// pointer through until the delay is over, so quick answers never flash it; it goes by itself 20 s after
/// it showed. At most one per world.
/// </summary>
public sealed class LoadingPanel : Component
{
    /// <summary>Seconds after it showed when a panel nobody closed removes itself.</summary>
    public const float MaximumShownSeconds = 20f;

    private const int SpinnerSteps = 12;
    private const float StepsPerSecond = 15f;
    private const float StepDegrees = 360f / SpinnerSteps;

    private static readonly WorldLocal<LoadingPanel?> Current = new();

    public CanvasGroup? _canvasGroup;

    /// <summary>The dim backdrop, shown only when asked for.</summary>
    public Image? _background;

    /// <summary>The spinner.</summary>
    public RectTransform? _load;

    /// <summary>When it shows (real seconds of the world's clock).</summary>
    public float appearTime;

    /// <summary>Not yet visible.</summary>
    public bool waiting;

    /// <summary>The current world's loading panel, or none.</summary>
    public static LoadingPanel? Instance => World.CurrentOrNull is { } world ? InstanceIn(world) : null;

    public static LoadingPanel? InstanceIn(World world) => Current.Get(world) is { IsDestroyed: false } panel ? panel : null;

    /// <summary>Opens the loading panel unless one is up: with its backdrop or without, visible after <paramref name="delay"/> seconds.</summary>
    public static void Show(bool withBackground, float delay) => Show(PanelManager.Instance, withBackground, delay);

    /// <summary>As <see cref="Show(bool, float)"/>, through that manager; nothing without one.</summary>
    public static void Show(PanelManager? manager, bool withBackground, float delay)
    {
        if (manager is not { IsDestroyed: false } || InstanceIn(manager.GameObject.World) is not null)
        {
            return;
        }

        if (manager.ShowLoadingPanel() is not { } panel)
        {
            return;
        }

        if (panel._background is not null)
        {
            panel._background.Enabled = withBackground;
        }

        panel.Appear(delay);
    }

    /// <summary>Takes the current world's loading panel away, if one is up.</summary>
    public static void Close()
    {
        if (World.CurrentOrNull is { } world)
        {
            Close(world);
        }
    }

    public static void Close(World world)
    {
        if (InstanceIn(world) is { } panel)
        {
            GameObject.Destroy(panel.GameObject);
        }
    }

    public static bool IsVisible() => Instance is not null;

    /// <summary>The panel's look: a clear blocker over the canvas, the backdrop and a ring of twelve fading dots.</summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(LoadingPanel));
        RectTransform.Of(root).Stretch();
        var blocker = root.AddComponent<Image>();
        blocker.Color = Color.Clear;
        var group = root.AddComponent<CanvasGroup>();
        var background = PanelStyle.Stretched("Background", root.Transform).GameObject.AddComponent<Image>();
        background.Color = PanelStyle.BackdropColor;
        background.RaycastTarget = false;
        var spinner = PanelStyle.Placed("Load", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        for (var i = 0; i < SpinnerSteps; i++)
        {
            // The dots fade round the ring, so each 30° step reads as the ring turning.
            var angle = i * StepDegrees * MathF.PI / 180f;
            var dot = PanelStyle.Placed("Dot" + i, spinner.Transform, new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(angle) * 38f, -MathF.Cos(angle) * 38f), new Vector2(12f, 12f));
            dot.Pivot = new Vector2(0.5f, 0.5f);
            var image = dot.GameObject.AddComponent<Image>();
            image.Color = Helper.colorActive with { A = 1f - (i / (float)SpinnerSteps * 0.85f) };
            image.RaycastTarget = false;
        }

        var panel = root.AddComponent<LoadingPanel>();
        panel._canvasGroup = group;
        panel._background = background;
        panel._load = spinner;
        return root;
    }

    protected override void Awake()
    {
        GameObject.Name = nameof(LoadingPanel);
        Current.Set(GameObject.World, this);
    }

    protected override void Update()
    {
        var now = Now;
        if (waiting)
        {
            if (now < appearTime)
            {
                return;
            }

            SetVisible(true);
        }

        if (now - appearTime > MaximumShownSeconds)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        if (_load is not null)
        {
            // Clockwise on screen.
            _load.Rotation = StepDegrees * (MathF.Floor(now * StepsPerSecond) % SpinnerSteps);
        }
    }

    protected override void OnDestroy()
    {
        var world = GameObject.World;
        if (ReferenceEquals(Current.Get(world), this))
        {
            Current.Set(world, null);
        }
    }

    private float Now => GameObject.World.Time.UnscaledTime;

    private void Appear(float delay)
    {
        appearTime = Now + delay;
        SetVisible(!(delay > 0f));
    }

    private void SetVisible(bool visible)
    {
        waiting = !visible;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = visible ? 1f : 0f;
            _canvasGroup.BlocksPointer = visible;
            _canvasGroup.Interactable = visible;
        }
    }
}
