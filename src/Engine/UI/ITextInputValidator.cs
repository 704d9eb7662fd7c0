namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Decides, character by character, what a <see cref="TextInput"/> accepts: typed and pasted text alike.
/// The input inserts the returned character at the caret (replacing a selection); '\0' rejects it.
/// </summary>
public interface ITextInputValidator
{
    /// <param name="text">The text as it would be without the selection being replaced.</param>
    /// <param name="caretPosition">Where the character would go.</param>
    /// <param name="character">The character typed or pasted.</param>
    char Validate(string text, int caretPosition, char character);
}
