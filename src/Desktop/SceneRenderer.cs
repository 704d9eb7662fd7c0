using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;
using EngineColor = Brackwater.Duskvault.Engine.Color;
using EngineMaterial = Brackwater.Duskvault.Engine.Material;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Draws a world: the 3D view through the main camera with the lit shader, then the screen-space
/// images and texts in sort order. With shadows on (the quality setting), the directional light's depth map
/// is drawn first from what casts shadows. Cameras that render into a picture (a portrait in a panel) are
/// drawn first, each into its own texture, and their pixels copied into the picture the canvas shows; apart
/// from those pictures it reads the scene and changes nothing in it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // The lit programs without the shadow map's reads, and (made when shadows are first on) with them; a
    // frame draws with one set.
    private readonly LitPrograms unshadowed;
    private LitPrograms? shadowed;
    private LitPrograms programs;

    // Glows take no light: their own programs, so they pay for none.
    private readonly PlainShader unlit;
    private readonly Shader instancedUnlitShader;
    private readonly int locInstancedUnlitViewProjection;

    // False when an instanced shader did not compile (raylib then hands back its default shader, which
    // reads none of the per-copy attributes): every shape then takes the plain draw.
    private readonly bool instancing;
    private RaylibMaterial material;
    private readonly ShapeBatches batches;
    private readonly ShapeBatches seeThroughBatches;
    private readonly ShapeBatches unlitBatches;
    private readonly List<(int Order, long Sequence, Component Item)> overlay = new();
    private readonly List<Waiting> translucent = new();
    private readonly List<Waiting> opaqueMeshes = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<(float Distance, Light Light)> points = new();
    private readonly Vector3[] pointPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] pointRanges = new float[LitShader.MaxPointLights];
    private readonly float[] pointReach = new float[LitShader.MaxPointLights];
    private int pointCount;
    private readonly GroundSlab slab = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Model)> grounds = [];
    private readonly Comparison<Waiting> farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Comparison<Waiting> nearerFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<(float Distance, Light Light)> nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<(int Order, long Sequence, Component Item)> bySortOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    private readonly ShapeMeshes shapes = new();
    private readonly ParticleRenderer particles = new();
    private readonly ScreenFonts fonts = new();
    private Vector4 lastCircle = new(float.NaN);
    private readonly MeshUploads uploads = new();
    private readonly ViewCulling culling = new();
    private readonly ViewCulling lightCulling = new();
    private readonly ShadowMap shadowMap = new();
    private readonly Dictionary<UiTexture, RenderTexture2D> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<UiTexture> drawnPictures = new(ReferenceEqualityComparer.Instance);
    private Vector3 sunForward = new(0.3f, -1f, 0.4f);

    /// <summary>The meshes drawn in each frame.</summary>
    public DrawCallCounter DrawCalls { get; } = new();

    // The see-through circle's radius, a share of the window's height.
    private const float CircleRadius = 0.13f;

    // Below this alpha a shape counts as see-through.
    private const float OpaqueAlpha = 0.999f;

    public SceneRenderer()
    {
        unshadowed = new LitPrograms(shadows: false);
        programs = unshadowed;
        unlit = new PlainShader(LitShader.UnlitFragment, cut: false);
        instancedUnlitShader = Raylib.LoadShaderFromMemory(LitShader.InstancedVertex, LitShader.UnlitFragment);
        locInstancedUnlitViewProjection = Raylib.GetShaderLocation(instancedUnlitShader, "viewProjection");
        instancing = unshadowed.Instancing && instancedUnlitShader.Id != Rlgl.GetShaderIdDefault();
        if (!instancing)
        {
            // Told as an error: the game still draws every shape, but a window test must not pass on the plain draw alone.
            Log.ERROR("The instanced shape shader did not compile; every shape is drawn on its own");
        }

        batches = new ShapeBatches();
        seeThroughBatches = new ShapeBatches();
        unlitBatches = new ShapeBatches();
        material = Raylib.LoadMaterialDefault();
        material.Shader = unshadowed.Solid.Shader;
    }

    public RaylibColor ClearColor(World world) => ToRaylib(EngineCamera.Main?.ClearColor ?? new EngineColor(0.08f, 0.07f, 0.1f));

    /// <summary>Draws the frame; <paramref name="shadows"/> says whether the directional light casts shadows.</summary>
    public void Draw(World world, bool shadows = false)
    {
        var camera = EngineCamera.Main;
        DrawCalls.BeginFrame();
        DrawPictures(world);
        if (camera is not null)
        {
            Draw3D(world, camera, shadows && shadowMap.Ready, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            GlFlush.Start();
        }

        DrawCalls.EndFrame();

        DrawOverlay(world);
    }

    // Every enabled camera with a picture draws into a texture of the picture's size; the picture then takes its pixels.
    private void DrawPictures(World world)
    {
        drawnPictures.Clear();
        foreach (var camera in world.ObjectsOfType<EngineCamera>())
        {
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not { Format: UiTextureFormat.Rgba32 } picture)
            {
                continue;
            }

            if (!pictures.TryGetValue(picture, out var target) || target.Texture.Width != picture.Width || target.Texture.Height != picture.Height)
            {
                if (target.Id != 0)
                {
                    Raylib.UnloadRenderTexture(target);
                }

                target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
                pictures[picture] = target;
            }

            drawnPictures.Add(picture);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(ToRaylib(camera.ClearColor));
            Draw3D(world, camera, false, new Vector2(picture.Width, picture.Height));
            Raylib.EndTextureMode();
            CopyPicture(target, picture);
        }

        // A picture no camera draws any more (its panel closed) gives its texture back.
        if (pictures.Count > drawnPictures.Count)
        {
            foreach (var (picture, target) in pictures.Where(p => !drawnPictures.Contains(p.Key)).ToList())
            {
                Raylib.UnloadRenderTexture(target);
                pictures.Remove(picture);
            }
        }
    }

    // The render texture is upside down to the picture's rows, which run from the top.
    private static void CopyPicture(RenderTexture2D target, UiTexture picture)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var row = picture.Width * 4;
            var source = (byte*)image.Data;
            var pixels = picture.Pixels;
            fixed (byte* destination = pixels)
            {
                for (var y = 0; y < picture.Height; y++)
                {
                    Buffer.MemoryCopy(source + ((picture.Height - 1 - y) * row), destination + (y * row), row, row);
                }
            }

            picture.MarkChanged();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Draw3D(World world, EngineCamera camera, bool shadows, Vector2 screen)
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

        culling.Begin(camera, screen);
        programs = shadows ? shadowed ??= new LitPrograms(shadows: true) : unshadowed;
        SetLights(world, t.Position);
        programs.Solid.BeginFrame();
        programs.SeeThrough.BeginFrame();
        programs.Ground.BeginFrame();
        unlit.BeginFrame();
        lastCircle = new Vector4(float.NaN);
        uploads.BeginFrame();
        if (shadows)
        {
            DrawShadowMap(world, camera, screen);
        }

        foreach (var uniforms in programs.Lights)
        {
            if (shadows)
            {
                uniforms.SetShadows(shadowMap.LightViewProjection);
            }

            uniforms.SetView(RaylibSpace.Point(t.Position), RaylibSpace.Direction(t.Forward));
        }

        Raylib.BeginMode3D(eye);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowMap.Slot);
            Rlgl.EnableTexture(shadowMap.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        // Opaque shapes first: the room meshes nearest first, then the loose shapes, then the ground, so the depth
        // test drops what is hidden before it is shaded. See-through ones after them, farthest first and without
        // writing depth, so what stands behind a faded wall still shows through it.
        translucent.Clear();
        world.FindObjectsOfType(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible || renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }

            // The model matrix walks the object's parents: it is worked out once and serves the test and the draw.
            var own = renderer.GetComponent<MeshFilter>()?.SharedMesh;
            var model = own is null ? PrimitiveMesh.RendererMatrix(renderer) : renderer.Transform.LocalToWorldMatrix;
            if (!culling.IsVisible(own, renderer.Shape, model))
            {
                // A merged mesh goes to the GPU the first time it exists, not when it first comes into view.
                if (own is not null)
                {
                    uploads.TryGet(own, out _);
                }

                continue;
            }

            if (renderer.Material.Color.A < OpaqueAlpha)
            {
                translucent.Add(new Waiting(Vector3.DistanceSquared(renderer.Transform.Position, t.Position), renderer, own, model));
            }
            else if (own is null && instancing)
            {
                var cut = Circle(renderer.Material);
                if (!cut && !renderer.Material.Unlit && renderer.Shape == PrimitiveShape.Cube
                    && GroundSlab.Fits(model, pointPositions.AsSpan(0, pointCount), pointReach.AsSpan(0, pointCount)))
                {
                    grounds.Add((renderer, model));
                }
                else
                {
                    QueueShape(renderer, model, cut);
                }
            }
            else if (own is not null)
            {
                opaqueMeshes.Add(new Waiting(Vector3.DistanceSquared(Vector3.Transform(own.Bounds.Center, model), t.Position), renderer, own, model));
            }
            else
            {
                DrawRenderer(renderer, own, model);
            }
        }

        renderers.Clear();
        DrawOpaqueMeshes();
        DrawCalls.Count(batches.Flush(programs.Instanced, programs.LocInstancedViewProjection));
        DrawCalls.Count(seeThroughBatches.Flush(programs.InstancedSeeThrough, programs.LocInstancedSeeThroughViewProjection));
        DrawCalls.Count(unlitBatches.Flush(instancedUnlitShader, locInstancedUnlitViewProjection));

        // The ground last among the opaque: the depth test has already dropped its pixels that rooms cover.
        foreach (var (renderer, model) in grounds)
        {
            DrawGround(renderer.Material, model);
        }

        grounds.Clear();

        if (translucent.Count > 0)
        {
            translucent.Sort(farthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in translucent)
            {
                DrawRenderer(item.Renderer, item.Own, item.Model);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            translucent.Clear();
        }

        Rlgl.DrawRenderBatchActive();
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowMap.Slot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        particles.Draw(world, t);
        Raylib.EndMode3D();
    }

    // The light's depth map from every opaque renderer that casts a shadow into the ground the camera shows
    // (those drawn for their shadow only among them); lit-free glows and see-through shapes cast none.
    private void DrawShadowMap(World world, EngineCamera camera, Vector2 screen)
    {
        shadowMap.Begin(camera, sunForward, screen, lightCulling);
        var depthMaterial = shadowMap.Material;
        world.FindObjectsOfType(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible || renderer.ShadowCastingMode == ShadowCastingMode.Off
                || renderer.Material.Unlit || renderer.Material.Color.A < OpaqueAlpha)
            {
                continue;
            }

            var own = renderer.GetComponent<MeshFilter>()?.SharedMesh;
            var model = own is null ? PrimitiveMesh.RendererMatrix(renderer) : renderer.Transform.LocalToWorldMatrix;
            if (!lightCulling.IsVisible(own, renderer.Shape, model))
            {
                continue;
            }

            if (own is not null)
            {
                if (uploads.TryGet(own, out var gpu))
                {
                    DrawCalls.Count();
                    Raylib.DrawMesh(gpu, depthMaterial, RaylibSpace.Model(model));
                }

                continue;
            }

            var mesh = shapes.For(renderer.Shape, lightCulling.PixelRadius(model, renderer.Shape));
            if (instancing)
            {
                batches.Add(mesh, RaylibSpace.Mirrored(model), Vector4.One, Vector3.Zero, false);
            }
            else
            {
                DrawCalls.Count();
                Raylib.DrawMesh(mesh, depthMaterial, RaylibSpace.Model(model));
            }
        }

        renderers.Clear();
        DrawCalls.Count(batches.Flush(shadowMap.InstancedShader, shadowMap.LocViewProjection));
        shadowMap.End();
    }

    private void SetLights(World world, Vector3 viewPoint)
    {
        Light? sun = null;
        points.Clear();
        foreach (var light in world.ObjectsOfType<Light>())
        {
            if (!light.IsActiveAndEnabled)
            {
                continue;
            }

            if (light.Kind == LightKind.Directional)
            {
                sun ??= light;
            }
            else if (culling.IsVisible(light.Transform.Position, light.Range))
            {
                // A light whose reach lies wholly outside the view lights nothing that is drawn.
                points.Add((Vector3.DistanceSquared(light.Transform.Position, viewPoint), light));
            }
        }

        sunForward = Vector3.Normalize(sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Transform.Forward);
        var direction = RaylibSpace.Direction(sunForward);
        var color = sun is null ? Vector3.One * 0.8f : Rgb(sun.Color) * sun.Intensity;
        var ambient = sun is null ? new Vector3(0.3f) : Rgb(sun.Ambient);
        points.Sort(nearestFirst);
        var count = Math.Min(points.Count, LitShader.MaxPointLights);
        for (var i = 0; i < count; i++)
        {
            var light = points[i].Light;
            pointPositions[i] = RaylibSpace.Point(light.Transform.Position);
            pointColors[i] = Rgb(light.Color) * light.Intensity;
            pointRanges[i] = 1f / MathF.Max(light.Range, 0.001f);
            pointReach[i] = light.Range;
        }

        pointCount = count;

        // The shader always adds four: those not in use are black.
        for (var i = count; i < LitShader.MaxPointLights; i++)
        {
            pointColors[i] = Vector3.Zero;
            pointRanges[i] = 0f;
        }

        points.Clear();
        foreach (var uniforms in programs.Lights)
        {
            uniforms.Set(direction, color, ambient, pointPositions, pointColors, pointRanges);
        }
    }

    // Whether a wall's see-through circle is open, and if so where it stands: set on the shaders for this shape.
    private bool Circle(EngineMaterial m)
    {
        if (m.GetFloat(ClientPlayerCircleSync.SizeProperty) < 0.5f)
        {
            return false;
        }

        var at = m.GetVector(ClientPlayerCircleSync.PositionProperty);
        var height = Raylib.GetRenderHeight();
        var circle = new Vector4(at.X * Raylib.GetRenderWidth(), at.Y * height, at.Z, CircleRadius * height);
        if (circle != lastCircle)
        {
            lastCircle = circle;
            foreach (var uniforms in programs.Lights)
            {
                uniforms.SetCircle(circle);
            }
        }

        return true;
    }

    private void DrawRenderer(MeshRenderer renderer, Engine.Mesh? own, Matrix4x4 model)
    {
        var m = renderer.Material;
        var cut = !m.Unlit && Circle(m);
        var plain = m.Unlit ? unlit : cut ? programs.SeeThrough : programs.Solid;
        material.Shader = plain.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        plain.Set(Rgb(m.Emission));

        // A merged room mesh is drawn as it is, already in place.
        if (own is not null)
        {
            if (uploads.TryGet(own, out var gpu))
            {
                DrawCalls.Count();
                Raylib.DrawMesh(gpu, material, RaylibSpace.Model(model));
            }

            return;
        }

        DrawCalls.Count();
        Raylib.DrawMesh(shapes.For(renderer.Shape, culling.PixelRadius(model, renderer.Shape)), material, RaylibSpace.Model(model));
    }

    // The room meshes nearest first, so the depth test drops what they hide of those behind before it is shaded.
    private void DrawOpaqueMeshes()
    {
        opaqueMeshes.Sort(nearerFirst);
        foreach (var item in opaqueMeshes)
        {
            DrawRenderer(item.Renderer, item.Own, item.Model);
        }

        opaqueMeshes.Clear();
    }

    private void DrawGround(EngineMaterial m, Matrix4x4 model)
    {
        material.Shader = programs.Ground.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        programs.Ground.Set(Rgb(m.Emission));
        DrawCalls.Count();
        Raylib.DrawMesh(slab.Mesh, material, RaylibSpace.Model(model));
    }

    // An opaque primitive waits for its mesh's instanced draw after the other opaque meshes.
    private void QueueShape(MeshRenderer renderer, Matrix4x4 model, bool cut)
    {
        var m = renderer.Material;
        var c = m.Color;
        var mesh = shapes.For(renderer.Shape, culling.PixelRadius(model, renderer.Shape));
        var seeThroughCut = cut && !m.Unlit;
        (m.Unlit ? unlitBatches : seeThroughCut ? seeThroughBatches : batches).Add(mesh, RaylibSpace.Mirrored(model), new Vector4(c.R8, c.G8, c.B8, c.A8) / 255f, Rgb(m.Emission), m.Unlit, seeThroughCut);
    }

    private void DrawOverlay(World world)
    {
        overlay.Clear();
        long sequence = 0;
        foreach (var image in world.ObjectsOfType<ScreenImage>())
        {
            if (image.IsActiveAndEnabled)
            {
                overlay.Add((image.SortOrder, sequence++, image));
            }
        }

        foreach (var text in world.ObjectsOfType<ScreenText>())
        {
            if (text.IsActiveAndEnabled)
            {
                overlay.Add((text.SortOrder, sequence++, text));
            }
        }

        overlay.Sort(bySortOrder);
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

    private void DrawText(ScreenText text, Vector2 at)
    {
        if (!string.IsNullOrEmpty(text.Text))
        {
            fonts.Draw(text.Text, text.FontSize, text.Bold, text.Align, at, text.Color);
        }
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static RaylibColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    // A shape waiting for its turn, with what was worked out for it when it was found.
    private readonly record struct Waiting(float Distance, MeshRenderer Renderer, Engine.Mesh? Own, Matrix4x4 Model);

    // A shader for one shape a draw, with the uniforms it last had: most shapes share them, and each change costs a call.
    private sealed class PlainShader
    {
        private readonly int locEmission;
        private Vector3 lastEmission;

        public PlainShader(string fragment, bool cut, string vertex = LitShader.Vertex)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            locEmission = Raylib.GetShaderLocation(Shader, "emissionColor");
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "cut"), cut ? 1 : 0, ShaderUniformDataType.Int);
            BeginFrame();
        }

        public Shader Shader { get; }

        public void BeginFrame()
        {
            lastEmission = new Vector3(float.NaN);
        }

        public void Set(Vector3 emission)
        {
            if (emission != lastEmission)
            {
                lastEmission = emission;
                Raylib.SetShaderValue(Shader, locEmission, emission, ShaderUniformDataType.Vec3);
            }
        }
    }

    // The light uniforms of one of the lit shaders, set together once a frame.
    private sealed class LightUniforms(Shader shader)
    {
        private readonly int direction = Raylib.GetShaderLocation(shader, "lightDirection");
        private readonly int color = Raylib.GetShaderLocation(shader, "lightColor");
        private readonly int ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        private readonly int pointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        private readonly int pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        private readonly int pointInverseRange = Raylib.GetShaderLocation(shader, "pointInverseRange");
        private readonly int lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        private readonly int shadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        private readonly int shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");

        private readonly int circle = Raylib.GetShaderLocation(shader, "circle");
        private readonly int viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        private readonly int viewForward = Raylib.GetShaderLocation(shader, "viewForward");

        public void SetView(Vector3 position, Vector3 forward)
        {
            Raylib.SetShaderValue(shader, viewPosition, position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, viewForward, forward, ShaderUniformDataType.Vec3);
        }

        public void SetCircle(Vector4 value) => Raylib.SetShaderValue(shader, circle, value, ShaderUniformDataType.Vec4);

        public void SetShadows(Matrix4x4 light)
        {
            Raylib.SetShaderValueMatrix(shader, lightViewProjection, light);
            Raylib.SetShaderValue(shader, shadowMap, ShadowMap.Slot, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, shadowTexel, ShadowMap.Texel, ShaderUniformDataType.Float);
        }

        /// <summary>The sun, the ambient and four point lights (those not in use black); ranges are given as their inverses.</summary>
        public void Set(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientColor, Vector3[] positions, Vector3[] colors, float[] inverseRanges)
        {
            Raylib.SetShaderValue(shader, direction, sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, color, sunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValueV(shader, pointPosition, positions, ShaderUniformDataType.Vec3, LitShader.MaxPointLights);
            Raylib.SetShaderValueV(shader, pointColor, colors, ShaderUniformDataType.Vec3, LitShader.MaxPointLights);
            Raylib.SetShaderValueV(shader, pointInverseRange, inverseRanges, ShaderUniformDataType.Float, LitShader.MaxPointLights);
        }
    }

    public void Dispose()
    {
        foreach (var target in pictures.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        pictures.Clear();
        shapes.Dispose();
        batches.Dispose();
        seeThroughBatches.Dispose();
        shadowMap.Dispose();
        slab.Dispose();
        fonts.Dispose();
        unlitBatches.Dispose();
        uploads.Dispose();
        unshadowed.Dispose();
        shadowed?.Dispose();
        Raylib.UnloadShader(unlit.Shader);
        Raylib.UnloadShader(instancedUnlitShader);
    }

    // The lit programs of one shadow setting: the plain and instanced draw, each solid and with the see-through
    // circle, and the light uniforms of all four.
    private sealed class LitPrograms : IDisposable
    {
        public LitPrograms(bool shadows)
        {
            Solid = new PlainShader(LitShader.FragmentFor(shadows, seeThrough: false), cut: false);
            SeeThrough = new PlainShader(LitShader.FragmentFor(shadows, seeThrough: true), cut: true);
            Instanced = Raylib.LoadShaderFromMemory(LitShader.InstancedVertex, LitShader.FragmentFor(shadows, seeThrough: false));
            InstancedSeeThrough = Raylib.LoadShaderFromMemory(LitShader.InstancedVertex, LitShader.FragmentFor(shadows, seeThrough: true));
            Ground = new PlainShader(LitShader.GroundFragmentFor(shadows), cut: false, LitShader.GroundVertex);
            Instancing = Instanced.Id != Rlgl.GetShaderIdDefault() && InstancedSeeThrough.Id != Rlgl.GetShaderIdDefault();
            LocInstancedViewProjection = Raylib.GetShaderLocation(Instanced, "viewProjection");
            LocInstancedSeeThroughViewProjection = Raylib.GetShaderLocation(InstancedSeeThrough, "viewProjection");
            Lights = Instancing
                ? [new LightUniforms(Solid.Shader), new LightUniforms(SeeThrough.Shader), new LightUniforms(Ground.Shader), new LightUniforms(Instanced), new LightUniforms(InstancedSeeThrough)]
                : [new LightUniforms(Solid.Shader), new LightUniforms(SeeThrough.Shader), new LightUniforms(Ground.Shader)];
        }

        // Shapes that never open the see-through circle take the shaders that never discard, so the software
        // renderer can drop what is hidden before shading it; walls that open it take the see-through pair.
        public PlainShader Solid { get; }

        public PlainShader SeeThrough { get; }

        /// <summary>The ground slab's, lit at its grid's corners.</summary>
        public PlainShader Ground { get; }

        public Shader Instanced { get; }

        public Shader InstancedSeeThrough { get; }

        public bool Instancing { get; }

        public int LocInstancedViewProjection { get; }

        public int LocInstancedSeeThroughViewProjection { get; }

        public LightUniforms[] Lights { get; }

        public void Dispose()
        {
            Raylib.UnloadShader(Instanced);
            Raylib.UnloadShader(InstancedSeeThrough);
            Raylib.UnloadShader(Solid.Shader);
            Raylib.UnloadShader(SeeThrough.Shader);
            Raylib.UnloadShader(Ground.Shader);
        }
    }
}
