using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The cooldown display every HUD button shares: the dark sweep, the whole seconds left, the frames of preparation.</summary>
public static class HudCooldown
{
    /// <summary>The sweep on or off at that fill; the seconds shown, or hidden for none.</summary>
    public static void Show(Image? sweep, Label? seconds, bool on, float fill, string? text)
    {
        if (sweep is not null)
        {
            sweep.Enabled = on;
            sweep.FillAmount = fill;
        }

        if (seconds is not null)
        {
            seconds.Enabled = text is not null;
            seconds.Text = text ?? string.Empty;
        }
    }

    /// <summary>The whole seconds a cooldown shows: the started one counts (2.1 s shows 3).</summary>
    public static string Seconds(float left) => ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold frame while a skill waits to fire, the plain one otherwise.</summary>
    public static void Mark(Image? shadow, Image? preparation, bool prepared)
    {
        shadow?.GameObject.SetActive(!prepared);
        preparation?.GameObject.SetActive(prepared);
    }
}
