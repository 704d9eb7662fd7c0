namespace Brackwater.Duskvault;

/// <summary>
/// Keeps a text field to a set of characters and a length. A typed character always goes to the end of
/// the text, wherever the caret stands.
/// </summary>
public sealed class InputValidatorCustom
{
    public string validCharacters = string.Empty;

    public int maxLength;

    /// <summary>
    /// Appends <paramref name="ch"/> and moves the caret on by one when the character is allowed and the text
    /// is shorter than <see cref="maxLength"/>, returning the character; otherwise returns '\0' and changes nothing.
    /// </summary>
    public char Validate(ref string text, ref int pos, char ch)
    {
        text ??= string.Empty;
        if (string.IsNullOrEmpty(validCharacters) || !validCharacters.Contains(ch) || text.Length >= maxLength)
        {
            return '\0';
        }

        text += ch;
        pos++;
        return ch;
    }
}
