using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The Inventory view of the hero scene; its screen is not built yet, so it shows its name only.</summary>
public sealed class HeroInventoryPanel : DefaultPanel<HeroInventoryPanel>
{
    private static readonly WorldInstance<HeroInventoryPanel> Instances = new();

    /// <summary>The open view, or none.</summary>
    public static HeroInventoryPanel? Instance => Instances.Value;

    public static GameObject BuildTemplate()
    {
        var panel = HeroViewFrame.Root<HeroInventoryPanel>(out var body);
        ScreenBuilder.Fill(body).Headline(Translations.Get("Hero.Button.Inventory"));
        return panel.GameObject;
    }

    /// <summary>While on, the inventory compares the item under the pointer with the one worn.</summary>
    public void ToggleCompare(bool on)
    {
    }

    /// <summary>While on, the comparison shows the worn item's own values.</summary>
    public void ToggleCompareOriginal(bool on)
    {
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
