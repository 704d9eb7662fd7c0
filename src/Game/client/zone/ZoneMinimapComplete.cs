/*
 * Runs the full-screen map as a fade that Update drives frame by frame. Switching the object on
 * starts the opening through Show; Update raises the panel's alpha and, once it is full, widens
 * the minimap camera, builds the fog and reveals the map. While the map stays open, Update keeps
 * the fog in step with the client zone. Hide takes the map and the wide view away at once, then
 * Update fades the panel out and switches the object off, ready for the next activation.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The full-screen map of the dungeon with the fog that is left. It opens with a fade, and while it is open
/// the minimap camera looks at 120 units around the hero instead of 20; closing gives the camera its size
/// back. The fog tiles are built when it opens and again only when the number of fog points changes.
/// </summary>
public sealed class ZoneMinimapComplete : Component
{
    /// <summary>Alpha per second of the open and close fades.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>What the camera sees around the hero while the map is open.</summary>
    public const float OpenSize = 120f;

    /// <summary>
    /// Seconds after an accepted Show or Hide in which both are refused. It equals one full fade, 1
    /// / 4 per second = 0.25: an opening accepted at 10.0 cannot be closed before 10.25.
    /// </summary>
    public const float ToggleDelay = 0.25f;

    public CanvasGroup? canvasPanel;
    public CanvasGroup? canvasMap;
    public ClientMinimapCamera? minimapCamera;
    public MinimapView? minimapFog;
    public Label? headline;
    public Label? description;
    public Label? buttonClose;
    /// <summary>
    /// Overwritten with the camera's current size each time a fade-in completes; the default only
    /// serves until then.
    /// </summary>
    public float savedOrthographicSize = ClientMinimapCamera.DefaultSize;
    /// <summary>
    /// The fog count the tiles were last built for, back to 0 on Hide.
    /// </summary>
    public int shownFogCount;
    public bool showing;
    public bool hiding;
    public float nextToggleTime;

    private bool textsSet;

    private float Now => GameObject.World.Time.Time;

    /// <summary>The panel over the whole canvas, inactive, looking through that camera.</summary>
    public static ZoneMinimapComplete Create(Transform canvas, ClientMinimapCamera? camera)
    {
        // The root stays inactive while it is put together, so the opening in OnEnable does not
        // start on a half-built panel.
        var root = PanelStyle.Stretched("MinimapComplete", canvas).GameObject;
        root.SetActive(false);
        var panel = root.AddComponent<ZoneMinimapComplete>();
        panel.canvasPanel = root.AddComponent<CanvasGroup>();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0f, 0f, 0f, 0.75f);
        var body = HudParts.Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1040f), PanelStyle.BodyColor);
        PanelStyle.AddFrame(body.Rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        panel.headline = PanelStyle.Headline(body.Rect, 16f);
        panel.description = HudParts.TextAt("Description", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(900f, 32f), PanelStyle.SmallSize,
            PanelStyle.SecondaryColor, TextAlign.Center);
        var map = PanelStyle.Placed("Map", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(820f, 820f));
        // Measured from its bottom edge, the map covers 120 to 940 of the body's 1040 units.
        map.Pivot = new Vector2(0.5f, 0f);
        map.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        panel.canvasMap = map.GameObject.AddComponent<CanvasGroup>();
        panel.minimapCamera = camera;
        panel.minimapFog = MinimapView.Create(map, camera);
        var close = PanelStyle.Button("ButtonClose", body.Rect, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(300f, 64f), main: true, out var closeText);
        panel.buttonClose = closeText;
        close.OnClick.AddListener(panel.Hide);
        return panel;
    }

    public void Show()
    {
        if (showing || hiding || Now < nextToggleTime)
        {
            return;
        }

        nextToggleTime = Now + ToggleDelay;
        showing = true;
    }

    public void Hide()
    {
        // A close asked for during the fade-in is dropped, not queued. This keeps the two fades
        // from overlapping and means the camera's size has been saved before it is restored below.
        if (showing || hiding || Now < nextToggleTime)
        {
            return;
        }

        nextToggleTime = Now + ToggleDelay;
        hiding = true;
        // The map goes dark before the camera narrows, so only the empty panel is seen fading.
        SetAlpha(canvasMap, 0f);
        minimapFog?.ClearFog();
        shownFogCount = 0;
        if (minimapCamera is not null)
        {
            minimapCamera.orthographicSize = savedOrthographicSize;
        }
    }

    protected override void OnEnable()
    {
        SetAlpha(canvasPanel, 0f);
        SetAlpha(canvasMap, 0f);

        // The map key only switches the panel on; it opens as if asked.
        Show();
    }

    protected override void OnDisable()
    {
        SetAlpha(canvasPanel, 0f);
        SetAlpha(canvasMap, 0f);
        // A fade cut short by switching the object off must not leave its flag set, or the Show of
        // the next OnEnable would be refused.
        showing = hiding = false;
        // Covers a panel switched off while open, without Hide. The exact comparison works because
        // the size was assigned from this same constant; after a normal Hide the camera already
        // has its own size back.
        if (minimapCamera is not null && minimapCamera.orthographicSize == OpenSize)
        {
            minimapCamera.orthographicSize = savedOrthographicSize;
        }
    }

    protected override void Update()
    {
        if (!textsSet)
        {
            textsSet = true;
            PanelStyle.SetText(headline, Translations.Get("ZoneMinimapComplete.Headline"));
            PanelStyle.SetText(description, Translations.Get("ZoneMinimapComplete.Description"));
            PanelStyle.SetText(buttonClose, Translations.Get("All.Close"));
        }

        var step = GameObject.World.Time.DeltaTime * FadeSpeed;
        if (showing && canvasPanel is not null)
        {
            // A frame of 0.05 s adds 0.2, so the panel is full after about five such frames; the
            // cap absorbs a long frame.
            canvasPanel.Alpha = MathF.Min(canvasPanel.Alpha + step, 1f);
            if (canvasPanel.Alpha >= 1f)
            {
                if (minimapCamera is not null)
                {
                    // Must be read before the next line overwrites it, or closing would leave the
                    // camera at the wide view.
                    savedOrthographicSize = minimapCamera.orthographicSize;
                    minimapCamera.orthographicSize = OpenSize;
                }

                RebuildFog();
                SetAlpha(canvasMap, 1f);
                showing = false;
            }

            return;
        }

        if (hiding && canvasPanel is not null)
        {
            canvasPanel.Alpha = MathF.Max(canvasPanel.Alpha - step, 0f);
            if (canvasPanel.Alpha <= 0f)
            {
                SetAlpha(canvasMap, 0f);
                hiding = false;
                // Switching the object off is what lets the next activation run OnEnable and open
                // the map again.
                GameObject.SetActive(false);
            }

            // Leaving here also keeps the fog check below from rebuilding tiles that Hide has just
            // cleared, since the count is 0 by then.
            return;
        }

        if (ClientZone.Instance is { } zone && shownFogCount != zone.GetMinimapFogCount())
        {
            RebuildFog();
        }
        else
        {
            minimapFog?.Refresh(ClientZone.Instance);
        }
    }

    private void RebuildFog()
    {
        if (ClientZone.Instance is not { } zone)
        {
            // The shown count stays as it was, so Update compares again once a zone exists.
            return;
        }

        shownFogCount = zone.GetMinimapFogCount();
        minimapFog?.Invalidate();
        minimapFog?.Refresh(zone);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
