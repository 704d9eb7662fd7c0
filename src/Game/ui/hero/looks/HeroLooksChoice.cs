namespace Brackwater.Duskvault;

/// <summary>The eight appearance values of a hero as its record keeps them (gender 1 is male).</summary>
public readonly record struct HeroLooksChoice(int Gender, int SkinColor, int Hair, int HairColor, int FacialHair, int BodyArt, int BodyArtColor, bool ShowHelmet)
{
    public static HeroLooksChoice Of(HeroState hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return new(hero.gender, hero.skinColor, hero.hair, hero.hairColor, hero.facialHair, hero.bodyArt, hero.bodyArtColor, hero.showHelmet);
    }
}
