/*
 * Tests WeightedPicker, which collects entries of id, weight and amount through Add and returns
 * one id and amount from Pick. A pick draws from the RandomSource passed in or, without one, from
 * the current world's source. Seeds keep the draws repeatable, so the statistical bounds give the
 * same verdict on each run. Edge cases are an empty picker, weights that are all zero and a
 * negative weight.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class WeightedPickerTests
{
    [Fact]
    public void Counts_over_a_seeded_run_follow_the_weights_and_weight_0_never_wins()
    {
        var picker = new WeightedPicker(defaultId: 101, defaultAmount: 1);
        picker.Add(1, 0, 1);
        picker.Add(2, 1, 1);
        picker.Add(3, 3, 1);
        picker.Add(4, 0, 1);
        var random = new RandomSource(1234);
        var counts = new Dictionary<int, int>();

        const int draws = 40000;
        for (var i = 0; i < draws; i++)
        {
            var (id, _) = picker.Pick(random);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        // Ids 1 and 4 have weight 0 and must be missing. The keys are sorted because a dictionary
        // promises no order.
        Assert.Equal([2, 3], counts.Keys.Order());
        // The weights add up to 4, so id 2 with weight 1 expects 40000 / 4 = 10000 wins, give or
        // take 500.
        Assert.InRange(counts[2], draws / 4 - 500, draws / 4 + 500);
    }

    [Fact]
    public void Each_draw_of_the_range_maps_to_exactly_one_weight_slot()
    {
        // Weights 1 and 1: a draw of 0 must give the first entry and 1 the second, never the first twice.
        var picker = new WeightedPicker(0, 0);
        picker.Add(7, 1, 1);
        picker.Add(8, 1, 1);
        var random = new RandomSource(99);
        var seen = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            seen.Add(picker.Pick(random).id);
        }

        Assert.Equal([7, 8], seen.Order());
    }

    [Fact]
    public void No_entries_give_the_defaults_and_all_zero_weights_give_the_first_entry()
    {
        var random = new RandomSource(5);
        var empty = new WeightedPicker(101, 3);
        var zeros = new WeightedPicker(101, 3);
        zeros.Add(42, 0, 2);
        zeros.Add(43, 0, 5);

        Assert.Equal((101, 3), empty.Pick(random));
        Assert.Equal((42, 2), zeros.Pick(random));
    }

    [Fact]
    public void A_negative_weight_is_refused()
    {
        var picker = new WeightedPicker(0, 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => picker.Add(1, -1, 1));
    }

    [Fact]
    public void Without_a_source_the_current_worlds_seeded_source_draws()
    {
        using var first = new World(seed: 7);
        var picker = new WeightedPicker(0, 0);
        for (var id = 1; id <= 10; id++)
        {
            // The amount is ten times the id, so a pick that mixed two entries would show below.
            picker.Add(id, 1, id * 10);
        }

        var fromWorld = Enumerable.Range(0, 20).Select(_ => picker.Pick()).ToList();
        var same = new RandomSource(7);
        var fromSource = Enumerable.Range(0, 20).Select(_ => picker.Pick(same)).ToList();

        // Equal sequences need the world's source to be untouched before the first Pick, as an
        // earlier draw would shift it.
        Assert.Equal(fromSource, fromWorld);
        Assert.All(fromWorld, pick => Assert.Equal(pick.id * 10, pick.amount));
    }
}
