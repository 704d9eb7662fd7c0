/*
 * Covers three small pieces that share no state: which skill ids count as available, the pitch an
 * AudioClipConfig gives, and the order in which an IntEvent calls its listeners. Each test builds
 * what it needs and calls it directly.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SmallHelpersTests
{
    /// <summary>
    /// Neighbouring ids differ, such as 27 between 26 and 28, so a plain upper limit would not
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(12, true)]
    [InlineData(23, true)]
    [InlineData(27, true)]
    [InlineData(104, true)]
    [InlineData(109, true)]
    [InlineData(311, true)]
    [InlineData(0, false)]
    [InlineData(13, false)]
    [InlineData(19, false)]
    [InlineData(26, false)]
    [InlineData(28, false)]
    [InlineData(310, false)]
    public void Only_released_skills_are_available(int skillId, bool expected)
    {
        Assert.Equal(expected, SkillAvailability.IsAvailable(skillId));
    }

    [Fact]
    public void Sound_pitch_is_fixed_without_deviation_and_drawn_within_it_otherwise()
    {
        var random = new RandomSource(8);
        var plain = new AudioClipConfig { pitch = 1.2f };
        var varied = new AudioClipConfig { pitch = 1f, deviation = 0.1f };

        Assert.Equal(1f, new AudioClipConfig().volume);
        Assert.Equal(1.2f, plain.GetPitch(random));
        var pitches = Enumerable.Range(0, 500).Select(_ => varied.GetPitch(random)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // A constant pitch would pass the range check, so the extremes must also come near both
        // ends.
        Assert.True(pitches.Min() < 0.92f && pitches.Max() > 1.08f);
    }

    [Fact]
    public void Events_call_their_listeners_in_order_and_a_removal_during_a_call_counts_from_the_next()
    {
        var calls = new List<string>();
        var clicked = new IntEvent();
        void First(int v) => calls.Add("first " + v);
        void Second(int v)
        {
            calls.Add("second " + v);
            // First has already run by now, so the removal shows only in the next Invoke. There it
            // is removed a second time, which must do no harm.
            clicked.RemoveListener(First);
        }

        clicked.AddListener(First);
        clicked.AddListener(Second);

        clicked.Invoke(1);
        clicked.Invoke(2);

        Assert.Equal(["first 1", "second 1", "second 2"], calls);
    }
}
