/*
 * Tests the pictures that GameIcons draws for names such as sprite/monster/witch. One test loads
 * the shipped data, gathers its icon names through ShippedIconNames and asks for each picture; the
 * others take a bare World and look at single icons. Pictures are judged by their pixels: the
 * private helpers walk a sprite's rectangle and reduce it to counts, a hash or a single colour.
 * GameIcons.Of gives each world its own set, so a test sees only what was drawn in its own world.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class GameIconsTests
{
    [Fact]
    public void Every_icon_the_shipped_content_names_has_a_drawn_picture_of_its_own()
    {
        using var content = new CatalogueScope();
        var manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        // Must come before the names are gathered, since ShippedIconNames reads GameDatabase and
        // the manager's lists.
        manager.LoadBaseData();
        var icons = GameIcons.Of(content.World);

        var names = ShippedIconNames(manager).Distinct().ToList();
        // Asks TryGet, because Get answers an unknown name with the question mark and would hide
        // the gap.
        var missing = names.Where(name => !icons.TryGet(name, out _)).ToList();

        Assert.Empty(missing);
        // Guards against a catalogue that loaded little or nothing, for which the check above
        // would pass without testing much.
        Assert.True(names.Count > 400, $"only {names.Count} names");
        foreach (var name in names)
        {
            var sprite = icons.Get(name);
            Assert.Equal(name, sprite.Name);
            // The two counts rule out pictures that are nearly blank or painted in a few flat
            // colours.
            var (opaque, colours) = Census(sprite);
            Assert.True(opaque > 500, $"{name}: {opaque} opaque pixels");
            Assert.True(colours >= 6, $"{name}: {colours} colours");
        }

        // Names that differ in kind, quality or look get pictures of their own.
        var pictures = names.Select(name => Fingerprint(icons.Get(name))).Distinct().Count();
        // Some names may share a picture, so just over 300 different ones are asked of more than
        // 400 names.
        Assert.True(pictures > 300, $"only {pictures} different pictures");
    }

    [Fact]
    public void Icons_are_told_apart_by_silhouette_and_quality_frame()
    {
        using var world = new World(seed: 1);
        var icons = GameIcons.Of(world);

        Assert.True(icons.TryGetItem("sword_11001", 0, out var common));
        Assert.True(icons.TryGetItem("sword_11001", 3, out var rare));
        Assert.True(icons.TryGetItem("bow_23101", 0, out var bow));

        Assert.NotEqual(Fingerprint(common), Fingerprint(rare));
        Assert.NotEqual(Fingerprint(common), Fingerprint(bow));
        // Over 100 pixels must differ clearly, so the quality can be seen and is not just a few
        // changed bytes.
        Assert.True(Difference(common, rare) > 100);

        // The frame takes the quality's colour: grey for common items, orange for the best grade.
        Assert.Equal((128, 128, 128), Rgb(common, 32, 4));
        // Reads the same frame pixel as the line above, so quality 3 against 0 is the one
        // difference.
        Assert.Equal((220, 155, 60), Rgb(rare, 32, 4));

        // A disabled skill is the same picture without its colours.
        var skill = icons.Get("sprite/skill/4");
        var disabled = icons.Get("sprite/skill/4_disabled");
        Assert.NotEqual(Fingerprint(skill), Fingerprint(disabled));
        var coloured = 0;
        // Counts visible pixels whose strongest and weakest channels lie more than 12 apart. A
        // pure grey has them equal, and the margin lets slight tints pass.
        Each(disabled, (r, g, b, a) => coloured += a > 128 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 12 ? 1 : 0);
        Assert.Equal(0, coloured);
    }

    /// <summary>
    /// The names fail in different ways: an unknown item or monster, a skill number without a
    /// picture, a missing skill number, a wrong prefix, and no name at all.
    /// </summary>
    [Theory]
    [InlineData("sprite/item/no_such_thing")]
    [InlineData("sprite/monster/unknown")]
    [InlineData("sprite/skill/5000")]
    [InlineData("sprite/skill/")]
    [InlineData("elsewhere/item/sword_1")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_without_a_picture_shows_the_question_mark(string? name)
    {
        using var world = new World(seed: 1);
        var icons = GameIcons.Of(world);

        Assert.False(icons.TryGet(name, out _));
        Assert.False(icons.Has(name));
        // Get still returns a sprite where TryGet fails, so a caller can show the result without
        // checking first.
        Assert.Equal(GameIcons.Question, icons.Get(name).Name);
    }

    [Fact]
    public void Pictures_are_drawn_once_per_world_when_first_asked_for()
    {
        using var first = new World(seed: 1);
        using var second = new World(seed: 2);
        var icons = GameIcons.Of(first);
        // Making the set draws nothing; the count rises with the first Get and stays at 1 for the
        // repeat.
        Assert.Equal(0, icons.DrawnCount);

        var a = icons.Get("sprite/monster/witch");
        var again = icons.Get("sprite/monster/witch");

        Assert.Same(a, again);
        Assert.Equal(1, icons.DrawnCount);
        // Both worlds are alive here, and the second one's count stays 0 although the first has
        // drawn.
        Assert.NotSame(icons, GameIcons.Of(second));
        Assert.Equal(0, GameIcons.Of(second).DrawnCount);
    }

    [Fact]
    public void A_canvas_gets_the_gold_coin_as_inline_sprite_zero()
    {
        using var world = new World(seed: 1);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var icons = GameIcons.Of(world);

        icons.FillInlineSprites(canvas);

        Assert.Equal(icons.InlineSpriteNames.Length, canvas.InlineSprites.Count);
        Assert.Equal(GameIcons.GoldCoin, canvas.InlineSprites[0].Name);

        // A second fill replaces the list instead of adding to it: one name given, one sprite
        // left.
        icons.FillInlineSprites(canvas, [GameIcons.Trophy]);
        Assert.Equal(GameIcons.Trophy, Assert.Single(canvas.InlineSprites).Name);
    }

    /// <summary>
    /// Runs lazily as an iterator, so the data and the world must still be in place while the
    /// caller enumerates it. Names may repeat. The null-forgiving marks only silence the compiler:
    /// a null name would be passed on and show up as missing.
    /// </summary>
    internal static IEnumerable<string> ShippedIconNames(EntityManager manager)
    {
        foreach (var item in GameDatabase.Items.Values)
        {
            // Items hold the bare icon name, so the path is added here; the names from the other
            // sources are passed on as they are.
            yield return "sprite/item/" + item.icon;
        }

        foreach (var skill in GameDatabase.Skills.Values)
        {
            yield return skill.Icon!;
            yield return skill.IconDisabled!;
        }

        foreach (var name in GameDatabase.Monsters.Values.Select(d => d.Icon)
            .Concat(GameDatabase.Traps.Values.Select(d => d.Icon))
            .Concat(GameDatabase.Specials.Values.Select(d => d.Icon))
            .Concat(GameDatabase.Rooms.Values.Select(d => d.Icon))
            .Concat(GameDatabase.Decos.Values.Select(d => d.Icon))
            .Concat(manager.metaDungeonTheme.Select(d => d.icon))
            .Concat(manager.metaDungeonBackground.Select(d => d.icon))
            .Concat(manager.metaDungeonMusic.Select(d => d.icon))
            .Concat(manager.metaDungeonLighting.Select(d => d.icon))
            .Concat(manager.seasonRankIcon))
        {
            yield return name!;
        }

        var resources = manager.resourceProvider;
        yield return resources!.spriteHalloween!;
        yield return resources.spriteWinter!;
        // Reads the set of the current world, unlike the data above, which comes from GameDatabase
        // and the manager.
        foreach (var name in GameIcons.Current.InlineSpriteNames)
        {
            yield return name;
        }
    }

    [Fact]
    public void Each_mission_rating_lights_as_many_gold_stars_as_it_earned()
    {
        using var world = new World(seed: 1);
        var icons = GameIcons.Of(world);

        // Gold pixels of the rating pictures for 0 to 3 stars: each star more lights about a third more.
        var gold = Enumerable.Range(0, 4).Select(stars =>
        {
            var count = 0;
            // A visible pixel counts as lit with red and green above 200 and blue above 140. The
            // picture for 0 stars must give none, so unlit stars and background have to stay below
            // these limits.
            Each(icons.Get(GameIcons.Rating(stars)), (r, g, b, a) => count += a > 128 && r > 200 && g > 200 && b > 140 ? 1 : 0);
            return count;
        }).ToList();

        Assert.Equal(0, gold[0]);
        Assert.True(gold[1] > 100, "one star lights " + gold[1] + " pixels");
        // Allows 10 percent either way: if one star lights 200 pixels, two must light 360 to 440
        // and three 540 to 660.
        Assert.InRange(gold[2], gold[1] * 1.8, gold[1] * 2.2);
        Assert.InRange(gold[3], gold[1] * 2.7, gold[1] * 3.3);
    }

    private static (int Opaque, int Colours) Census(Sprite sprite)
    {
        var opaque = 0;
        var colours = new HashSet<int>();
        Each(sprite, (r, g, b, a) =>
        {
            if (a > 128)
            {
                opaque++;
                // Keeps the top four bits of each channel, so near shades count as one colour:
                // (220, 155, 60) becomes 13, 9 and 3, packed as 0xD93.
                colours.Add((r >> 4 << 8) | (g >> 4 << 4) | (b >> 4));
            }
        });
        return (opaque, colours.Count);
    }

    /// <summary>
    /// HashCode is seeded anew in each process, so the result serves only to compare sprites within
    /// one run and must not be stored or written into a test as an expected value.
    /// </summary>
    private static string Fingerprint(Sprite sprite)
    {
        var hash = new HashCode();
        Each(sprite, (r, g, b, a) => hash.Add((r, g, b, a)));
        return hash.ToHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Compares pixels pairwise by the sum of their four channels and counts gaps above 30.
    /// Opposite changes in two channels cancel out, and Zip stops at the shorter list, so extra
    /// pixels of a larger sprite are not counted.
    /// </summary>
    private static int Difference(Sprite a, Sprite b)
    {
        var first = new List<int>();
        var second = new List<int>();
        Each(a, (r, g, bl, al) => first.Add(r + g + bl + al));
        Each(b, (r, g, bl, al) => second.Add(r + g + bl + al));
        return first.Zip(second).Count(pair => Math.Abs(pair.First - pair.Second) > 30);
    }

    private static (int, int, int) Rgb(Sprite sprite, int x, int y)
    {
        var texture = sprite.Texture;
        // PixelRect places the sprite within a texture that may be larger, so x and y are moved by
        // its corner before they become a byte index at four bytes per pixel.
        var at = ((((int)sprite.PixelRect.Y + y) * texture.Width) + (int)sprite.PixelRect.X + x) * 4;
        return (texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2]);
    }

    /// <summary>
    /// Visits the sprite's own rectangle row by row and passes red, green, blue and alpha. The
    /// fixed order matters: Fingerprint hashes the pixels in sequence, and Difference pairs those
    /// of two sprites by position.
    /// </summary>
    private static void Each(Sprite sprite, Action<int, int, int, int> visit)
    {
        var texture = sprite.Texture;
        for (var y = 0; y < (int)sprite.PixelRect.Height; y++)
        {
            for (var x = 0; x < (int)sprite.PixelRect.Width; x++)
            {
                var at = ((((int)sprite.PixelRect.Y + y) * texture.Width) + (int)sprite.PixelRect.X + x) * 4;
                visit(texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2], texture.Pixels[at + 3]);
            }
        }
    }
}
