namespace Brackwater.Duskvault.Engine;

/// <summary>A clipboard that lives in the process: the default until the window installs the real one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? string.Empty;
}
