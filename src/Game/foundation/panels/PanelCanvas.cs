using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The scene object named "Canvas" that every panel, tooltip and overlay is created under: the engine's
/// canvas on the 1920 x 1080 reference, halfway between following the width and the height.
/// </summary>
public static class PanelCanvas
{
    public const string ObjectName = "Canvas";

    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Makes a canvas object in the current world (a scene object: it goes with its scene).</summary>
    public static Canvas Create() => Ensure(new GameObject(ObjectName));

    /// <summary>Gives the object the canvas and scaler it lacks, and returns its canvas.</summary>
    public static Canvas Ensure(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.GetComponent<Canvas>() is { } canvas)
        {
            return canvas;
        }

        canvas = o.AddComponent<Canvas>();
        canvas.FontLanguage = Config.langId;
        if (o.GetComponent<CanvasScaler>() is null)
        {
            var scaler = o.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 0.5f;

            // A screen narrower than 16:9 scales the canvas by its width, a wider one by its height, so
            // panels made for 16:9 fit across a 4:3 screen and up a wide one.
            o.AddComponent<CanvasScalerAdjuster>().canvasScaler = scaler;
        }

        // Texts name currencies and stars as inline pictures: the gold coin is <sprite=0>.
        GameIcons.Of(o.World).FillInlineSprites(canvas);
        return canvas;
    }
}
