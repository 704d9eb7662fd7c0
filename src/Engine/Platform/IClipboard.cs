namespace Brackwater.Duskvault.Engine;

/// <summary>The system clipboard as far as the game needs it: plain text in and out.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
