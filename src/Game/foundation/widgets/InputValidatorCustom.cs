using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Keeps a text field to a set of characters and a length. As a text input's validator it is asked for every
/// typed or pasted character in turn, and the input puts an accepted one in at the caret.
/// </summary>
public sealed class InputValidatorCustom : ITextInputValidator
{
    public string validCharacters = string.Empty;

    public int maxLength;

    /// <summary>
    /// Puts <paramref name="ch"/> in at the caret and moves the caret past it when the character is allowed and
    /// the text is shorter than <see cref="maxLength"/>, returning the character; otherwise returns '\0' and
    /// changes nothing. A caret outside the text counts as at its nearer end.
    /// </summary>
    public char Validate(ref string text, ref int pos, char ch)
    {
        text ??= string.Empty;
        if (!Accepts(text, ch))
        {
            return '\0';
        }

        pos = Math.Clamp(pos, 0, text.Length);
        text = text.Insert(pos, ch.ToString());
        pos++;
        return ch;
    }

    /// <summary>The text input's question: the character when it may go in, '\0' when not.</summary>
    public char Validate(string text, int caretPosition, char character) => Accepts(text ?? string.Empty, character) ? character : '\0';

    private bool Accepts(string text, char ch) =>
        ch != '\0' && !string.IsNullOrEmpty(validCharacters) && validCharacters.Contains(ch) && text.Length < maxLength;
}
