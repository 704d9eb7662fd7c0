using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Announces a skill that the hero's level has just made available and puts it into the first free active
/// slot. It stays hidden until the backend has the new slots; with no free slot there is nothing to announce,
/// so it goes without showing.
/// </summary>
public sealed class NewSkillPanel : DefaultPanel<NewSkillPanel, int>, ISubmitHandler
{
    public const int ActiveSlots = 4;

    public RectTransform? panel;

    public Label? headline;

    public Label? buttonContinue;

    public Image? icon;

    public Label? skillName;

    public Label? skillLevel;

    public Label? description;

    public Label? information;

    public readonly RectTransform?[] skillSlots = new RectTransform?[ActiveSlots];

    public AudioClipConfig? sfxPanelOpen;

    public int newSkillId;

    /// <summary>The button that closes the notice.</summary>
    public Button? ContinueButton { get; private set; }

    public static GameObject BuildTemplate()
    {
        var made = BuildTemplateRoot(new Vector2(1000f, 820f), out var body);
        made.panel = body;
        var ui = ScreenBuilder.Fill(body, padding: 28f);
        made.headline = ui.Headline(string.Empty);
        made.icon = HubWidgets.CentredRow(ui, "IconRow").Image("Icon", Color.White, new Vector2(128f, 128f));
        made.skillName = HubWidgets.TextBlock(ui, "SkillName", 48f, PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        made.skillLevel = HubWidgets.TextBlock(ui, "SkillLevel", 36f, PanelStyle.BodySize, PanelStyle.SecondaryColor);
        made.description = HubWidgets.TextBlock(ui, "Description", 140f, PanelStyle.BodySize, PanelStyle.TextColor);
        made.information = HubWidgets.TextBlock(ui, "Information", 80f, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        ui.Space();
        var slots = HubWidgets.CentredRow(ui, "Skills", 14f);
        for (var i = 0; i < ActiveSlots; i++)
        {
            var slot = HubWidgets.Slot(slots, "Skill" + i, 96f);
            // The glow stands out around the slot the new skill went into.
            var glow = PanelStyle.Stretched("Glow", slot.Transform, -6f).GameObject.AddComponent<Image>();
            glow.Color = Helper.colorSelected with { A = 0.6f };
            glow.Transform.SetAsFirstSibling();
            made.skillSlots[i] = slot;
        }

        ui.Space("ButtonRoom").Size(height: 12f).Grow(height: 0f);
        made.ContinueButton = HubWidgets.MainButton(ui, "ButtonContinue", 320f, out var continueLabel, made.OnClickContinue);
        made.buttonContinue = continueLabel;
        return made.GameObject;
    }

    /// <summary>Puts the skill into the first free active slot, sends the four slots, and shows itself on the reply.</summary>
    public void SetNewSkill(int id)
    {
        var slots = ClientState.hero.skills;
        var free = Array.IndexOf(slots, 0, 0, ActiveSlots);
        if (free < 0)
        {
            Close();
            return;
        }

        slots[free] = id;
        newSkillId = id;
        RequestFactory.HeroSkillsAll(_ =>
        {
            if (GameObject.IsAlive(this) && !isClosing)
            {
                Fill();
                Open();
            }
        }, slots[0], slots[1], slots[2], slots[3]);
    }

    // The hub's hero card has already followed the reply that stored the skill.
    public void OnClickContinue() => Close();

    public void OnSubmit() => OnClickContinue();

    private void Fill()
    {
        var skill = GameDatabase.GetSkill(newSkillId);
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Current.Get(skill?.Icon);
        }

        PanelStyle.SetText(skillName, Translations.Get(FormattableString.Invariant($"SkillName:{newSkillId}")));
        PanelStyle.SetText(skillLevel, Translations.Get("All.Level", 1));
        PanelStyle.SetText(description, skill is null ? string.Empty : Helper.GetSkillDescription(skill, 1));
        PanelStyle.SetText(information, skill is null ? string.Empty : Helper.getSkillInformation(skill, 1));
        for (var i = 0; i < ActiveSlots; i++)
        {
            if (skillSlots[i] is not { } slot)
            {
                continue;
            }

            var slotSkill = GameDatabase.GetSkill(ClientState.hero.skills[i]);
            var slotIcon = slot.Transform.Find("Icon")?.GameObject;
            var glow = slot.Transform.Find("Glow")?.GameObject;
            slotIcon?.SetActive(slotSkill is not null);
            glow?.SetActive(slotSkill is not null && slotSkill.id == newSkillId);
            if (slotSkill is not null && slotIcon?.GetComponent<Image>() is { } image)
            {
                image.Sprite = GameIcons.Current.Get(slotSkill.Icon);
            }
        }
    }

    protected override void Show(int skillId) => SetNewSkill(skillId);

    protected override void Awake()
    {
        PanelStyle.SetText(headline, Translations.Get("MainNewSkillPanel.Headline"));
        PanelStyle.SetText(buttonContinue, Translations.Get("All.Continue"));
        InitPanel(false);
    }
}
