/*
 * Builds and runs a dialog that picks one of four skill slots and passes the slot number to a
 * callback. BuildTemplate lays out the objects and wires the buttons, Awake fills in the fixed
 * texts, and Show unpacks the request into Initialize, which draws the skill and the slots'
 * present contents. Clicking a slot changes the stored selection and the frames; the hero's skills
 * stay as they are until the callback acts on the choice.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Asks which of the four active slots a skill goes into: the slots show the skills they hold, the chosen one
/// is framed in gold, and the assign button hands the choice (slot 0 when the player chose none) to the caller.
/// </summary>
public sealed class HeroSkillAssignPanel : DefaultPanel<HeroSkillAssignPanel, HeroSkillAssignPanel.Request>, ISubmitHandler
{
    /// <summary>
    /// Sizes both arrays and each slot loop. Initialize reads as many entries from the hero's
    /// skills, so that list must hold at least four.
    /// </summary>
    public const int ActiveSlots = 4;

    public Label? headline;

    public Label? selectPosition;

    public Label? labelCancel;

    public Label? labelAssign;

    public Image? icon;

    public Label? skillName;

    public Label? skillLevel;

    public AudioClipConfig? sfxAssign;

    public readonly RectTransform?[] positions = new RectTransform?[ActiveSlots];

    /// <summary>
    /// What each slot held when Initialize last ran, null for an empty one. It is not refreshed
    /// while the dialog is open.
    /// </summary>
    public readonly BaseSkill?[] positionSkills = new BaseSkill?[ActiveSlots];

    /// <summary>
    /// Zero-based, and 0 on a new panel, so confirming without a click assigns to the first slot.
    /// </summary>
    public int selectedPosition;

    private int skillId;
    private int level;
    /// <summary>
    /// Set by Initialize and called on assign; cancelling leaves it uncalled.
    /// </summary>
    private Action<int>? callback;

    public Button? ButtonAssign { get; private set; }

    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(new Vector2(900f, 640f), out var body);
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        panel.headline = ui.Headline(string.Empty);
        var skill = HubWidgets.CentredRow(ui, "Skill", 20f);
        panel.icon = skill.Image("Icon", Color.White, new Vector2(96f, 96f));
        var names = skill.Column("Names", spacing: 4f);
        names.Size(width: 420f);
        panel.skillName = HubWidgets.TextBlock(names, "SkillName", 44f, PanelStyle.TitleSize, PanelStyle.HeadlineColor, TextAlign.Left);
        panel.skillLevel = HubWidgets.TextBlock(names, "SkillLevel", 34f, PanelStyle.BodySize, PanelStyle.SecondaryColor, TextAlign.Left);
        panel.selectPosition = HubWidgets.TextBlock(ui, "SelectPosition", 40f, PanelStyle.BodySize, PanelStyle.TextColor);
        var list = HubWidgets.CentredRow(ui, "List", 24f);
        list.Size(height: 140f);
        for (var i = 0; i < ActiveSlots; i++)
        {
            // Slots are made in index order, so the place in the row, the array index and the
            // number handed to the callback are the same.
            panel.positions[i] = Position(panel, list, i);
        }

        ui.Space();
        var buttons = HubWidgets.CentredRow(ui, "Buttons", 24f);
        HubWidgets.Button(buttons, "ButtonCancel", main: false, 260f, out panel.labelCancel).OnClick.AddListener(panel.OnClickButtonCancel);
        panel.ButtonAssign = HubWidgets.Button(buttons, "ButtonAssign", main: true, 260f, out panel.labelAssign);
        panel.ButtonAssign.OnClick.AddListener(panel.OnClickButtonAssign);
        return panel.GameObject;
    }

    /// <summary>Shows the skill, its level and the four slots; <paramref name="onAssign"/> hears the chosen slot.</summary>
    public void Initialize(int id, int shownLevel, Action<int> onAssign)
    {
        skillId = id;
        level = shownLevel;
        callback = onAssign;
        var skill = GameDatabase.GetSkill(id);
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Current.Get(skill?.Icon);
        }

        // The key carries the skill's id, so skill 12 looks up "SkillName:12". It is built from
        // the id and not from the database entry, so it works even when GetSkill finds nothing.
        PanelStyle.SetText(skillName, Translations.Get(string.Format(CultureInfo.InvariantCulture, "SkillName:{0}", id)));
        PanelStyle.SetText(skillLevel, Translations.Get("All.Level", level));
        for (var i = 0; i < ActiveSlots; i++)
        {
            // Filled before the check for a missing slot object, so the array is complete even
            // where there is nothing to draw.
            positionSkills[i] = GameDatabase.GetSkill(ClientState.hero.skills[i]);
            if (positions[i] is not { } place)
            {
                continue;
            }

            var slotSkill = positionSkills[i];
            var slotIcon = place.Transform.Find("Icon")?.GameObject;
            var slotLevel = place.Transform.Find("Level")?.GameObject;
            // Set both ways, not just shown, so a slot that was filled at an earlier Initialize
            // loses its icon and level once it is empty.
            slotIcon?.SetActive(slotSkill is not null);
            slotLevel?.SetActive(slotSkill is not null);
            if (slotSkill is null)
            {
                continue;
            }

            if (slotIcon?.GetComponent<Image>() is { } image)
            {
                image.Enabled = true;
                image.Sprite = GameIcons.Current.Get(slotSkill.Icon);
            }

            // The level here is the hero's own for the skill in the slot, whereas the one in the
            // heading is passed in by the caller.
            PanelStyle.SetText(slotLevel?.Transform.Find("Text")?.GameObject.GetComponent<Label>(), ClientState.GetSkill(slotSkill.id).level.ToString(CultureInfo.InvariantCulture));
        }

        // Frames the stored slot again, so the picture agrees with what the assign button would
        // send before any click.
        OnClickSelection(selectedPosition);
    }

    /// <summary>Chooses slot <paramref name="position"/> (0 to 3) and frames it in gold.</summary>
    public void OnClickSelection(int position)
    {
        // Out-of-range values go to the nearest slot: -1 becomes 0 and 7 becomes 3. The callback
        // therefore gets a number from 0 to 3 when the choice is made here.
        selectedPosition = Math.Clamp(position, 0, ActiveSlots - 1);
        for (var i = 0; i < ActiveSlots; i++)
        {
            if (positions[i]?.Transform.Find("Frame")?.GameObject.GetComponent<Image>() is { } frame)
            {
                frame.Color = i == selectedPosition ? Helper.colorSelected : Helper.colorDefault;
            }
        }
    }

    public void OnClickButtonAssign()
    {
        // Slot and callback are copied first, so the action handed to RunAndClose keeps the values
        // of this click even if the fields change before it runs.
        var chosen = selectedPosition;
        var assign = callback;
        RunAndClose(() => assign?.Invoke(chosen));
    }

    public void OnClickButtonCancel() => Close();

    /// <summary>
    /// Submitting does the same as the assign button, with whichever slot is framed.
    /// </summary>
    public void OnSubmit() => OnClickButtonAssign();

    protected override void Show(Request argument) => Initialize(argument.SkillId, argument.Level, argument.Assign);

    /// <summary>
    /// Sets the texts that do not depend on the skill; those that do are set in Initialize for each
    /// request.
    /// </summary>
    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("HeroSkillAssignPanel.Headline"));
        PanelStyle.SetText(selectPosition, Translations.Get("HeroSkillAssignPanel.SelectPosition"));
        PanelStyle.SetText(labelCancel, Translations.Get("All.Cancel"));
        PanelStyle.SetText(labelAssign, Translations.Get("All.Assign"));
        InitPanel(showNow: true);
    }

    // A slot of the choice: its frame, the skill's icon and its level, the whole of it a button.
    private static RectTransform Position(HeroSkillAssignPanel panel, ScreenBuilder list, int index)
    {
        // Initialize and OnClickSelection find the children "Frame", "Icon", "Level" and "Text" by
        // name and pass over missing ones, so renaming one here stops its updates without an
        // error.
        var place = list.Image("Skill" + index, Color.Clear, new Vector2(120f, 120f)).Rect;
        var frame = PanelStyle.Stretched("Frame", place.Transform).GameObject.AddComponent<Image>();
        frame.Color = Helper.colorDefault;
        var back = PanelStyle.Stretched("Back", place.Transform, 5f).GameObject.AddComponent<Image>();
        back.Color = PanelStyle.DeepColor;
        // The layers above the frame let the pointer through, so a click on the icon or the level
        // still reaches the slot's button.
        back.RaycastTarget = false;
        var icon = PanelStyle.Stretched("Icon", place.Transform, 14f).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var level = PanelStyle.Placed("Level", place.Transform, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(38f, 30f));
        var levelBack = level.GameObject.AddComponent<Image>();
        levelBack.Color = Helper.colorActive;
        levelBack.RaycastTarget = false;
        var text = PanelStyle.Fitted(PanelStyle.Stretched("Text", level.Transform).GameObject.AddComponent<Label>(), PanelStyle.SmallSize, PanelStyle.MainButtonTextColor, wrap: false);
        text.Bold = true;
        text.RaycastTarget = false;
        var button = place.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        // The index is a parameter of this call, so each slot's listener keeps its own number; a
        // captured loop variable would give all four the same one.
        button.OnClick.AddListener(() => panel.OnClickSelection(index));
        return place;
    }

    /// <summary>What the dialog is opened with: the skill, the level it shows and what hears the chosen slot.</summary>
    public sealed record Request(int SkillId, int Level, Action<int> Assign);
}
