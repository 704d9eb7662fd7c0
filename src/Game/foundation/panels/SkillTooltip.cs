using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The skill card a hover over a skill shows: icon, name, level, description and the skill's facts.</summary>
public sealed class SkillTooltip : Component
{
    private static readonly Vector2 CardSize = new(480f, 300f);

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
    /// grey beside it, the description below and the facts at the bottom; it carries its fader.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(SkillTooltip));
        var rect = RectTransform.Of(root);
        rect.SetAnchor(new Vector2(0.5f, 0.5f), CardSize);
        var fill = root.AddComponent<Image>();
        fill.Color = PanelStyle.BodyColor with { A = 0.96f };
        fill.RaycastTarget = false;
        PanelStyle.AddFrame(rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);

        var card = root.AddComponent<SkillTooltip>();
        card.icon = PanelStyle.Placed("Icon", root.Transform, Vector2.Zero, new Vector2(16f, 16f), new Vector2(64f, 64f)).GameObject.AddComponent<Image>();
        card.skillName = PanelStyle.Text("SkillName", rect, 96f, 16f, 16f, CardSize.Y - 52f, PanelStyle.BodySize);
        card.skillName.Color = PanelStyle.HeadlineColor;
        card.skillName.Bold = true;
        card.skillLevel = PanelStyle.Text("SkillLevel", rect, 96f, 52f, 16f, CardSize.Y - 80f, PanelStyle.SmallSize);
        card.skillLevel.Color = PanelStyle.SecondaryColor;
        card.description = PanelStyle.Text("Description", rect, 16f, 92f, 16f, 76f, PanelStyle.SmallSize);
        card.information = PanelStyle.Text("Information", rect, 16f, CardSize.Y - 72f, 16f, 12f, PanelStyle.SmallSize);
        card.information.Color = PanelStyle.SecondaryColor;
        foreach (var label in new[] { card.skillName, card.skillLevel, card.description, card.information })
        {
            label.Align = TextAlign.Left;
            label.RaycastTarget = false;
        }

        card.icon.RaycastTarget = false;
        root.AddComponent<Tooltip>();
        return root;
    }
}
