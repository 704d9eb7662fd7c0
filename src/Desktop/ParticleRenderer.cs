using System.Numerics;
using Brackwater.Duskvault.Engine;
using Raylib_cs;

namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// Draws the live particles of every active emitter as squares that face the camera, after the opaque and
/// see-through shapes: they test depth but do not write it, additive ones in a second pass. One batch of
/// quads per blend mode, so a room full of fire costs a few draw calls, not one per particle.
/// </summary>
internal sealed class ParticleRenderer
{
    private readonly List<ParticleEmitter> emitters = [];

    public int Drawn { get; private set; }

    public void Draw(World world, Engine.Transform view)
    {
        Drawn = 0;
        emitters.Clear();
        foreach (var emitter in world.ObjectsOfType<ParticleEmitter>())
        {
            if (emitter.ParticleCount > 0 && emitter.IsActiveAndEnabled)
            {
                emitters.Add(emitter);
            }
        }

        if (emitters.Count == 0)
        {
            return;
        }

        var right = RaylibSpace.Direction(view.Right) * 0.5f;
        var up = RaylibSpace.Direction(view.Up) * 0.5f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var blend in (ReadOnlySpan<ParticleBlend>)[ParticleBlend.Alpha, ParticleBlend.Additive])
        {
            Raylib.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            foreach (var emitter in emitters)
            {
                if (emitter.Settings.Blend != blend)
                {
                    continue;
                }

                DrawEmitter(emitter, right, up);
            }

            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var settings = emitter.Settings;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var progress = particle.Progress;
            var size = settings.SizeAt(progress) * particle.SizeFactor;
            if (!(size > 0f))
            {
                continue;
            }

            var c = settings.ColorAt(progress);
            var at = RaylibSpace.Point(particle.Position);
            var r = right * size;
            var u = up * size;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
            Corner(at - r + u);
            Corner(at - r - u);
            Corner(at + r - u);
            Corner(at + r + u);
            Rlgl.End();
            Drawn++;
        }
    }

    private static void Corner(Vector3 p)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
