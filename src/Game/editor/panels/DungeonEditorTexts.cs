using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>The text pieces the editor's info and upgrade panels share: highlighted numbers, damage types, defense and speed words.</summary>
public static class DungeonEditorTexts
{
    /// <summary>The colour numbers stand out in, in rich text.</summary>
    public const string HighlightColor = "#FFEAB8";

    /// <summary>A number in the highlight colour, followed by a space for the word after it.</summary>
    public static string Highlight(int value) => "<color=" + HighlightColor + ">" + value.ToString(CultureInfo.InvariantCulture) + "</color> ";

    /// <summary>A percentage in the highlight colour, followed by a space.</summary>
    public static string HighlightPercent(int value) => "<color=" + HighlightColor + ">" + value.ToString(CultureInfo.InvariantCulture) + "%</color> ";

    /// <summary>The localised word of a damage type; every value but fire, cold and lightning reads as physical.</summary>
    public static string GetDamageTypeLabel(EDamageType type) => Translations.Get(type switch
    {
        EDamageType.Fire => "MapEditor.Info.Damage.Fire",
        EDamageType.Cold => "MapEditor.Info.Damage.Cold",
        EDamageType.Lightning => "MapEditor.Info.Damage.Lightning",
        _ => "MapEditor.Info.Damage.Physical",
    });

    public static string DamageLine(int damage, EDamageType type) => Highlight(damage) + GetDamageTypeLabel(type);

    public static string DefenseLine(int defense) => Translations.Get("MapEditor.Info.DefenseRating", defense);

    /// <summary>Nearest integer, halves to even, as every stat of these panels is shown.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string AttackSpeed(ESpeedGrade grade) =>
        grade == ESpeedGrade.SingleExecution ? string.Empty : SpeedWord("MapEditor.Info.AttackSpeed.", grade);

    public static string RecoverySpeed(ESpeedGrade grade) => SpeedWord("MapEditor.Info.RecoverySpeed.", grade);

    public static string MovementSpeed(ESpeedGrade grade) =>
        grade == ESpeedGrade.SingleExecution ? string.Empty : SpeedWord("MapEditor.Info.MovementSpeed.", grade);

    private static string SpeedWord(string prefix, ESpeedGrade grade) =>
        grade is >= ESpeedGrade.VerySlow and <= ESpeedGrade.SingleExecution ? Translations.Get(prefix + grade) : string.Empty;
}
