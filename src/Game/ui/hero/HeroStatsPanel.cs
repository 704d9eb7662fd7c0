/*
 * Builds the details view as a lone headline in the shared hero frame; Awake registers the panel
 * behind Instance and shows it, and OnDestroy releases it.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A view of the hero scene.</summary>
public sealed class HeroStatsPanel : DefaultPanel<HeroStatsPanel>
{
    private static readonly WorldInstance<HeroStatsPanel> Instances = new();

    /// <summary>The open view, or none.</summary>
    public static HeroStatsPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        // Root switches the backdrop off and leaves room for the top and bottom bars.
        var panel = HeroViewFrame.Root<HeroStatsPanel>(out var body);
        ScreenBuilder.Fill(body).Headline(Translations.Get("Hero.Button.Details"));
        return panel.GameObject;
    }

    protected override void Awake()
    {
        Instances.Take(this, force: true);
        InitPanel(showNow: true);
    }

    protected override void OnDestroy()
    {
        Instances.Release(this);
        base.OnDestroy();
    }
}
