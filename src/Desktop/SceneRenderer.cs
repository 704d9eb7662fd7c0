using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;
using EngineColor = Brackwater.Duskvault.Engine.Color;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Draws a world: the 3D view through the main camera with the lit shader, then the screen-space
/// images and texts in sort order. It reads the scene and changes nothing in it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Mesh> meshes = new();
    private readonly Mesh capsule;
    private readonly Shader shader;
    private RaylibMaterial material;
    private readonly int locLightDirection;
    private readonly int locLightColor;
    private readonly int locAmbient;
    private readonly int locEmission;
    private readonly int locUnlit;
    private readonly int locPointCount;
    private readonly int locPointPosition;
    private readonly int locPointColor;
    private readonly int locPointRange;
    private readonly List<(int Order, long Sequence, Component Item)> overlay = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> translucent = new();
    private readonly ParticleRenderer particles = new();
    private Vector3 lastEmission = new(float.NaN);
    private bool? lastUnlit;
    private readonly MeshUploads uploads = new();
    private readonly ViewCulling culling = new();

    /// <summary>The meshes drawn in each frame.</summary>
    public DrawCallCounter DrawCalls { get; } = new();

    // Below this alpha a shape counts as see-through.
    private const float OpaqueAlpha = 0.999f;

    public SceneRenderer()
    {
        // Every primitive fits the unit box around its origin, so the transform's scale is its size.
        meshes[PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        meshes[PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        meshes[PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        meshes[PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        capsule = CapsuleMesh.Build();

        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        locLightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
        locEmission = Raylib.GetShaderLocation(shader, "emissionColor");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locPointCount = Raylib.GetShaderLocation(shader, "pointCount");
        locPointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        locPointColor = Raylib.GetShaderLocation(shader, "pointColor");
        locPointRange = Raylib.GetShaderLocation(shader, "pointRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public RaylibColor ClearColor(World world) => ToRaylib(EngineCamera.Main?.ClearColor ?? new EngineColor(0.08f, 0.07f, 0.1f));

    public void Draw(World world)
    {
        var camera = EngineCamera.Main;
        DrawCalls.BeginFrame();
        if (camera is not null)
        {
            Draw3D(world, camera);
        }

        DrawCalls.EndFrame();

        DrawOverlay(world);
    }

    private void Draw3D(World world, EngineCamera camera)
    {
        var t = camera.Transform;
        var eye = new Camera3D
        {
            Position = RaylibSpace.Point(t.Position),
            Target = RaylibSpace.Point(t.Position + t.Forward),
            Up = RaylibSpace.Direction(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SetLights(world, t.Position);
        lastEmission = new Vector3(float.NaN);
        lastUnlit = null;
        uploads.BeginFrame();
        culling.Begin(camera, screen);
        Raylib.BeginMode3D(eye);

        // Opaque shapes first; see-through ones after them, farthest first and without writing depth, so
        // what stands behind a faded wall still shows through it.
        translucent.Clear();
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible || renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }

            if (!culling.IsVisible(renderer))
            {
                // A merged mesh goes to the GPU the first time it exists, not when it first comes into view.
                uploads.Prepare(renderer);
                continue;
            }

            if (renderer.Material.Color.A < OpaqueAlpha)
            {
                translucent.Add((Vector3.DistanceSquared(renderer.Transform.Position, t.Position), renderer));
            }
            else
            {
                DrawRenderer(renderer);
            }
        }

        if (translucent.Count > 0)
        {
            translucent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, renderer) in translucent)
            {
                DrawRenderer(renderer);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        particles.Draw(world, t);
        Raylib.EndMode3D();
    }

    private void SetLights(World world, Vector3 viewPoint)
    {
        Light? sun = null;
        var points = new List<Light>();
        foreach (var light in world.FindObjectsOfType<Light>())
        {
            if (!light.IsActiveAndEnabled)
            {
                continue;
            }

            if (light.Kind == LightKind.Directional)
            {
                sun ??= light;
            }
            else
            {
                points.Add(light);
            }
        }

        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        SetVec3(locLightDirection, RaylibSpace.Direction(Vector3.Normalize(direction)));
        SetVec3(locLightColor, sun is null ? Vector3.One * 0.8f : Rgb(sun.Color) * sun.Intensity);
        SetVec3(locAmbient, sun is null ? new Vector3(0.3f) : Rgb(sun.Ambient));

        points.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, viewPoint).CompareTo(Vector3.DistanceSquared(b.Transform.Position, viewPoint)));
        var count = Math.Min(points.Count, LitShader.MaxPointLights);
        var positions = new Vector3[LitShader.MaxPointLights];
        var colors = new Vector3[LitShader.MaxPointLights];
        var ranges = new float[LitShader.MaxPointLights];
        for (var i = 0; i < count; i++)
        {
            positions[i] = RaylibSpace.Point(points[i].Transform.Position);
            colors[i] = Rgb(points[i].Color) * points[i].Intensity;
            ranges[i] = points[i].Range;
        }

        Raylib.SetShaderValue(shader, locPointCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(shader, locPointPosition, positions, ShaderUniformDataType.Vec3, LitShader.MaxPointLights);
        Raylib.SetShaderValueV(shader, locPointColor, colors, ShaderUniformDataType.Vec3, LitShader.MaxPointLights);
        Raylib.SetShaderValueV(shader, locPointRange, ranges, ShaderUniformDataType.Float, LitShader.MaxPointLights);
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var m = renderer.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);

        // Most shapes share these, and each change of a uniform costs a call.
        var emission = Rgb(m.Emission);
        if (emission != lastEmission)
        {
            lastEmission = emission;
            SetVec3(locEmission, emission);
        }

        if (m.Unlit != lastUnlit)
        {
            lastUnlit = m.Unlit;
            Raylib.SetShaderValue(shader, locUnlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        }

        // A merged room mesh is drawn as it is, already in place.
        if (renderer.GetComponent<MeshFilter>()?.SharedMesh is { } own)
        {
            if (uploads.TryGet(own, out var gpu))
            {
                DrawCalls.Count();
                Raylib.DrawMesh(gpu, material, RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix));
            }

            return;
        }

        var local = Matrix4x4.CreateScale(renderer.Size) * Matrix4x4.CreateTranslation(renderer.LocalOffset);
        var world = renderer.Transform.LocalToWorldMatrix;
        switch (renderer.Shape)
        {
            case PrimitiveShape.Capsule:
                DrawCalls.Count();

                // A capsule of height 2: a unit cylinder between two half-unit caps, in one mesh.
                Raylib.DrawMesh(capsule, material, RaylibSpace.Model(local * world));
                break;
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Cone:
                DrawCalls.Count();

                // raylib builds these upwards from their base; centre them on the origin.
                Raylib.DrawMesh(meshes[renderer.Shape], material, RaylibSpace.Model(Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * local * world));
                break;
            default:
                DrawCalls.Count();
                Raylib.DrawMesh(meshes[renderer.Shape], material, RaylibSpace.Model(local * world));
                break;
        }
    }

    private void DrawOverlay(World world)
    {
        overlay.Clear();
        long sequence = 0;
        foreach (var image in world.FindObjectsOfType<ScreenImage>())
        {
            if (image.IsActiveAndEnabled)
            {
                overlay.Add((image.SortOrder, sequence++, image));
            }
        }

        foreach (var text in world.FindObjectsOfType<ScreenText>())
        {
            if (text.IsActiveAndEnabled)
            {
                overlay.Add((text.SortOrder, sequence++, text));
            }
        }

        overlay.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var camera = EngineCamera.MainOf(world);
        foreach (var (_, _, item) in overlay)
        {
            switch (item)
            {
                case ScreenImage image:
                    DrawImage(image, screen);
                    break;
                case ScreenText { InWorld: false } text:
                    DrawText(text, text.Anchor * screen + text.Offset);
                    break;
                case ScreenText text when camera is not null && camera.WorldToScreenPoint(text.Transform.Position, screen, out var pixels):
                    DrawText(text, pixels + text.Offset);
                    break;
            }
        }
    }

    private static void DrawImage(ScreenImage image, Vector2 screen)
    {
        var size = new Vector2(image.Size.X > 0 ? image.Size.X : screen.X, image.Size.Y > 0 ? image.Size.Y : screen.Y);
        var at = image.Anchor * screen + image.Offset - image.Pivot * size;
        Raylib.DrawRectangleV(at, size, ToRaylib(image.Color));
    }

    private static void DrawText(ScreenText text, Vector2 at)
    {
        if (string.IsNullOrEmpty(text.Text))
        {
            return;
        }

        var font = Raylib.GetFontDefault();
        var spacing = MathF.Max(1f, text.FontSize / 10f);
        var size = Raylib.MeasureTextEx(font, text.Text, text.FontSize, spacing);
        var x = text.Align switch
        {
            TextAlign.Left => at.X,
            TextAlign.Right => at.X - size.X,
            _ => at.X - size.X / 2f,
        };
        Raylib.DrawTextEx(font, text.Text, new Vector2(MathF.Round(x), MathF.Round(at.Y - size.Y / 2f)), text.FontSize, spacing, ToRaylib(text.Color));
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static RaylibColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMesh(capsule);
        uploads.Dispose();
        Raylib.UnloadShader(shader);
    }
}
