using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the zone asks of a hero figure's looks: the body choices (gender first, since the hair table is the
/// gender's), the bare body, each worn item laid over it, and the hit flash as a routine to start.
/// </summary>
public interface IHeroAppearance
{
    PartGender Gender { get; set; }

    int BodyArt { get; set; }

    void SetSkinColor(int preset);

    void SetHair(int index);

    void SetHairColor(int index);

    void SetFacialHair(int index);

    void SetBodyArtColor(int index);

    void Restore();

    void ActivateObject(PlayerItem item);

    IEnumerator Highlight(Color color);
}
