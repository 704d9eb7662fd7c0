/*
 * Pulses a mesh material's colour: Set starts it, and the inherited Update blends towards the
 * given colour and back.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Flashes the colour of a flat picture in the world (a mesh's material).</summary>
public sealed class SpriteRendererColorPulse : PulseBase<Color>
{
    public MeshRenderer? target;

    public void Set(MeshRenderer sprite, Color color, float delay)
    {
        target = sprite;
        // The colour to restore is read here, before the delay runs out, so target has to be set
        // first.
        Begin(color, delay);
    }

    protected override Color Read() => target?.Material.Color ?? Color.White;

    protected override void Write(Color value)
    {
        if (target is not null)
        {
            target.Material.Color = value;
        }
    }

    protected override Color Mix(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
