/*
 * Puts the translated skills headline into the hero view frame; HeroController opens the panel
 * through Instantiate and closes it through Instance, which Awake takes and OnDestroy releases.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A view of the hero scene.</summary>
public sealed class HeroSkillsPanel : DefaultPanel<HeroSkillsPanel>
{
    private static readonly WorldInstance<HeroSkillsPanel> Instances = new();

    /// <summary>The open view, or none.</summary>
    public static HeroSkillsPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroSkillsPanel>(out var body);
        ScreenBuilder.Fill(body).Headline(Translations.Get("Hero.Button.Skills"));
        return panel.GameObject;
    }

    protected override void Awake()
    {
        // Taken before InitPanel, so code that runs while the panel is being shown can already
        // reach it through Instance.
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }
}
