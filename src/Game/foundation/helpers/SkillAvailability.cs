namespace Brackwater.Duskvault;

/// <summary>The skills the hero screens may show; the others are not released yet.</summary>
public static class SkillAvailability
{
    private static readonly HashSet<int> Available =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12,
        14, 15, 16, 17, 18,
        20, 21, 22, 23, 24, 25,
        27,
        104, 109, 311,
    ];

    public static bool IsAvailable(int skillBaseId) => Available.Contains(skillBaseId);
}
