/*
 * Shows one event as a clickable row. Build creates the row with its parts, and Set fills it,
 * marks whether it is the selected event and points the click at the given callback. The row does
 * not change its own highlight when clicked; the caller has to call Set again with the new
 * selected id.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One announced event in the event window: its artwork, title and period; the selected one framed gold.</summary>
public sealed class EventElement : Component
{
    public Label? eventName;
    public Label? eventTime;
    public Image? eventImage;
    public Image? frame;
    public Button? button;
    public long eventId;

    public static EventElement Build(ScreenBuilder column, int index)
    {
        var row = SocialWidgets.Row(column, "Event" + index.ToString(CultureInfo.InvariantCulture), out var background, out var button, 96f);
        var element = row.GameObject.AddComponent<EventElement>();
        element.button = button;
        // The row's background doubles as the selection marker that Set recolours.
        element.frame = background;
        element.eventImage = row.Image("EventImage", Color.White, new Vector2(120f, 80f));
        // The artwork takes no pointer hits, so a click on it can reach the row's button.
        element.eventImage.RaycastTarget = false;
        var texts = row.Column("Texts", 2f).Grow(width: 1f);
        element.eventName = SocialWidgets.Line(texts, "EventName", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        element.eventTime = SocialWidgets.Line(texts, "EventTime", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        return element;
    }

    public void Set(GameEvent gameEvent, long selectedId, Action<long> callback)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        eventId = gameEvent.id;
        PanelStyle.SetText(eventName, gameEvent.GetTitle());
        PanelStyle.SetText(eventTime, gameEvent.GetPeriodText());
        if (frame is not null)
        {
            // With selectedId 7, event 7 gets the active colour at 0.4 opacity and event 8 the
            // default colour at 0.25.
            frame.Color = gameEvent.id == selectedId ? Helper.colorActive with { A = 0.4f } : Helper.colorDefault with { A = 0.25f };
        }

        if (eventImage is not null)
        {
            eventImage.Sprite = EventPanel.Artwork(gameEvent.icon);
            // Without artwork the image is switched off, as it would otherwise have no sprite to
            // draw.
            eventImage.Enabled = eventImage.Sprite is not null;
        }

        // Old listeners go first, so a row that is filled again reports just its present event,
        // and once per click. Listeners added to this button elsewhere are dropped too.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => callback(gameEvent.id));
    }
}
