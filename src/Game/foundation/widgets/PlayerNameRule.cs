namespace Brackwater.Duskvault;

/// <summary>
/// What a player's name may hold, for the name editor and for the answer that stores the name: letters, digits,
/// blanks and a few joiners, no markup, at most <see cref="MaxLength"/> characters, and not only blanks.
/// </summary>
public static class PlayerNameRule
{
    public const int MaxLength = 20;

    /// <summary>The plain Latin letters and those of the western European languages, digits, the blank and "-", "_", ".".</summary>
    public const string Characters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 -_."
        + "ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÐÑÒÓÔÕÖØÙÚÛÜÝÞßàáâãäåæçèéêëìíîïðñòóôõöøùúûüýþÿ";

    /// <summary>The validator of a name field: only these characters reach it, and no more than the limit.</summary>
    public static InputValidatorCustom CreateValidator() => new() { validCharacters = Characters, maxLength = MaxLength };

    public static bool IsValid(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= MaxLength && name.All(c => Characters.Contains(c, StringComparison.Ordinal));
}
