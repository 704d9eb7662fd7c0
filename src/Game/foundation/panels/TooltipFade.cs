namespace Brackwater.Duskvault;

/// <summary>The two-flag fade every tooltip runs: where it stands after a frame.</summary>
internal static class TooltipFade
{
    /// <summary>
    /// Advances the fade to <paramref name="elapsed"/> seconds after its start and gives the alpha to show
    /// (none while idle); true once a fade-out has run its full length, for the caller's own ending.
    /// </summary>
    public static bool Step(ref bool fadingIn, bool fadingOut, float elapsed, float fadeInDuration, float fadeOutDuration, out float? alpha)
    {
        alpha = null;
        if (fadingIn)
        {
            var p = fadeInDuration > 0f ? elapsed / fadeInDuration : 1f;
            if (p < 1f)
            {
                alpha = p;
                return false;
            }

            alpha = 1f;
            fadingIn = false;
            return false;
        }

        if (fadingOut)
        {
            var p = fadeOutDuration > 0f ? elapsed / fadeOutDuration : 1f;
            if (p < 1f)
            {
                alpha = 1f - p;
                return false;
            }

            alpha = 0f;
            return true;
        }

        return false;
    }
}
