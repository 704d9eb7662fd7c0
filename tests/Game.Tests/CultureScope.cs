using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>Runs a block under another current culture and puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    }

    public static readonly string[] PlayerCultures = ["en-US", "de-DE"];

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
