using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The tint of a hit on a figure. The figure's own colours are taken once, before the first hit, so a hit that
/// comes while another still shows starts over from them instead of keeping the red for good.
/// </summary>
public sealed class ClientHitFlash : Component
{
    /// <summary>The monsters' plain red.</summary>
    public static readonly Color FlashColor = new(1f, 0f, 0f);

    /// <summary>How strongly a hit tints a figure at first.</summary>
    public const float FlashStrength = 0.8f;

    /// <summary>Between two fade steps.</summary>
    public const float FadeInterval = 0.02f;

    private MeshRenderer[] renderers = [];
    private Color[] colors = [];
    private Routine? running;

    /// <summary>
    /// Tints every part of <paramref name="figure"/> towards <paramref name="color"/> for <paramref name="hold"/>
    /// seconds; then, with a <paramref name="fadeStep"/>, the tint lessens by that much every 0.02 s, else it
    /// goes at once.
    /// </summary>
    public static void Play(GameObject figure, Color color, float hold, float fadeStep)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var flash = figure.GetComponent<ClientHitFlash>() ?? figure.AddComponent<ClientHitFlash>();
        flash.Restart(color, hold, fadeStep);
    }

    /// <summary>The strength the figure is tinted with now; 0 when it shows its own colours.</summary>
    public float Strength { get; private set; }

    private void Restart(Color color, float hold, float fadeStep)
    {
        if (renderers.Length == 0)
        {
            renderers = GameObject.GetComponentsInChildren<MeshRenderer>();
            colors = renderers.Select(r => r.Material.Color).ToArray();
        }

        StopRoutine(running);
        running = StartRoutine(Run(color, hold, fadeStep));
    }

    private IEnumerator Run(Color color, float hold, float fadeStep)
    {
        Tint(color, FlashStrength);
        yield return Wait.Seconds(hold);
        for (var strength = FlashStrength - fadeStep; fadeStep > 0f && strength > 0f; strength -= fadeStep)
        {
            Tint(color, strength);
            yield return Wait.Seconds(FadeInterval);
        }

        Tint(color, 0f);
        running = null;
    }

    private void Tint(Color color, float strength)
    {
        Strength = strength;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (GameObject.IsAlive(renderers[i]))
            {
                renderers[i].Material.Color = Color.Lerp(colors[i], color, strength);
            }
        }
    }
}
