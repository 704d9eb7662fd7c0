using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A view of the auction house that holds, for now, only its headline: the frame between the bars, and its open instance.</summary>
public abstract class AuctionHouseViewPanel<T> : DefaultPanel<T>
    where T : AuctionHouseViewPanel<T>
{
    private static readonly WorldInstance<T> Instances = new();

    public Label? headline;

    public static T? Instance => Instances.Value;

    protected static T Build(string headlineKey)
    {
        var panel = HeroViewFrame.Root<T>(out var body);
        var ui = ScreenBuilder.Fill(body);
        panel.headline = ui.Headline(Translations.Get(headlineKey));
        return panel;
    }

    protected override void Awake()
    {
        Instances.Take((T)this, force: true);
        InitPanel(showNow: true);
    }

    protected override void OnDestroy()
    {
        Instances.Release((T)this);
        base.OnDestroy();
    }
}
