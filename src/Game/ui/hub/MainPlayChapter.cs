using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One chapter's map: a button per mission and the path marks between them, painted by the story's progress.
/// The map is a picture of a fixed size: its missions lie along a winding path of five a line, so the
/// marks between two of them are placed on the line that joins them.
/// </summary>
public sealed class MainPlayChapter : Component
{
    public static readonly Color WayPassed = ColorUtil.ParseHex("#0008");

    /// <summary>The room the map takes in the story tab.</summary>
    public static readonly Vector2 MapSize = new(820f, 470f);

    private const int PerLine = 5;
    private const float ButtonSize = 80f;
    private const float MarkSize = 14f;
    private static readonly Vector2 FirstSpot = new(80f, 60f);
    private static readonly Vector2 Step = new(150f, 230f);

    // Every second line starts a little further right, and every second mission of a line a little lower.
    private static readonly Vector2 Wind = new(60f, 70f);

    public readonly List<MainPlayChapterMission> missions = [];

    /// <summary>The looks of a mission button: selected, reachable or finished, and not reached yet.</summary>
    public Color iconSelected = Helper.colorSelected;
    public Color iconActive = Helper.colorActive;
    public Color iconInactive = Helper.colorDefault;

    /// <summary>A map of chapter <paramref name="chapter"/> as the next item of <paramref name="maps"/>, with the catalogue's missions of that chapter along its path.</summary>
    public static MainPlayChapter Create(ScreenBuilder maps, int chapter, Action<int> onClickMission)
    {
        ArgumentNullException.ThrowIfNull(maps);
        ArgumentNullException.ThrowIfNull(onClickMission);
        var rect = maps.Box("MapChapter" + chapter, MapSize).Rect;
        var map = rect.GameObject.AddComponent<MainPlayChapter>();
        var index = 0;
        Vector2? previous = null;
        foreach (var definition in GameDatabase.Missions.Values)
        {
            if (definition.id / 100 != chapter)
            {
                continue;
            }

            var at = Spot(index);
            var entry = new MainPlayChapterMission { id = definition.id };
            if (previous is { } from)
            {
                entry.way = Way(rect, "Way" + definition.id, from, at);
            }

            entry.mission = MissionButton(rect, definition.id, at, onClickMission);
            map.missions.Add(entry);
            previous = at;
            index++;
        }

        return map;
    }

    /// <summary>The middle of the <paramref name="index"/>th mission of a chapter on its map.</summary>
    private static Vector2 Spot(int index)
    {
        var (line, column) = (index / PerLine, index % PerLine);
        return FirstSpot + new Vector2(column * Step.X + (line % 2 == 1 ? Wind.X : 0f), line * Step.Y + (column % 2 == 1 ? Wind.Y : 0f));
    }

    /// <summary>Three marks evenly along the line between two missions, each with an outline while the way is not passed.</summary>
    private static Transform Way(RectTransform map, string name, Vector2 from, Vector2 to)
    {
        var way = PanelStyle.Stretched(name, map.Transform);
        foreach (var share in new[] { 0.33f, 0.5f, 0.67f })
        {
            var mark = At("Mark", way, Vector2.Lerp(from, to, share), MarkSize).GameObject.AddComponent<Image>();
            mark.Color = Helper.colorActive;
            mark.RaycastTarget = false;
            PanelStyle.AddFrame(PanelStyle.Stretched("Outline", mark.Transform, -3f), Helper.colorSelected, 2f);
        }

        return way.Transform;
    }

    /// <summary>The mission's button: its story step on it and, once rated, the rating under it.</summary>
    private static Transform MissionButton(RectTransform map, int id, Vector2 at, Action<int> onClickMission)
    {
        var rect = At("Mission" + id, map, at, ButtonSize);
        var face = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => onClickMission(id));
        var number = PanelStyle.Fitted(PanelStyle.Stretched("Number", rect.Transform, 4f).GameObject.AddComponent<Label>(), PanelStyle.BodySize, PanelStyle.MainButtonTextColor, wrap: false);
        number.Bold = true;
        number.Text = MainHelper.StoryStep(id);
        var rating = PanelStyle.Placed("Rating", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(48f, 48f)).GameObject.AddComponent<Image>();
        rating.RaycastTarget = false;
        return rect.Transform;
    }

    /// <summary>A square of <paramref name="size"/> centred on a point of the map (y down from its top left).</summary>
    private static RectTransform At(string name, RectTransform map, Vector2 centre, float size) =>
        PanelStyle.Placed(name, map.Transform, Vector2.Zero, centre - new Vector2(size / 2f), new Vector2(size));

    /// <summary>Paints every mission of the map for the selection and the story's progress.</summary>
    public void Refresh(int selectedId)
    {
        var progress = ClientState.account.lastMissionId;
        var next = MainHelper.GetNextMissionId(progress, 0);
        foreach (var entry in missions)
        {
            if (entry.mission is null)
            {
                continue;
            }

            if (entry.mission.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = entry.id == selectedId ? iconSelected : progress < entry.id ? iconInactive : iconActive;
            }

            if (entry.mission.GameObject.GetComponent<Button>() is { } button)
            {
                button.Interactable = next >= entry.id;
            }

            HubWidgets.SetLockedReason(entry.mission.GameObject, next >= entry.id ? null : MainHelper.LockedReason(MainHelper.GetPreviousMissionId(entry.id)), new Vector2(0f, -90f));

            var record = ClientState.GetMission(entry.id);
            if (entry.mission.Find("Rating") is { } ratingMark)
            {
                ratingMark.GameObject.SetActive(record is not null);
                if (record is not null && ratingMark.GameObject.GetComponent<Image>() is { } ratingImage)
                {
                    ratingImage.Sprite = MainProvider.Instance?.GetRatingIcon(record.rating);
                }
            }

            if (entry.way is null)
            {
                continue;
            }

            foreach (var mark in entry.way.Children)
            {
                if (mark.GameObject.GetComponent<Image>() is { } markImage)
                {
                    markImage.Color = record is not null ? WayPassed : Helper.colorActive;
                }

                mark.Find("Outline")?.GameObject.SetActive(record is null);
            }
        }
    }
}
