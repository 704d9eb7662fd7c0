using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The colour properties every hero part and item model declares, with their defaults: seven armour colours
/// that items set and six body colours that the appearance sets.
/// </summary>
public static class HeroShader
{
    public const string Primary = "_Color_Primary";
    public const string Secondary = "_Color_Secondary";
    public const string LeatherPrimary = "_Color_Leather_Primary";
    public const string LeatherSecondary = "_Color_Leather_Secondary";
    public const string MetalPrimary = "_Color_Metal_Primary";
    public const string MetalSecondary = "_Color_Metal_Secondary";
    public const string MetalDark = "_Color_Metal_Dark";
    public const string Hair = "_Color_Hair";
    public const string Skin = "_Color_Skin";
    public const string Stubble = "_Color_Stubble";
    public const string Scar = "_Color_Scar";
    public const string Eyes = "_Color_Eyes";
    public const string BodyArt = "_Color_BodyArt";

    /// <summary>The armour colours, in the order items list them.</summary>
    public static readonly string[] ArmourProperties = [Primary, Secondary, LeatherPrimary, LeatherSecondary, MetalPrimary, MetalSecondary, MetalDark];

    /// <summary>All thirteen, armour first, then hair, skin, stubble, scar, eyes and body art.</summary>
    public static readonly string[] Properties = [.. ArmourProperties, Hair, Skin, Stubble, Scar, Eyes, BodyArt];

    private static readonly Dictionary<string, Color> Defaults = new(StringComparer.Ordinal)
    {
        [Primary] = ColorUtil.ParseHex("#6E5B45"),
        [Secondary] = ColorUtil.ParseHex("#8C7A5B"),
        [LeatherPrimary] = ColorUtil.ParseHex("#5A3F28"),
        [LeatherSecondary] = ColorUtil.ParseHex("#3E2C1D"),
        [MetalPrimary] = ColorUtil.ParseHex("#9DA2A8"),
        [MetalSecondary] = ColorUtil.ParseHex("#6F747A"),
        [MetalDark] = ColorUtil.ParseHex("#2E3034"),
        [Hair] = ColorUtil.ParseHex("#43361E"),
        [Skin] = ColorUtil.ParseHex("#9A7044"),
        [Stubble] = ColorUtil.ParseHex("#735D45"),
        [Scar] = ColorUtil.ParseHex("#BC9043"),
        [Eyes] = ColorUtil.ParseHex("#000000"),
        [BodyArt] = ColorUtil.ParseHex("#BC9043"),
    };

    /// <summary>The default of a declared property.</summary>
    public static Color DefaultOf(string property) => Defaults.TryGetValue(property, out var color) ? color : Color.White;

    /// <summary>A fresh material that declares the thirteen properties at their defaults.</summary>
    public static Material NewMaterial(string name)
    {
        var material = new Material(Color.White, name);
        foreach (var property in Properties)
        {
            material.SetColor(property, Defaults[property]);
        }

        return material;
    }
}
