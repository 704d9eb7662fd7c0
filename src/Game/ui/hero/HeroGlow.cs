using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The colour pulse of the hero scene's glows: back and forth between two colours on the game clock.</summary>
public static class HeroGlow
{
    /// <summary>
    /// The blend of <paramref name="first"/> and <paramref name="second"/> at <paramref name="time"/>: the blend
    /// factor runs up and down over <paramref name="duration"/> each way, clamped to 0..1, so with a duration above
    /// 1 s the colour rests at the second colour while the pulse is above 1.
    /// </summary>
    public static Color At(Color first, Color second, float duration, float time)
    {
        if (duration <= 0f)
        {
            return second;
        }

        var t = Math.Clamp(duration - Math.Abs(Modulo(time, 2f * duration) - duration), 0f, 1f);
        return Color.Lerp(first, second, t);
    }

    private static float Modulo(float x, float m) => ((x % m) + m) % m;
}
