using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The colour of a damage type on the editor panels' badges and damage lines.</summary>
public static class DungeonEditorElementLook
{
    private static readonly Color Physical = ColorUtil.ParseHex("#C8C8C8");
    private static readonly Color Fire = ColorUtil.ParseHex("#FF6A2A");
    private static readonly Color Cold = ColorUtil.ParseHex("#5CC8FF");
    private static readonly Color Lightning = ColorUtil.ParseHex("#FFE04A");

    public static Color GetElementColor(EDamageType type) => type switch
    {
        EDamageType.Fire => Fire,
        EDamageType.Cold => Cold,
        EDamageType.Lightning => Lightning,
        _ => Physical,
    };
}
