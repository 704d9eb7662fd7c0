/*
 * Drives a text input through the canvas as a player would, with typed text, key presses, clicks
 * and the clipboard, and checks its text, caret, selection and events. Focused gives a test a
 * field that has the focus and its caret at the end, built by MakeInput from a background, a text
 * label and a placeholder. Tests about drawing build the draw list first and take its last quad as
 * the caret.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class TextInputTests : UiTest
{
    [Fact]
    public void Typing_goes_in_at_the_caret_and_replaces_the_selection()
    {
        var input = Focused("Hello World");
        input.CaretPosition = 5;
        Canvas.Text(",");
        Assert.Equal("Hello, World", input.Text);
        Assert.Equal(6, input.CaretPosition);

        // The caret goes from 6 to 7, past the space, and the two shifted presses then select 7 to
        // 9.
        Press(Key.RightArrow);
        Press(Key.RightArrow, KeyModifiers.Shift);
        Press(Key.RightArrow, KeyModifiers.Shift);
        Assert.Equal("Wo", input.SelectedText);
        Canvas.Text("Y");
        Assert.Equal("Hello, Yrld", input.Text);

        // The caret stands at 8, after the Y. Backspace removes the Y, Delete the r after it, and
        // after Home the second Delete removes the H.
        Press(Key.Backspace);
        Press(Key.Delete);
        Press(Key.Home);
        Press(Key.Delete);
        Assert.Equal("ello, ld", input.Text);
        Assert.Equal(0, input.CaretPosition);
    }

    [Fact]
    public void The_validator_and_the_limit_check_every_character_typed_or_pasted_at_the_caret()
    {
        var input = Focused("12");
        input.Validator = new DigitsOnly();
        input.CharacterLimit = 5;
        input.CaretPosition = 1;

        Canvas.Clipboard.SetText("a9b8c7");
        Press(Key.V, KeyModifiers.Control);

        // The letters are dropped one by one and the digits 9, 8 and 7 go in after the 1. That
        // makes five characters, the limit, so the 5 typed next is refused.
        Assert.Equal("19872", input.Text);
        Assert.Equal(4, input.CaretPosition);
        Canvas.Text("5");
        Assert.Equal("19872", input.Text);

        input.Select(0, 2);
        Press(Key.X, KeyModifiers.Control);
        Assert.Equal("19", Canvas.Clipboard.GetText());
        Assert.Equal("872", input.Text);
        // The cut left the caret at 0. Newline and tab are no digits, so only the 0 goes in, at
        // the front.
        Canvas.Text("\n\t0");
        Assert.Equal("0872", input.Text);
    }

    [Fact]
    public void Changes_submit_and_end_of_editing_are_reported_and_the_placeholder_shows_only_while_empty()
    {
        var input = Focused(string.Empty);
        var events = new List<string>();
        // The listeners are added after Focused has set the text, so the log holds only what the
        // test itself causes.
        input.OnValueChanged.AddListener(t => events.Add("change " + t));
        input.OnSubmit.AddListener(t => events.Add("submit " + t));
        input.OnEndEdit.AddListener(t => events.Add("end " + t));
        Canvas.BuildDrawList();
        Assert.True(input.Placeholder!.Enabled);

        Canvas.Text("ab");
        Canvas.BuildDrawList();
        Assert.False(input.Placeholder.Enabled);
        Press(Key.Enter);
        Press(Key.Escape);
        Press(Key.Escape);

        // Two characters sent in one call make one change event, and the second Escape adds no
        // second end event.
        Assert.Equal(["change ab", "submit ab", "end ab"], events);
        Assert.Null(Canvas.Focused);
    }

    [Fact]
    public void A_press_on_the_text_puts_the_caret_at_the_nearest_boundary_and_text_shows_as_typed()
    {
        var input = Focused("<b>ab</b>");
        Canvas.Layout();
        var label = input.TextLabel!;
        var font = Canvas.Fonts.Regular;
        // The tag counts as plain characters here, so boundary 3 lies after the width of "<b>".
        // The extra 0.5 keeps the click nearest to that boundary.
        var afterThree = font.MeasureWidth("<b>", label.FontSize);
        var x = label.Rect.CanvasBounds.X + afterThree + 0.5f;

        Click(x, 30f);

        Assert.Equal(3, input.CaretPosition);
        Assert.Equal(font.MeasureWidth(input.Text, label.FontSize), label.TextSize.X, 2);
        var caret = Canvas.BuildDrawList().Quads[^1];
        Assert.Equal(label.Rect.CanvasBounds.X + afterThree, caret.Bounds.Center.X, 1);
    }

    [Fact]
    public void A_text_longer_than_the_field_moves_so_the_caret_stays_inside()
    {
        // 132 characters are far wider than the label, and the caret starts at their end, so the
        // text must shift left to show it.
        var input = Focused(string.Concat(Enumerable.Repeat("Longwinded ", 12)));
        var field = input.TextLabel!.Rect;

        var caret = Canvas.BuildDrawList().Quads[^1];
        Canvas.Layout();
        Assert.InRange(caret.Bounds.Center.X, field.CanvasBounds.X, field.CanvasBounds.Right + 1f);
        Assert.All(Canvas.BuildDrawList().Quads.Where(q => q.Kind == UiQuadKind.Glyph), q => Assert.InRange(q.Bounds.Center.X, field.CanvasBounds.X, field.CanvasBounds.Right));

        Press(Key.Home);
        Canvas.BuildDrawList();
        caret = Canvas.BuildDrawList().Quads[^1];
        Assert.Equal(field.CanvasBounds.X, caret.Bounds.Center.X, 1);
        // With the caret at the start the text has shifted back, so a click at the left edge must
        // find boundary 0 and not a character further on.
        Click(field.CanvasBounds.X + 1f, 30f);
        Assert.Equal(0, input.CaretPosition);
    }

    internal static TextInput MakeInput(Transform parent)
    {
        var field = Box("Field", parent, 0f, 0f, 600f, 60f);
        field.GameObject.AddComponent<Image>().Color = Color.Black;
        var input = field.GameObject.AddComponent<TextInput>();
        var text = RectTransform.Of(new GameObject("Text", field.Transform));
        // The label is inset by 10 on each side of the 600 x 60 field, so text starts 10 in from
        // the field's edge.
        text.Stretch(10f, 10f, 10f, 10f);
        input.TextLabel = text.GameObject.AddComponent<Label>();
        var hint = RectTransform.Of(new GameObject("Placeholder", field.Transform));
        hint.Stretch(10f, 10f, 10f, 10f);
        var placeholder = hint.GameObject.AddComponent<Label>();
        placeholder.Text = "Name";
        input.Placeholder = placeholder;
        return input;
    }

    private TextInput Focused(string text)
    {
        var input = MakeInput(Root);
        input.Text = text;
        input.CaretPosition = text.Length;
        Canvas.SetFocus(input);
        return input;
    }

    private sealed class DigitsOnly : ITextInputValidator
    {
        /// <summary>
        /// Returning the null character tells the input to drop the character; any other result is
        /// what goes in.
        /// </summary>
        public char Validate(string text, int caretPosition, char character) => char.IsAsciiDigit(character) ? character : '\0';
    }
}
