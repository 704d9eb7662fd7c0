/*
 * Create builds a framed box that takes clicks, with a MinimapView inside it, and Refresh hands
 * that view the zone to draw.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The small map in the corner: what the minimap camera sees around the hero; a click opens the full map.</summary>
public sealed class UIManagerMinimap : Component
{
    public const float Side = 300f;

    public MinimapView? view;

    public static UIManagerMinimap Create(Transform parent)
    {
        var frame = HudParts.Box("Minimap", parent, new Vector2(1f, 0f), new Vector2(-24f, 112f), new Vector2(Side, Side), new Color(0f, 0f, 0f, 0.55f), catches: true);
        PanelStyle.AddFrame(frame.Rect, PanelStyle.FrameColor, 3f);
        // Six less than the box, three on each side, so the view (294 of 300) leaves the frame's
        // width of 3 uncovered.
        var inner = PanelStyle.Placed("View", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Side - 6f, Side - 6f));
        var minimap = frame.GameObject.AddComponent<UIManagerMinimap>();
        minimap.view = MinimapView.Create(inner, null);
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        // The zone is looked up at the click, not captured here; without one the click does
        // nothing.
        button.OnClick.AddListener(() => ClientZone.Instance?.OnClickMinimap());
        return minimap;
    }

    public void Refresh(ClientZone? zone)
    {
        if (view is null || zone is null)
        {
            return;
        }

        // Searched for only while the view has no camera.
        view.minimapCamera ??= zone.minimapCamera?.GameObject.GetComponent<ClientMinimapCamera>();
        view.Refresh(zone);
    }
}
