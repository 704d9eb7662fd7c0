using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The life bars over the monsters: one canvas bar pinned over each living monster in the map, facing the
/// screen and the same size at any distance, in place of the view's own bar in the world, which is seen
/// edge-on from the camera. The monster the next skill aims at gets a light frame.
/// </summary>
public sealed class UIManagerMonsterBars : Component
{
    public const float HeadHeight = 2.6f;
    public static readonly Vector2 BarSize = new(92f, 12f);
    public static readonly Color BarColor = new(0.86f, 0.1f, 0.06f);
    public static readonly Color HoverColor = ColorUtil.ParseHex("#FFEAB8");

    private readonly Dictionary<ClientMonster, (WorldAnchor Anchor, Image Fill, Image Hover)> bars = new();
    private readonly List<ClientMonster> gone = [];

    /// <summary>The monster under the pointer, as the zone input found it; none when there is none.</summary>
    public ClientMonster? Hovered { get; set; }

    public int Count => bars.Count;

    public static UIManagerMonsterBars Create(Transform parent) =>
        PanelStyle.Stretched("MonsterBars", parent).GameObject.AddComponent<UIManagerMonsterBars>();

    /// <summary>The bar over that monster; none when it shows none.</summary>
    public Image? FillOf(ClientMonster monster) => bars.TryGetValue(monster, out var bar) ? bar.Fill : null;

    /// <summary>Brings the bars in line with the zone's monsters, once a frame.</summary>
    public void Refresh(ClientZone? zone)
    {
        foreach (var (monster, bar) in bars)
        {
            if (!GameObject.IsAlive(monster) || !monster.IsAlive() || monster.GetLife() < 1 || zone is null)
            {
                gone.Add(monster);
            }
        }

        foreach (var monster in gone)
        {
            if (bars.Remove(monster, out var bar) && GameObject.IsAlive(bar.Anchor))
            {
                GameObject.Destroy(bar.Anchor.GameObject);
            }
        }

        gone.Clear();
        if (zone is null)
        {
            return;
        }

        foreach (var monster in zone.mapMonster.Values)
        {
            if (!GameObject.IsAlive(monster) || !monster.GameObject.ActiveInHierarchy || !monster.IsAlive() || monster.GetLife() < 1)
            {
                continue;
            }

            var hovered = ReferenceEquals(monster, Hovered);
            var share = monster.GetLifePercentage();
            if (!bars.TryGetValue(monster, out var bar))
            {
                bar = Make(monster);
                bars[monster] = bar;
                monster.Transform.Find("LifeBar")?.GameObject.SetActive(false);
                monster.ShowsOwnBar = false;
            }

            bar.Fill.FillAmount = share;
            bar.Hover.GameObject.SetActive(hovered);
        }
    }

    private (WorldAnchor, Image, Image) Make(ClientMonster monster)
    {
        var rect = PanelStyle.Placed("Bar", Transform, Vector2.Zero, Vector2.Zero, BarSize);
        rect.Pivot = new Vector2(0.5f, 1f);
        var anchor = rect.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = monster.Transform;
        anchor.WorldOffset = new Vector3(0f, HeadHeight, 0f);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.7f);
        back.RaycastTarget = false;
        var fill = HudParts.Fill("Fill", rect.Transform, BarColor, FillMethod.Horizontal, 0, 2f);
        var hover = HudParts.Cover("Hover", rect.Transform, Color.White.WithAlpha(0f), -3f);
        PanelStyle.AddFrame(hover.Rect, HoverColor, 2f);
        return (anchor, fill, hover);
    }
}
