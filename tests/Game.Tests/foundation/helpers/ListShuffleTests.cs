/*
 * Checks ListShuffle.Shuffle by statistics rather than by fixed results: seeded sources feed
 * thousands of shuffles, and the tallies must fall in a band around an even share. The seeds make
 * each run repeat exactly. A last test compares two equally seeded sources to show that short
 * lists cost no draw.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ListShuffleTests
{
    [Fact]
    public void Every_order_of_three_comes_up_about_equally_often()
    {
        var random = new RandomSource(2024);
        var counts = new Dictionary<string, int>();

        const int runs = 6000;
        for (var i = 0; i < runs; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            ListShuffle.Shuffle(list, random);
            var key = new string([.. list]);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        // 6000 runs over 6 orders expect 1000 each, so a count from 850 to 1150 passes.
        Assert.All(counts.Values, n => Assert.InRange(n, runs / 6 - 150, runs / 6 + 150));
    }

    [Fact]
    public void Two_elements_swap_about_half_the_time()
    {
        var random = new RandomSource(3);
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new[] { 1, 2 };
            ListShuffle.Shuffle(pair, random);
            swapped += pair[0] == 2 ? 1 : 0;
        }

        Assert.InRange(swapped, 900, 1100);
    }

    [Fact]
    public void Short_lists_stay_as_they_are_and_draw_nothing()
    {
        var random = new RandomSource(11);
        var untouched = new RandomSource(11);
        var single = new List<int> { 5 };

        ListShuffle.Shuffle(new List<int>(), random);
        ListShuffle.Shuffle(single, random);

        Assert.Equal([5], single);
        // Both sources share seed 11, so equal next values mean that neither call above took a
        // draw.
        Assert.Equal(untouched.Next(), random.Next());
    }
}
