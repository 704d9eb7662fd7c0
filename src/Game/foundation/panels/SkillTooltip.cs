using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The skill card a hover over a skill shows: icon, name, level, description and the skill's facts.</summary>
public sealed class SkillTooltip : Component
{
    private const float CardWidth = 480f;

    public Image? icon;

    public Label? skillName;

    public Label? skillLevel;

    public Label? description;

    public Label? information;

    /// <summary>Fills the card for the skill of that base id at that level.</summary>
    public void Set(int baseId, int level)
    {
        if (GameDatabase.GetSkill(baseId) is not { } skill)
        {
            // A screen that names a skill the catalogue lacks shows an empty card rather than failing.
            Log.ERROR("SkillTooltip.Set() skill [" + baseId + "] not found!");
            PanelStyle.SetText(skillName, null);
            PanelStyle.SetText(skillLevel, null);
            PanelStyle.SetText(description, null);
            PanelStyle.SetText(information, null);
            return;
        }

        if (icon is not null)
        {
            icon.Sprite = GameIcons.Of(GameObject.World).Get(skill.Icon);
        }

        PanelStyle.SetText(skillName, DefinitionReader.Translate("SkillName:{0}", skill.id));
        PanelStyle.SetText(skillLevel, Translations.Get("All.Level", level));
        PanelStyle.SetText(description, Helper.GetSkillDescription(skill, level));
        PanelStyle.SetText(information, Helper.getSkillInformation(skill, level));
    }

    /// <summary>
    /// The card's look: a small dark panel with the icon top left, the name in light gold and the level in
    /// grey beside it, the description below and the facts at the bottom, as tall as its texts; it carries its fader.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(SkillTooltip));
        var rect = RectTransform.Of(root);
        rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 0f));
        var fill = root.AddComponent<Image>();
        fill.Color = PanelStyle.BodyColor with { A = 0.96f };
        fill.RaycastTarget = false;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);

        var card = root.AddComponent<SkillTooltip>();
        var ui = ScreenBuilder.Fit(rect, padding: 16f, spacing: 12f);
        var head = ui.Row("Head", 16f, align: ChildAlignment.UpperLeft);
        card.icon = head.Image("Icon", Color.White, new Vector2(64f, 64f));
        var names = head.Column("Names", 0f).Grow(width: 1f);
        card.skillName = names.Text("SkillName", string.Empty, PanelStyle.BodySize, PanelStyle.HeadlineColor);
        card.skillName.Bold = true;
        card.skillLevel = names.Text("SkillLevel", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        card.description = ui.Paragraph("Description", string.Empty, PanelStyle.SmallSize);
        card.information = ui.Paragraph("Information", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        foreach (var label in new[] { card.skillName, card.skillLevel, card.description, card.information })
        {
            label.RaycastTarget = false;
        }

        card.icon.RaycastTarget = false;
        root.AddComponent<Tooltip>();
        return root;
    }
}
