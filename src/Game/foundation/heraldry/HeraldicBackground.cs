using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One entry of the coat-of-arms catalogue: a division of the field: the first mask takes the first colour, the second lies over it in the second.</summary>
public sealed class HeraldicBackground
{
    public int id;

    public Sprite? icon;

    public Sprite? mask1;

    public Sprite? mask2;
}
