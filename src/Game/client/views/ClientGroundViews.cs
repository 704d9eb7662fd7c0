/*
 * Dress puts a style on each ground that is not null and builds the lava's spots as its children.
 * It has to run before the lava is prepared, since Prepare copies particles into the pool.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The zone scene's three grounds as styles: the depth and the sky plain, the lava with its bubbling spots.</summary>
public static class ClientGroundViews
{
    public const int LavaSpots = 8;

    public static readonly Color LavaGlow = new(1f, 0.45f, 0.1f);

    public static void Dress(GameObject? depth, GameObject? sky, GameObject? lava, Color depthColor, Color skyColor)
    {
        if (depth is not null)
        {
            Style<ClientGroundDefault>(depth, depthColor);
        }

        if (sky is not null)
        {
            Style<ClientGroundDefault>(sky, skyColor);
        }

        if (lava is null)
        {
            return;
        }

        var style = Style<ClientGroundLava>(lava, new Color(0.25f, 0.06f, 0.02f));
        var spots = new List<ClientFx>();
        for (var i = 0; i < LavaSpots; i++)
        {
            var spot = new GameObject("LavaBubbles", lava.Transform);
            var fx = spot.AddComponent<ClientFx>();
            fx.pulse = 0.3f;
            fx.pulseRate = 0.7f;
            // The offset scales with the spot, so the 0.3 pulse also bobs the bubble, between 2.94
            // and 5.46 above it at rest scale 1.
            ClientPlainViews.Part(spot, "Bubble", PrimitiveShape.Sphere, new Vector3(0f, 4.2f, 0f), new Vector3(2.5f, 1f, 2.5f), LavaGlow).Material.Unlit = true;
            spots.Add(fx);
        }

        style.particles = spots.ToArray();
    }

    private static T Style<T>(GameObject ground, Color background) where T : ClientGroundProvider, new()
    {
        // Switched off while the style is added, because OnEnable copies the background colour to
        // the camera and must find it already set.
        ground.SetActive(false);
        var style = ground.AddComponent<T>();
        style.cameraBackgroundColor = background;
        ground.SetActive(true);
        return style;
    }
}
