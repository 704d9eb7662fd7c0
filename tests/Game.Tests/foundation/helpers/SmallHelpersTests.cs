using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SmallHelpersTests
{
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
    public void Validator_appends_allowed_characters_at_the_end_up_to_the_length()
    {
        var validator = new InputValidatorCustom { validCharacters = "abc", maxLength = 3 };
        var text = "ab";
        var caret = 0;

        Assert.Equal('\0', validator.Validate(ref text, ref caret, 'x'));
        Assert.Equal(("ab", 0), (text, caret));

        Assert.Equal('c', validator.Validate(ref text, ref caret, 'c'));
        Assert.Equal(("abc", 1), (text, caret));

        // The fourth character is refused even when it is allowed.
        Assert.Equal('\0', validator.Validate(ref text, ref caret, 'a'));
        Assert.Equal(("abc", 1), (text, caret));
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
            clicked.RemoveListener(First);
        }

        clicked.AddListener(First);
        clicked.AddListener(Second);

        clicked.Invoke(1);
        clicked.Invoke(2);

        Assert.Equal(["first 1", "second 1", "second 2"], calls);
    }
}
