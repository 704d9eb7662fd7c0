using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One tincture of the coat-of-arms catalogue.</summary>
public sealed class HeraldicBackgroundColor
{
    public int id;

    public Color color = Color.White;
}
