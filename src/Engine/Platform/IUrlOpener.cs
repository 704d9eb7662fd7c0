namespace Brackwater.Duskvault.Engine;

/// <summary>Hands an address to the system (browser, mail program). True when it was handed over.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}
