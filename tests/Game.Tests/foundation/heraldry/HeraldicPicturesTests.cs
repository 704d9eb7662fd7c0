/*
 * Tests the per-world store of composed coats of arms, keyed by HeraldicCode. One test goes
 * through icons: setting a code fills the world's store, and equal codes share an entry. The other
 * calls Keep and TryCopy on a store of its own to follow which entry goes when it is full.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Coats of arms composed once are copied, not composed again, and the store keeps only the latest few hundred.</summary>
public sealed class HeraldicPicturesTests : IDisposable
{
    private readonly World world = new(seed: 5);

    public void Dispose() => world.Dispose();

    private static HeraldicIcon NewIcon()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var made = new GameObject("Heraldry");
        made.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return made.AddComponent<HeraldicIcon>();
    }

    [Fact]
    public void A_second_icon_of_the_same_parts_shows_the_same_picture_and_other_parts_another()
    {
        var first = NewIcon();
        var second = NewIcon();
        var other = NewIcon();

        first.Set("002:003:001:004:001:005:002:006:003");
        second.Set("002:003:001:004:001:005:002:006:003");
        other.Set("001:001:002:003:001:001:004:000:000");

        // Three icons were set but with only two different codes, so two pictures are stored.
        Assert.Equal(2, HeraldicPictures.Of(world).Count);
        Assert.Equal(first.View!.Sprite!.Texture.Pixels, second.View!.Sprite!.Texture.Pixels);
        Assert.NotEqual(first.View.Sprite.Texture.Pixels, other.View!.Sprite!.Texture.Pixels);
    }

    [Fact]
    public void The_store_drops_the_picture_drawn_longest_ago_when_full()
    {
        var pictures = new HeraldicPictures();
        // One small texture serves for all entries, as this test looks at keys and count, not at
        // pixels.
        var picture = new UiTexture("heraldry", 4, 4);
        HeraldicCode Code(int i) => new(i, 0, 0, 0, 0, 0, 0, 0, 0);
        // Runs up to and including Capacity, one Keep more than fits, so exactly one entry must
        // go.
        for (var i = 0; i <= HeraldicPictures.Capacity; i++)
        {
            pictures.Keep(Code(i), picture);
            if (i == 10)
            {
                // Drawn again: it stays while older ones go.
                Assert.True(pictures.TryCopy(Code(0), picture));
            }
        }

        Assert.Equal(HeraldicPictures.Capacity, pictures.Count);
        // The copy at i = 10 made code 0 recent, which leaves code 1 as the entry used longest
        // ago.
        Assert.True(pictures.TryCopy(Code(0), picture));
        Assert.False(pictures.TryCopy(Code(1), picture));
    }
}
