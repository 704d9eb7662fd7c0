using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// The two ways the window draws a primitive shape give one picture: opaque shapes go through the instanced
/// draw (matrix, colour and emission per copy), faint see-through ones through the plain draw with uniforms.
/// Each shape stands twice under one sun, once opaque and once at an alpha just below opaque, and the pixels
/// at the same spots on both must match, on the middle and on the shaded flanks where the normals tell.
/// </summary>
public sealed class ShapeDrawingWindowTests
{
    [SkippableFact]
    public void Opaque_shapes_drawn_together_look_like_the_same_shapes_drawn_one_by_one()
    {
        GameWindow.RequireDisplay();
        using var pictures = new TempFolder("duskvault-shapes-");
        var driver = new ShapeStage(Path.Combine(pictures.Path, "shapes.png"));

        var exit = ZoneWindowTests.RunWindow(driver, "--frames", "30", "--width", "1280", "--height", "720");

        Assert.Equal(0, exit);
        Assert.Empty(ZoneWindowTests.Errors);
        // Four shapes, three spots each: every one of them is compared.
        Assert.Equal(12, driver.Spots.Count);
        var frame = PngImage.Load(driver.ScreenshotPath);
        WindowPictures.Keep(driver.ScreenshotPath);
        foreach (var (name, opaque, faint) in driver.Spots)
        {
            var a = frame.Pixel((int)opaque.X, (int)opaque.Y);
            var b = frame.Pixel((int)faint.X, (int)faint.Y);
            Assert.True((a.R, a.G, a.B) != (Background.R8, Background.G8, Background.B8), name + " was not drawn");
            Assert.True(
                Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4,
                $"{name}: {a} drawn together, {b} drawn alone");
        }
    }

    private static readonly Color Background = new(0.1f, 0.1f, 0.1f);

    /// <summary>Puts the shapes far above the title screen with a camera and a sun of their own, then takes a picture.</summary>
    private sealed class ShapeStage(string screenshotPath) : IFrameDriver
    {
        private const int BuildFrame = 2;
        private const int PictureFrame = 6;
        private static readonly Vector3 Stage = new(0f, 500f, 0f);
        private Camera? camera;
        private readonly List<(string Name, Transform Shape)> shapes = [];

        public string ScreenshotPath => screenshotPath;

        public List<(string Name, Vector2 Opaque, Vector2 Faint)> Spots { get; } = [];

        public void BeforeStep(World world, int frame)
        {
            if (frame != BuildFrame)
            {
                return;
            }

            // Only this stage's sun lights it, and nothing of the title screen is drawn over it.
            foreach (var light in world.FindObjectsOfType<Light>().ToList())
            {
                light.Enabled = false;
            }

            foreach (var overlay in world.FindObjectsOfType<Component>().Where(c => c is Canvas or ScreenText or ScreenImage).ToList())
            {
                overlay.Enabled = false;
            }

            var eye = new GameObject("Stage camera");
            camera = eye.AddComponent<Camera>();
            camera.Depth = 1000;
            camera.ClearColor = Background;

            // Seen straight on, a shape on the left and its twin on the right show the same sides.
            camera.Orthographic = true;
            camera.OrthographicSize = 6.5f;
            eye.Transform.Position = Stage + new Vector3(0f, 0f, -12f);
            var sun = new GameObject("Stage sun").AddComponent<Light>();
            sun.Transform.EulerAngles = new Vector3(30f, 60f, 0f);

            (string Name, PrimitiveShape Shape, Vector3 Size, Vector3 Turn)[] kinds =
            [
                ("sphere", PrimitiveShape.Sphere, new Vector3(1.6f), Vector3.Zero),
                ("capsule", PrimitiveShape.Capsule, new Vector3(1.2f, 0.8f, 1.2f), new Vector3(0f, 0f, 70f)),
                ("cylinder", PrimitiveShape.Cylinder, new Vector3(1.4f, 1.2f, 1.4f), new Vector3(25f, 0f, 0f)),
                ("cube", PrimitiveShape.Cube, new Vector3(1.2f, 1.2f, 2f), new Vector3(20f, 35f, 0f)),
            ];
            for (var i = 0; i < kinds.Length; i++)
            {
                var kind = kinds[i];
                foreach (var (side, alpha) in new[] { (-2.5f, 1f), (2.5f, 0.998f) })
                {
                    var o = new GameObject(kind.Name);
                    o.Transform.Position = Stage + new Vector3(side, 4.5f - (i * 3f), 0f);
                    o.Transform.EulerAngles = kind.Turn;
                    o.Transform.LocalScale = kind.Size;
                    var renderer = o.AddComponent<MeshRenderer>();
                    renderer.Shape = kind.Shape;
                    renderer.Material = new Material(new Color(0.9f, 0.5f, 0.2f, alpha)) { Emission = new Color(0.05f, 0.05f, 0.1f) };
                    shapes.Add((kind.Name, o.Transform));
                }
            }
        }

        public bool AfterDraw(World world, int frame)
        {
            if (frame < PictureFrame || camera is null)
            {
                return true;
            }

            DesktopApp.SaveScreenshot(screenshotPath);
            var screen = new Vector2(1280f, 720f);
            for (var i = 0; i < shapes.Count; i += 2)
            {
                // The middle and both flanks, where the light falls at a slant.
                foreach (var offset in new[] { Vector3.Zero, new Vector3(-0.45f, 0.2f, 0f), new Vector3(0.45f, -0.2f, 0f) })
                {
                    if (camera.WorldToScreenPoint(shapes[i].Shape.Position + offset, screen, out var a)
                        && camera.WorldToScreenPoint(shapes[i + 1].Shape.Position + offset, screen, out var b))
                    {
                        Spots.Add(($"{shapes[i].Name} at {offset}", a, b));
                    }
                }
            }

            return false;
        }
    }
}
