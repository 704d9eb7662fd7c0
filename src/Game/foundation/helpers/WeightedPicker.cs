using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Picks one of the added ids with a chance proportional to its weight. Built, filled and used within one
/// call (the offline loot rules use it for item types).
/// </summary>
public sealed class WeightedPicker
{
    private readonly List<(int Id, int Weight, int Amount)> entries = [];
    private readonly int defaultId;
    private readonly int defaultAmount;

    /// <summary>The defaults are the result while nothing has been added.</summary>
    public WeightedPicker(int defaultId, int defaultAmount)
    {
        this.defaultId = defaultId;
        this.defaultAmount = defaultAmount;
    }

    public int Count => entries.Count;

    public void Add(int id, int weight, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(weight);
        entries.Add((id, weight, amount));
    }

    /// <summary>Picks with the current world's random source.</summary>
    public (int id, int amount) Pick() => Pick(World.Current.Random);

    /// <summary>
    /// Draws r in [0, total weight) and takes the first entry whose running weight sum exceeds r, so each
    /// entry wins exactly weight / total of the draws and a weight of 0 never wins while another weight is
    /// above 0. With every weight 0 the first entry is taken (no draw); with no entries the defaults.
    /// </summary>
    public (int id, int amount) Pick(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (entries.Count == 0)
        {
            return (defaultId, defaultAmount);
        }

        var total = 0;
        foreach (var entry in entries)
        {
            total = checked(total + entry.Weight);
        }

        if (total == 0)
        {
            return (entries[0].Id, entries[0].Amount);
        }

        var r = random.Range(0, total);
        var sum = 0;
        foreach (var entry in entries)
        {
            sum += entry.Weight;
            if (r < sum)
            {
                return (entry.Id, entry.Amount);
            }
        }

        // Unreachable: r < total and the last running sum is the total.
        return (defaultId, defaultAmount);
    }
}
