using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Hover help showing a skill card (icon, name, level, description and facts) on top of the top menu's
/// canvas (<see cref="TopMenuCanvas"/>). The screens set the skill with <see cref="Set"/>.
/// </summary>
public sealed class TooltipSkillTrigger : TooltipTrigger
{
    /// <summary>Name of the skill card's look in the world's templates.</summary>
    public const string DefaultTemplate = nameof(SkillTooltip);

    public int baseId;

    public int level;

    public TooltipSkillTrigger()
        : base(DefaultTemplate, SkillTooltip.BuildTemplate)
    {
    }

    /// <summary>The skill shown by the next card.</summary>
    public void Set(int baseId, int level)
    {
        this.baseId = baseId;
        this.level = level;
    }

    protected override RectTransform? TargetCanvas(World world) => TopMenuCanvas.Find(world);

    protected override void Fill(GameObject tooltip) => tooltip.GetComponent<SkillTooltip>()?.Set(baseId, level);
}
