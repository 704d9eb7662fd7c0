namespace Brackwater.Duskvault;

/// <summary>One loot entry of a community chest.</summary>
public sealed class BaseCommunityLoot
{
    public int baseId;
    public int amount;

    public BaseCommunityLoot(int baseId, int amount)
    {
        this.baseId = baseId;
        this.amount = amount;
    }
}
