using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The round shapes of the HUD, drawn once per world: a disc for the life and mana globes and their fills (a
/// vertical fill of a disc shows the lower part of a globe, as a liquid would stand in it) and a ring that frames them.
/// White with soft edges, so an image's colour tints them.
/// </summary>
public sealed class HudRoundSprites
{
    private const int Size = 128;
    private const float RingWidth = 5f;

    private HudRoundSprites()
    {
        Disc = new Sprite("hud/disc", Draw("hud/disc", inner: 0f));
        Ring = new Sprite("hud/ring", Draw("hud/ring", inner: (Size / 2f) - RingWidth));
    }

    public Sprite Disc { get; }

    public Sprite Ring { get; }

    public static HudRoundSprites Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new HudRoundSprites());
    }

    // Coverage of each pixel by the band between the inner radius and the outer edge, one pixel of soft edge on each side.
    private static UiTexture Draw(string name, float inner)
    {
        var texture = new UiTexture(name, Size, Size);
        var outer = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - outer, 2f) + MathF.Pow(y + 0.5f - outer, 2f));
                var coverage = Math.Clamp(outer - distance, 0f, 1f);
                if (inner > 0f)
                {
                    coverage = Math.Min(coverage, Math.Clamp(distance - inner, 0f, 1f));
                }

                var i = ((y * Size) + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
