using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One entry of the coat-of-arms catalogue: a charge: its picture and the white shape the content colour tints.</summary>
public sealed class HeraldicContentSymbol
{
    public int id;

    public Sprite? icon;

    public Sprite? symbol;
}
