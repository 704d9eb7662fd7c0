namespace Brackwater.Duskvault;

/// <summary>
/// The hero levels a dungeon of some defense strength is made for: a level-L player builds up to 4 L + 200,
/// which these turn back into the range L - 10 to L + 10. The adventure list shows it; the map editor's
/// helper gives it under its own names.
/// </summary>
public static class DefenseLevels
{
    public static int Min(int defense) => FromExcess(defense - 240);

    public static int Max(int defense) => FromExcess(defense - 160);

    private static int FromExcess(int excess) => Math.Min(Helper.LEVEL_MAX, excess > 3 ? excess / 4 : 1);
}
