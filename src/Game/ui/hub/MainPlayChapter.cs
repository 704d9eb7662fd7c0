using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One chapter's map: a button per mission and the path marks between them, painted by the story's progress.</summary>
public sealed class MainPlayChapter : Component
{
    public static readonly Color WayPassed = ColorUtil.ParseHex("#0008");

    public readonly List<MainPlayChapterMission> missions = [];

    /// <summary>The looks of a mission button: selected, reachable or finished, and not reached yet.</summary>
    public Color iconSelected = Helper.colorSelected;
    public Color iconActive = Helper.colorActive;
    public Color iconInactive = Helper.colorDefault;

    /// <summary>A map of chapter <paramref name="chapter"/> with the catalogue's missions of that chapter laid along a winding path.</summary>
    public static MainPlayChapter Create(Transform parent, int chapter, Action<int> onClickMission)
    {
        ArgumentNullException.ThrowIfNull(onClickMission);
        var rect = PanelStyle.Stretched("MapChapter" + chapter, parent);
        rect.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        var map = rect.GameObject.AddComponent<MainPlayChapter>();
        var index = 0;
        Vector2? previous = null;
        foreach (var definition in GameDatabase.Missions.Values)
        {
            if (definition.id / 100 != chapter)
            {
                continue;
            }

            var at = new Vector2(80f + index % 5 * 150f + (index / 5 % 2 == 1 ? 60f : 0f), 110f + index / 5 * 230f + (index % 2 == 1 ? 70f : 0f));
            var entry = new MainPlayChapterMission { id = definition.id };
            if (previous is { } from)
            {
                var way = new GameObject("Way" + definition.id, rect.Transform);
                RectTransform.Of(way).Stretch();
                for (var step = 1; step <= 3; step++)
                {
                    var mark = HubWidgets.Image("Mark", way.Transform, Vector2.Zero, Vector2.Lerp(from, at, 0.5f + (step - 2) * 0.17f) - new Vector2(7f, 7f), new Vector2(14f, 14f), Helper.colorActive);
                    mark.RaycastTarget = false;
                    var outline = PanelStyle.Stretched("Outline", mark.Transform, -3f);
                    PanelStyle.AddFrame(outline, Helper.colorSelected, 2f);
                }

                entry.way = way.Transform;
            }

            var button = HubWidgets.Image("Mission" + definition.id, rect.Transform, Vector2.Zero, at - new Vector2(40f, 40f), new Vector2(80f, 80f), Color.White);
            var click = button.GameObject.AddComponent<Button>();
            click.TargetGraphic = button;
            var id = definition.id;
            click.OnClick.AddListener(() => onClickMission(id));
            var number = HubWidgets.Label("Number", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 40f), PanelStyle.BodySize, PanelStyle.MainButtonTextColor);
            number.Bold = true;
            number.Text = MainHelper.StoryStep(definition.id);
            var rating = HubWidgets.Image("Rating", button.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(48f, 48f), Color.White);
            rating.RaycastTarget = false;
            entry.mission = button.Transform;
            map.missions.Add(entry);
            previous = at;
            index++;
        }

        return map;
    }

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
