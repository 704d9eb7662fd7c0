using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>In-place shuffle in which every order is equally likely.</summary>
public static class ListShuffle
{
    /// <summary>Shuffles with the current world's random source.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, World.Current.Random);

    public static void Shuffle<T>(IList<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
