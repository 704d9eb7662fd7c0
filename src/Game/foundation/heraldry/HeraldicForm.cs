using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One entry of the coat-of-arms catalogue: the outline of the shield: its picture, the mask that clips the field and the frame drawn over it.</summary>
public sealed class HeraldicForm
{
    public int id;

    public Sprite? icon;

    public Sprite? mask;

    public Sprite? frame;
}
