/*
 * Passes text to and from raylib's clipboard, turning null into an empty string both ways; a read
 * that throws also gives an empty string.
 */
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>The desktop clipboard, through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        try
        {
            return Raylib.GetClipboardText_() ?? string.Empty;
        }
        catch
        {
            return string.Empty;
        }
    }

    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
