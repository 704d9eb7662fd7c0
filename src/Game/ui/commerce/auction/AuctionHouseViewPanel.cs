using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>A view of the auction house: the frame between the bars with its headline, shown as it wakes, and its open instance.</summary>
public abstract class AuctionHouseViewPanel<T> : DefaultPanel<T>
    where T : AuctionHouseViewPanel<T>
{
    private static readonly WorldInstance<T> Instances = new();

    public Label? headline;

    public static T? Instance => Instances.Value;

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
