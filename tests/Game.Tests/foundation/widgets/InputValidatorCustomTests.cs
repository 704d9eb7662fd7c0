/*
 * Checks the validator that decides which characters enter a text, first by calling it directly
 * and then through a TextInput. The validator holds the allowed characters and the greatest
 * length, and on success it inserts the character and moves the caret itself. TextInput passes
 * typed and pasted text through it one character at a time, so a refused character is skipped and
 * the rest still go in.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class InputValidatorCustomTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A caret of 9 in a text of two is taken as the end, giving caret 3. A refusal, for a wrong
    /// character or a full text, returns '\0' and leaves text and caret alone.
    /// </summary>
    [Theory]
    [InlineData("ab", 0, 'c', "cab", 1, true)]
    [InlineData("ab", 1, 'c', "acb", 2, true)]
    [InlineData("ab", 2, 'c', "abc", 3, true)]
    [InlineData("ab", 9, 'c', "abc", 3, true)]
    [InlineData("ab", 1, 'x', "ab", 1, false)]
    [InlineData("abc", 1, 'a', "abc", 1, false)]
    public void A_character_goes_in_at_the_caret_when_allowed_and_the_text_has_room(string text, int caret, char typed, string expectedText, int expectedCaret, bool accepted)
    {
        var validator = new InputValidatorCustom { validCharacters = "abc", maxLength = 3 };
        // Validate changes text through ref, so the other overload needs this copy to be asked
        // about the same starting state.
        var before = text;

        var returned = validator.Validate(ref text, ref caret, typed);

        Assert.Equal(accepted ? typed : '\0', returned);
        Assert.Equal((expectedText, expectedCaret), (text, caret));
        Assert.Equal(returned, validator.Validate(before, 0, typed));
    }

    [Fact]
    public void A_text_input_with_the_validator_inserts_typed_characters_at_the_caret()
    {
        var (input, _) = Field(new InputValidatorCustom { validCharacters = "0123456789", maxLength = 5 });
        input.Text = "1234";
        input.CaretPosition = 1;

        // The x is refused, then 9 goes in at 1 and moves the caret to 2. The text now has its
        // five characters.
        input.Insert("x9");

        Assert.Equal("19234", input.Text);
        Assert.Equal(2, input.CaretPosition);

        // Full: even an allowed character is refused.
        input.Insert("7");
        Assert.Equal("19234", input.Text);
    }

    [Fact]
    public void Pasted_text_is_checked_character_by_character_and_goes_in_at_the_caret()
    {
        var (input, canvas) = Field(new InputValidatorCustom { validCharacters = "abcdef", maxLength = 6 });
        input.Text = "ab";
        input.CaretPosition = 1;
        canvas.Clipboard.SetText("c-d e!fff");

        var added = input.Paste();

        // Two of the six places are taken, so four are free: c, d, e and the first f go in, the
        // signs and the space are refused, and the last two f find no room. The caret goes from 1
        // to 5.
        Assert.Equal(4, added);
        Assert.Equal("acdefb", input.Text);
        Assert.Equal(5, input.CaretPosition);
    }

    /// <summary>
    /// Puts the input below a canvas and returns both, because Paste reads the clipboard that the
    /// test fills on that canvas.
    /// </summary>
    private (TextInput Input, Canvas Canvas) Field(InputValidatorCustom validator)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var field = new GameObject("Field");
        field.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var input = field.AddComponent<TextInput>();
        input.Validator = validator;
        return (input, canvas);
    }
}
