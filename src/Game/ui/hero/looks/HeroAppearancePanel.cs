using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The Appearance view of the hero scene; its screen is not built yet, so it shows its name only.</summary>
public sealed class HeroAppearancePanel : DefaultPanel<HeroAppearancePanel>
{
    private static readonly WorldInstance<HeroAppearancePanel> Instances = new();

    /// <summary>The open view, or none.</summary>
    public static HeroAppearancePanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroAppearancePanel>(out var body);
        ScreenBuilder.Fill(body).Headline(Translations.Get("Hero.Button.Appearance"));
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
