using System.Numerics;
using Raylib_cs;
using EngineCamera = Brackwater.Duskvault.Engine.Camera;
using RaylibMaterial = Raylib_cs.Material;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// The directional light's depth map: a square depth texture seen from the light, over the stretch of ground
/// the camera shows. <see cref="Begin"/> aims the light's orthographic view at it and draws into the map;
/// what is drawn between it and <see cref="End"/> casts a shadow. The lit shaders then compare against it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels on each side; 1024 keeps the pass cheap under a software renderer.</summary>
    public const int Size = 1024;

    /// <summary>The texture slot the lit shaders read the map from (raylib's material maps take the low ones).</summary>
    public const int Slot = 10;

    // How far from the camera the ground still takes shadows, and how far the light's view reaches behind what it
    // shows (the tops of walls and figures stand above the ground).
    private const float MaxGroundDistance = 60f;
    private const float BackDistance = 40f;
    private const float Margin = 2f;

    private readonly Shader plain;
    private readonly uint framebuffer;
    private readonly uint depth;
    private RaylibMaterial material;

    public ShadowMap()
    {
        plain = Raylib.LoadShaderFromMemory(LitShader.DepthVertex, LitShader.DepthFragment);
        InstancedShader = Raylib.LoadShaderFromMemory(LitShader.DepthInstancedVertex, LitShader.DepthFragment);
        LocViewProjection = Raylib.GetShaderLocation(InstancedShader, "viewProjection");
        material = Raylib.LoadMaterialDefault();
        material.Shader = plain;
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
            depth = Rlgl.LoadTextureDepth(Size, Size, false);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            Ready = Rlgl.FramebufferComplete(framebuffer) && plain.Id != Rlgl.GetShaderIdDefault();
            Rlgl.DisableFramebuffer();
        }

        if (!Ready)
        {
            Log.ERROR("The shadow map could not be made; shadows stay off");
        }
    }

    /// <summary>The map can be drawn and read.</summary>
    public bool Ready { get; }

    public RaylibMaterial Material => material;

    /// <summary>The depth shader for instanced copies (see <see cref="ShapeBatches"/>) and its view-projection uniform.</summary>
    public Shader InstancedShader { get; }

    public int LocViewProjection { get; }

    public uint DepthTexture => depth;

    /// <summary>From raylib's world to the map's clip space, as the last <see cref="Begin"/> set it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel in the map's 0 to 1 coordinates.</summary>
    public static float Texel => 1f / Size;

    /// <summary>
    /// Works out the light's view over what <paramref name="camera"/> shows (all in the game's frame, the light
    /// shining along <paramref name="sun"/>), sets <paramref name="culling"/> to that view, and starts drawing into the map.
    /// </summary>
    public void Begin(EngineCamera camera, Vector3 sun, Vector2 screen, ViewCulling culling)
    {
        var (center, half) = GroundInView(camera, screen, sun);
        var upHint = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(upHint, sun));
        var up = Vector3.Cross(sun, right);

        // Whole texels: the map's grid stays put on the ground as the camera follows the hero, so edges do not crawl.
        var texel = 2f * half / Size;
        center = (right * Snap(Vector3.Dot(center, right), texel)) + (up * Snap(Vector3.Dot(center, up), texel)) + (sun * Vector3.Dot(center, sun));
        var eye = center - (sun * BackDistance);
        var far = BackDistance + 20f;
        culling.BeginBox(eye, sun, right, up, half, half, 0f, far, Size / (2f * half));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-half, half, -half, half, 0.0, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(RaylibSpace.Point(eye), RaylibSpace.Point(center), RaylibSpace.Direction(up)));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Ends the map and puts the screen's view back.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        if (depth != 0)
        {
            Rlgl.UnloadTexture(depth);
        }

        Raylib.UnloadShader(InstancedShader);
        Raylib.UnloadShader(plain);
    }

    // The middle and half width of the ground the view's corners reach (at height 0, or as far as the cap), across the light.
    private static (Vector3 Center, float Half) GroundInView(EngineCamera camera, Vector2 screen, Vector3 sun)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var aspect = MathF.Max(screen.X, 1f) / MathF.Max(screen.Y, 1f);
        var tanY = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        Span<Vector3> corners = stackalloc Vector3[4];
        var sum = Vector3.Zero;
        for (var i = 0; i < 4; i++)
        {
            var sx = (i & 1) == 0 ? -1f : 1f;
            var sy = (i & 2) == 0 ? -1f : 1f;
            var from = camera.Orthographic ? eye + (t.Right * (sx * camera.OrthographicSize * aspect)) + (t.Up * (sy * camera.OrthographicSize)) : eye;
            var direction = Vector3.Normalize(t.Forward + (t.Right * (sx * tanY * aspect)) + (t.Up * (sy * tanY)));
            var reach = direction.Y < -0.01f ? MathF.Min(-from.Y / direction.Y, MaxGroundDistance) : MaxGroundDistance;
            corners[i] = from + (direction * reach);
            sum += corners[i];
        }

        var center = sum / 4f;
        var half = 0f;
        foreach (var corner in corners)
        {
            // Measured across the light: along the light the view is deep enough anyway.
            var offset = corner - center;
            offset -= sun * Vector3.Dot(offset, sun);
            half = MathF.Max(half, offset.Length());
        }

        return (center, half + Margin);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
