namespace Brackwater.Duskvault;

/// <summary>The part of the coat of arms the heraldry panel edits: form (0), background (1 to 3), content (4 to 8).</summary>
public enum HeraldicSection
{
    HeraldicForm = 0,
    HeraldicBackground = 1,
    HeraldicBackgroundColor1 = 2,
    HeraldicBackgroundColor2 = 3,
    HeraldicContent = 4,
    HeraldicContentSymbol1 = 5,
    HeraldicContentSymbol2 = 6,
    HeraldicContentColor1 = 7,
    HeraldicContentColor2 = 8,
}
