using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A notice over a place in the world (the chest's "Press Space to open the chest"): written on the zone HUD's
/// canvas in its font, pinned to this object as the camera sees it, under the HUD's panels. It shows while
/// this component is enabled, its object active and the hero within <see cref="Reach"/>, so a chest across
/// the map does not talk to the hero. Without a HUD (a chest shown in another scene) nothing is written.
/// </summary>
public sealed class ClientWorldLabel : Component
{
    /// <summary>The container of the notices, the HUD's first child.</summary>
    public const string ContainerName = "WorldLabels";

    public const float DefaultReach = 7f;

    private string text = string.Empty;
    private Label? label;

    public float FontSize { get; set; } = 26f;

    public Color Color { get; set; } = Color.White;

    /// <summary>How near the hero must be for the notice to show; 0 shows it at any distance.</summary>
    public float Reach { get; set; } = DefaultReach;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>The label on the HUD, once it is made; none before the first frame or without a HUD.</summary>
    public Label? Shown => label;

    protected override void Update()
    {
        if (label is null && !TryMake())
        {
            return;
        }

        var hero = ClientZone.Instance?.GetActivePlayer();
        var near = Reach <= 0f || (hero is not null && ClientZoneHelper.Vector3DistanceXZ(hero.Position, Transform.Position) <= Reach);
        label!.GameObject.SetActive(near && text.Length > 0);
    }

    protected override void OnDisable()
    {
        if (label is { IsDestroyed: false })
        {
            label.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (label is { IsDestroyed: false })
        {
            GameObject.Destroy(label.GameObject);
        }

        label = null;
    }

    private bool TryMake()
    {
        if (UIManager.Instance?.canvasRoot is not { } hud)
        {
            return false;
        }

        var container = hud.Transform.Find(ContainerName);
        if (container is null)
        {
            container = PanelStyle.Stretched(ContainerName, hud.Transform).Transform;
            container.SetAsFirstSibling();
        }

        label = HudParts.TextAt(GameObject.Name, container, Vector2.Zero, Vector2.Zero, new Vector2(720f, 48f), FontSize, Color, TextAlign.Center);
        label.Bold = true;
        label.Text = text;
        var anchor = label.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = Transform;
        RectTransform.Of(label.GameObject).Pivot = new Vector2(0.5f, 0.5f);
        label.GameObject.SetActive(false);
        return true;
    }
}
