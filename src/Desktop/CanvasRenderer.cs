using System.Numerics;
using System.Runtime.CompilerServices;
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Draws the canvases of a world over the 3D view: each canvas's draw list in order, every quad scissored to
/// its clip rectangle, flat quads with raylib's plain white texture and the rest with their own textures,
/// which <see cref="UiTextureCache"/> keeps on the GPU. It reads the canvases and changes nothing in them
/// but their screen size.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly UiTextureCache textures = new();
    private readonly ConditionalWeakTable<Canvas, object> failed = new();
    private (int X, int Y, int Width, int Height)? scissor;

    /// <summary>How many quads the last frame drew (what a bench or a test may want to know).</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Draws the canvases, bottom first; the list is the one the input was fed to, taken afresh after the step.</summary>
    public void Draw(IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        textures.BeginFrame();
        QuadsDrawn = 0;
        if (canvases.Count > 0)
        {
            // What is batched so far belongs to the 3D view and the loose texts; the canvas quads may come in
            // any winding (a mirrored scale), so none of them is culled.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            // Walked by index: a foreach through a read-only list boxes its enumerator, garbage every frame.
            for (var c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                canvas.ScreenSize = screen;
                UiDrawList list;
                try
                {
                    list = canvas.BuildDrawList();
                }
                catch (Exception exception)
                {
                    // A fault in one screen's elements leaves the rest of the frame drawn; it is reported once.
                    if (failed.TryAdd(canvas, this))
                    {
                        EngineLog.WriteException(exception);
                    }

                    continue;
                }

                DrawList(list, screen);
            }

            Rlgl.SetTexture(0);
            SetScissor(null);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        textures.FreeUnused();
    }

    public void Dispose() => textures.Dispose();

    private void DrawList(UiDrawList list, Vector2 screen)
    {
        var used = list.Textures;
        for (var t = 0; t < used.Count; t++)
        {
            textures.Upload(used[t]);
        }

        var white = Rlgl.GetTextureIdDefault();
        var quads = list.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            if (!TryScissor(quad.Clip, screen, out var clip))
            {
                continue;
            }

            SetScissor(clip);
            var id = quad.Texture is { } texture ? textures.IdOf(texture) : white;
            DrawQuad(quad, id);
            QuadsDrawn++;
        }
    }

    private static void DrawQuad(in UiQuad quad, uint texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var c = quad.Color;
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);

        // raylib's own order (top left, bottom left, bottom right, top right) from the clockwise corners.
        Vertex(quad.P0, quad.Uv0);
        Vertex(quad.P3, quad.Uv3);
        Vertex(quad.P2, quad.Uv2);
        Vertex(quad.P1, quad.Uv1);
        Rlgl.End();
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>The clip as whole screen pixels; null when it covers the screen; false when nothing of it shows.</summary>
    private static bool TryScissor(UiRect clip, Vector2 screen, out (int X, int Y, int Width, int Height)? pixels)
    {
        var x0 = (int)MathF.Round(Math.Clamp(clip.X, 0f, screen.X));
        var y0 = (int)MathF.Round(Math.Clamp(clip.Y, 0f, screen.Y));
        var x1 = (int)MathF.Round(Math.Clamp(clip.Right, 0f, screen.X));
        var y1 = (int)MathF.Round(Math.Clamp(clip.Bottom, 0f, screen.Y));
        pixels = null;
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }

        if (x0 > 0 || y0 > 0 || x1 < (int)screen.X || y1 < (int)screen.Y)
        {
            pixels = (x0, y0, x1 - x0, y1 - y0);
        }

        return true;
    }

    // raylib flushes the batch when the scissor changes, so it is only changed when the clip does.
    private void SetScissor((int X, int Y, int Width, int Height)? clip)
    {
        if (clip == scissor)
        {
            return;
        }

        scissor = clip;
        if (clip is { } r)
        {
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }
}
