using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A layout of charges on the field: how many symbols show (the second only when more than one) and where,
/// as anchored positions and sizes on a 100-unit icon centred on its middle.
/// </summary>
public sealed class HeraldicContent
{
    public int id;

    public Sprite? icon;

    public int symbols = 1;

    public Vector2 SymbolPosition1;

    public Vector2 SymbolSize1 = new(56f, 56f);

    public Vector2 SymbolPosition2;

    public Vector2 SymbolSize2;
}
