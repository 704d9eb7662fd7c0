using System.Numerics;

namespace Brackwater.Duskvault;

/// <summary>A model of an item configuration attached to a bone of the hero.</summary>
public sealed class MetaItemConfigModel
{
    public string templateName = string.Empty;
    public HeroBodyPart bodyPart;
    public HeroBone rootBone;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public MetaItemConfigShaderColor[] colors = [];
}
