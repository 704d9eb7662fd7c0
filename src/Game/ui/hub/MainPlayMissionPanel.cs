/*
 * Builds the story tab's widgets once and repaints them from the mission catalogue and the
 * player's mission records. `Create` makes the tree and hands the maps and the Play button their
 * callbacks; a click on a map runs `OnClickMission`, then `RefreshMission`, which redraws the map,
 * the card and the reward tiles. `selectedMissionId` ties the steps together: `OnEnable` clears
 * it, `RefreshMission` sets it and `OnClickMissionPlay` sends it, so Play does nothing until a
 * mission has been chosen since the tab was last enabled. The painting code finds parts of the
 * tiles and tooltips by child name, so those names must match the ones used while building.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The story tab: the chapter map of the selected mission and its card (name, level, recommended damage,
/// rating and drop chance, experience, item and blueprint rewards) with the Play button that starts it.
/// </summary>
public sealed class MainPlayMissionPanel : Component
{
    /// <summary>
    /// Sizes both reward arrays, splits the tooltips into left and right halves and cuts off
    /// surplus rewards. Six tiles of 72 with five gaps of 8 take 472 of the 480 that the card's
    /// padding leaves, so a seventh would need a wider card.
    /// </summary>
    public const int RewardSlots = 6;

    /// <summary>Shown, untranslated, when a run is asked for without a weapon.</summary>
    public const string NoWeaponMessage = "Equip a weapon before entering a dungeon!";

    /// <summary>
    /// Blueprint rewards come from mission flags, not from item definitions, so they have no
    /// background colour of their own to use.
    /// </summary>
    public static readonly Color BlueprintBackground = ColorUtil.ParseHex("#073241");

    /// <summary>
    /// `Create` assigns the widgets from here down to `labelTooltipRewards`; until then they are
    /// null, which is why the code that paints them tolerates null.
    /// </summary>
    public Label? headline;
    public MainPlayChapter? mapChapter1;
    public MainPlayChapter? mapChapter2;
    public MainPlayChapter? mapChapter3;
    public GameObject? missionDetails;
    public Label? missionName;
    public Label? missionLevel;
    public Label? missionDescription;
    public Label? missionDps;
    public Image? missionRating;
    public Label? dropChance;
    public Label? xpReward;
    /// <summary>
    /// Runs in step with `rewardDetails`: the same index holds a tile and the tooltip that belongs
    /// to it.
    /// </summary>
    public readonly RectTransform?[] rewards = new RectTransform?[RewardSlots];
    public readonly RectTransform?[] rewardDetails = new RectTransform?[RewardSlots];
    public Button? missionButtonPlay;
    public Label? tooltipDropChance;
    public Label? tooltipExperience;
    public Label? buttonPlay;
    public Label? labelRewards;
    public Label? labelTooltipRewards;

    /// <summary>
    /// Zero means that nothing is selected.
    /// </summary>
    public int selectedMissionId;

    private const float CardWidth = 520f;

    /// <summary>
    /// True from the moment a run is requested. Only a failed request clears it, so further clicks
    /// send nothing while the zone loads.
    /// </summary>
    private bool starting;

    /// <summary>The story tab as the next item of <paramref name="content"/>: the chapter's map beside the mission's card.</summary>
    public static MainPlayMissionPanel Create(ScreenBuilder content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var row = content.Row("MainPlayMissionPanel", 12f, align: ChildAlignment.UpperLeft).Grow(1f, 1f);
        // The component has to exist before its widgets, because the maps and the Play button are
        // given its methods as callbacks.
        var panel = row.GameObject.AddComponent<MainPlayMissionPanel>();
        // The chapter's headline over its map; only the selected chapter's map shows.
        var maps = row.Column("Maps", 12f, new UiPadding(12f, 12f, 12f, 12f), ChildAlignment.UpperCenter).Grow(1f, 1f);
        maps.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        panel.headline = HubWidgets.TextBlock(maps, "Headline", 64f, PanelStyle.HeadlineSize, PanelStyle.HeadlineColor);
        panel.headline.Bold = true;
        // A further chapter needs its own field and map here and its own id range in
        // `RefreshMission`.
        panel.mapChapter1 = MainPlayChapter.Create(maps, 1, panel.OnClickMission);
        panel.mapChapter2 = MainPlayChapter.Create(maps, 2, panel.OnClickMission);
        panel.mapChapter3 = MainPlayChapter.Create(maps, 3, panel.OnClickMission);

        var ui = row.Column("MissionDetails", 6f, new UiPadding(20f, 20f, 20f, 20f)).Size(width: CardWidth).Grow(height: 1f);
        ui.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        panel.missionDetails = ui.GameObject;
        panel.missionName = HubWidgets.TextBlock(ui, "MissionName", 44f, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Left);
        var level = ui.Row("Level");
        panel.missionLevel = HubWidgets.TextBlock(level, "MissionLevel", 32f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        panel.missionDps = HubWidgets.TextBlock(level, "MissionDps", 32f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        // Room for a few lines, so the stats under it stand in one place from mission to mission.
        panel.missionDescription = ui.Paragraph("MissionDescription", string.Empty, PanelStyle.SmallSize, lines: 5);
        var stats = ui.Row("Stats", 10f);
        panel.missionRating = stats.Image("MissionRating", Color.White, new Vector2(40f, 40f));
        var drop = stats.Column("Drop", 0f).Grow(width: 1f);
        panel.dropChance = HubWidgets.TextBlock(drop, "DropChance", 40f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        panel.tooltipDropChance = HubWidgets.TextBlock(drop, "TooltipDropChance", 26f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Left);
        var experience = stats.Column("Experience", 0f).Grow(width: 1f);
        panel.xpReward = HubWidgets.TextBlock(experience, "XpReward", 40f, PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Right);
        panel.tooltipExperience = HubWidgets.TextBlock(experience, "TooltipExperience", 26f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Right);
        panel.labelRewards = HubWidgets.TextBlock(ui, "LabelRewards", 32f, PanelStyle.BodySize, PanelStyle.HeadlineColor, TextAlign.Left);
        var tiles = ui.Row("Rewards", 8f);
        for (var i = 0; i < RewardSlots; i++)
        {
            var slot = HubWidgets.Slot(tiles, "Reward" + i, 72f);
            // The slot must come with an Image: this lookup has no null check, unlike those in
            // `FillSlot`.
            slot.GameObject.GetComponent<Image>()!.Color = Color.White;
            // `FillSlot` finds this mark by its name and shows it only for a finished mission.
            var check = HubWidgets.Image("Check", slot.Transform, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(24f, 24f), Helper.colorSelected);
            check.RaycastTarget = false;
            panel.rewards[i] = slot;
            panel.rewardDetails[i] = RewardDetail(slot, i);
        }

        // The caption of the reward details, which name each reward in full in the tooltip over its tile.
        panel.labelTooltipRewards = HubWidgets.TextBlock(ui, "LabelTooltipRewards", 24f, PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Left);
        panel.labelTooltipRewards.GameObject.SetActive(false);
        ui.Space();
        panel.missionButtonPlay = HubWidgets.MainButton(ui, "ButtonPlay", 320f, out panel.buttonPlay, panel.OnClickMissionPlay);
        return panel;
    }

    /// <summary>
    /// The tooltip over a reward tile: the reward's picture and its full text, wide enough for a whole name,
    /// faded in while the pointer rests on the tile. The first tiles' tooltips open to the right, the last to the left, so none leaves the card.
    /// </summary>
    private static RectTransform RewardDetail(RectTransform tile, int index)
    {
        // Slots 0 to 2 get 0 and slots 3 to 5 get 1. The number serves as both anchor and pivot,
        // so the tooltip either starts at the tile's left edge and runs right, or ends at its
        // right edge and runs left.
        var side = index < RewardSlots / 2 ? 0f : 1f;
        var detail = PanelStyle.Placed("RewardDetail" + index, tile.Transform, new Vector2(side, 0f), new Vector2(0f, -8f), new Vector2(300f, 64f));
        detail.Pivot = new Vector2(side, 1f);
        var body = detail.GameObject.AddComponent<Image>();
        body.Color = PanelStyle.BodyColor with { A = 0.96f };
        body.RaycastTarget = false;
        PanelStyle.AddFrame(detail, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        // The tooltip starts invisible and lets the pointer through, so it neither covers what
        // lies beneath it nor takes the hover away from its tile.
        var group = detail.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksPointer = false;
        var reward = PanelStyle.Placed("Reward", detail.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f));
        reward.GameObject.AddComponent<Image>().Color = Color.Clear;
        PanelStyle.Stretched("Icon", reward.Transform).GameObject.AddComponent<Image>();
        // The text starts at 64, after the 48 wide picture with 8 on either side, and ends at 292,
        // which leaves 8 free in the 300 wide box.
        HubWidgets.Label("Text", detail.Transform, new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(228f, 56f), PanelStyle.SmallSize, PanelStyle.TextColor, TextAlign.Left);
        var hover = tile.GameObject.AddComponent<TooltipMouseoverSimple>();
        hover.tooltipCanvasGroup = group;
        return detail;
    }

    /// <summary>
    /// Clearing the selection lets a click on the mission chosen last time count as a new one. The
    /// fixed captions are translated again at each enabling; the mission's own texts wait for
    /// `RefreshMission`.
    /// </summary>
    protected override void OnEnable()
    {
        selectedMissionId = 0;
        PanelStyle.SetText(tooltipDropChance, Translations.Get("MainPlayPanel.Tooltip.DropChance"));
        PanelStyle.SetText(tooltipExperience, Translations.Get("MainPlayPanel.Tooltip.Experience"));
        PanelStyle.SetText(buttonPlay, Translations.Get("All.Label.Play"));
        PanelStyle.SetText(labelRewards, Translations.Get("MainPlayPanel.Rewards"));
        PanelStyle.SetText(labelTooltipRewards, Translations.Get("MainPlayPanel.Rewards"));
    }

    /// <summary>
    /// A click on the mission already selected gives neither sound nor repaint. Code that must
    /// redraw the same mission, for instance after its record changed, has to call `RefreshMission`
    /// directly.
    /// </summary>
    public void OnClickMission(int id)
    {
        if (id == selectedMissionId)
        {
            return;
        }

        PanelManager.InstanceIn(GameObject.World)?.PlayUiSound?.Invoke(EUISound.ElementSelectLow);
        RefreshMission(id);
    }

    public void RefreshMission(int id)
    {
        selectedMissionId = id;
        var definition = GameDatabase.GetMission(id);
        // An unknown id is logged and the card is drawn from a bare definition, so the code below
        // needs no null checks; the selection and the maps keep the id that was asked for.
        if (definition is null)
        {
            Log.ERROR("MainPlayPanel.RefreshMission() baseMission is null");
            definition = new BaseMission { chapter = 1, number = 1 };
        }

        // The hundreds of the id choose the map: 203 shows the second and hides the other two. An
        // id outside all three ranges hides every map.
        ShowMap(mapChapter1, id is >= 101 and <= 199, id);
        ShowMap(mapChapter2, id is >= 201 and <= 299, id);
        ShowMap(mapChapter3, id is >= 301 and <= 399, id);
        // A record exists only for a mission that has been finished; without one the rating is 0,
        // which gives the base drop chance of 100%.
        var record = ClientState.GetMission(definition.id);
        var finished = record is not null;
        var rating = record?.rating ?? 0;
        PanelStyle.SetText(headline, Translations.Get(Key("MissionChapter:{0}", definition.chapter)));
        PanelStyle.SetText(missionName, Translations.Get(Key("MissionName:{0}", definition.id)));
        PanelStyle.SetText(missionDescription, Translations.Get(Key("MissionDesc:{0}", definition.id)));
        // The hero's level, held between the mission's two limits: for a mission from 5 to 10, a
        // hero of level 3 gives 5, level 7 gives 7 and level 14 gives 10. The recommended damage
        // below uses the same result.
        var level = Math.Min(definition.levelMax, Math.Max(ClientState.hero.level, definition.level));
        PanelStyle.SetText(missionLevel, Translations.Get("All.Level", level));
        PanelStyle.SetText(missionDps, Translations.Get("MainPlayPanel.RequireDps", MainHelper.GetRecommendedDps(level)));
        if (missionRating is not null)
        {
            missionRating.Sprite = MainProvider.Instance?.GetRatingIcon(rating);
        }

        PanelStyle.SetText(dropChance, string.Format(CultureInfo.InvariantCulture, "{0}%", MainHelper.GetMissionDropChance(rating)));
        PanelStyle.SetText(xpReward, string.Format(CultureInfo.InvariantCulture, "{0} XP", definition.xp));
        FillRewards(definition, finished);
    }

    /// <summary>
    /// Builds a translation key, such as "MissionName:103" for 103, in the invariant culture so
    /// that the key does not vary with the system's regional settings.
    /// </summary>
    private static string Key(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    /// <summary>
    /// Only the map being shown is repainted. A hidden one may hold outdated colours, which is
    /// harmless because showing it again refreshes it.
    /// </summary>
    private static void ShowMap(MainPlayChapter? map, bool show, int id)
    {
        if (map is null)
        {
            return;
        }

        map.GameObject.SetActive(show);
        if (show)
        {
            map.Refresh(id);
        }
    }

    /// <summary>
    /// Items come first and blueprints follow, both drawing on one slot counter, so blueprints get
    /// only the tiles that the items left over.
    /// </summary>
    private void FillRewards(BaseMission definition, bool finished)
    {
        for (var i = 0; i < RewardSlots; i++)
        {
            // Everything is hidden first, or a mission with fewer rewards would keep tiles from
            // the one shown before.
            rewards[i]?.GameObject.SetActive(false);
            rewardDetails[i]?.GameObject.SetActive(false);
        }

        var slot = 0;
        foreach (var reward in definition.rewards)
        {
            // Rewards with these ids take no tile and leave no gap: ids 5, 25 and 50 fill slots 0
            // and 1.
            if (reward.baseId is >= 21 and <= 39)
            {
                continue;
            }

            if (slot >= RewardSlots)
            {
                break;
            }

            ShowSlot(slot);
            if (GameDatabase.Items.TryGetValue(reward.baseId, out var item))
            {
                FillSlot(slot, item.Icon, item.IconTint, item.BackgroundColor, finished, reward.Text);
            }
            else
            {
                Log.ERROR(string.Format(CultureInfo.InvariantCulture, "Invalid Base Item: {0}", reward.baseId));
            }

            slot++;
        }

        foreach (var flag in definition.flags)
        {
            // Flags without this exact, case-sensitive prefix are no rewards. With four items and
            // three blueprint flags, the first two blueprints fill slots 4 and 5 and the third is
            // passed over.
            if (!flag.StartsWith("blueprint-", StringComparison.Ordinal) || slot >= RewardSlots)
            {
                continue;
            }

            ShowSlot(slot);
            var entities = EntityManager.Instance;
            FillSlot(slot, GameIcons.Current.Get(entities?.GetFlagSprite(flag)), Color.White, BlueprintBackground, finished, entities?.GetFlagLabel(flag) ?? string.Empty);
            slot++;
        }
    }

    private void ShowSlot(int slot)
    {
        rewards[slot]?.GameObject.SetActive(true);
        rewardDetails[slot]?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Paints a tile and its tooltip alike. Each child is looked up by the name it was built with
    /// and skipped when absent, so a renamed child stays unpainted without any error.
    /// </summary>
    private void FillSlot(int slot, Sprite icon, Color iconColor, Color background, bool finished, string text)
    {
        if (rewards[slot] is { } tile)
        {
            if (tile.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon;
                image.Color = iconColor;
            }

            if (tile.GameObject.GetComponent<Image>() is { } back)
            {
                back.Color = background;
            }

            tile.Transform.Find("Check")?.GameObject.SetActive(finished);
        }

        if (rewardDetails[slot] is { } detail)
        {
            if (detail.Transform.Find("Reward/Icon")?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon;
                image.Color = iconColor;
            }

            if (detail.Transform.Find("Reward")?.GameObject.GetComponent<Image>() is { } back)
            {
                back.Color = background;
            }

            PanelStyle.SetText(detail.Transform.Find("Text")?.GameObject.GetComponent<Label>(), text);
        }
    }

    /// <summary>
    /// Starts the selected mission: without a weapon only the notice shows and nothing is sent; otherwise the
    /// Play button stays off from the request until a failure, and a success enters the zone.
    /// </summary>
    public void OnClickMissionPlay()
    {
        // The flag guards against a second request even if this is called by something other than
        // the button, which is merely switched off.
        if (starting || selectedMissionId == 0)
        {
            return;
        }

        // This check comes before `starting` is set, so the player can equip a weapon and press
        // Play again.
        if (HeroWeapon.GetEquippedWeaponType() == 0)
        {
            InfoPanel.Instantiate()?.SetMessage(NoWeaponMessage);
            return;
        }

        // Set before the request goes out, so that a failure reported at once still finds the flag
        // set and clears it.
        starting = true;
        if (missionButtonPlay is not null)
        {
            missionButtonPlay.Interactable = false;
        }

        // The id is read as the request is made; selecting another mission while it is pending
        // does not alter it.
        RequestFactory.Story(success =>
        {
            if (success)
            {
                LevelManager.LoadScene(SceneNames.Zone);
                return;
            }

            // Both locks are released together, since either one left on would keep the player
            // from trying again.
            starting = false;
            if (missionButtonPlay is not null)
            {
                missionButtonPlay.Interactable = true;
            }
        }, selectedMissionId);
    }
}
