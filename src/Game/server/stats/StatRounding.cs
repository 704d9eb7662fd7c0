namespace Brackwater.Duskvault.Server;

/// <summary>
/// The two roundings of combat numbers. Damage, healing and potion amounts go to the nearest whole number
/// with halves to the even neighbour; pools shown or sent as whole numbers are rounded down.
/// </summary>
public static class StatRounding
{
    /// <summary>Nearest integer, halves to even (2.5 gives 2, 3.5 gives 4), worked in double on the float value.</summary>
    public static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    /// <summary>The floor as an integer.</summary>
    public static int RoundDown(float value) => (int)Math.Floor((double)value);
}
