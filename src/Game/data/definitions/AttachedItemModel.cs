using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A model that an item attaches to a bone of the hero, with its pose and the colours of type <typeparamref name="TColor"/>.</summary>
public abstract class AttachedItemModel<TColor>
{
    public string templateName = string.Empty;
    public HeroBodyPart bodyPart;
    public HeroBone rootBone;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public TColor[] colors = [];
}
