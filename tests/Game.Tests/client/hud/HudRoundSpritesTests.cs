/*
 * Samples single pixels of the HUD's generated disc and ring, and checks that a world hands out
 * the same sprites each time.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Hud;

public sealed class HudRoundSpritesTests
{
    [Theory]
    [InlineData(true, 64, 64, 255)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 127, 127, 0)]
    [InlineData(true, 64, 1, 255)]
    [InlineData(false, 64, 64, 0)]
    [InlineData(false, 64, 2, 255)]
    [InlineData(false, 64, 10, 0)]
    [InlineData(false, 0, 0, 0)]
    public void The_disc_fills_the_circle_and_the_ring_only_its_edge(bool disc, int x, int y, int alpha)
    {
        using var world = new World();
        var sprites = HudRoundSprites.Of(world);
        var texture = (disc ? sprites.Disc : sprites.Ring).Texture;

        // Alpha is the fourth byte of a pixel: at a width of 128, x 64 and y 1 give (128 + 64) * 4
        // + 3 = 771.
        Assert.Equal(alpha, texture.Pixels[(((y * texture.Width) + x) * 4) + 3]);
        Assert.Same(sprites, HudRoundSprites.Of(world));
    }
}
