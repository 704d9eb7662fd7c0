/*
 * Tests the HeraldicIcon component from code to pixels. Set takes a text code or nine part
 * numbers, the parts choose entries from the world's HeraldicProvider, and the layers and the View
 * texture show the result. Each test builds its icon with NewIcon inside the fixture's world, and
 * xUnit makes a new fixture per test, so world and log lines are not carried over. Layers are
 * compared with the provider's entries, the picture by its RGBA bytes.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class HeraldicIconTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly List<string> lines = [];

    /// <summary>
    /// The sink is static, so Dispose has to reset it, or later log output would still go to this
    /// list.
    /// </summary>
    public HeraldicIconTests() => EngineLog.LineSink = lines.Add;

    public void Dispose()
    {
        world.Dispose();
        EngineLog.ResetSinks();
    }

    [Fact]
    public void A_code_sets_the_parts_and_the_layers_show_them()
    {
        var icon = NewIcon();
        var provider = HeraldicProvider.Of(world);

        icon.Set("002:003:001:004:001:005:002:006:003");

        Assert.Equal("002:003:001:004:001:005:002:006:003", icon.GetIconCode());
        Assert.Equal((2, 3, 1, 4, 1, 5, 2, 6, 3), (icon.GetForm(), icon.GetBackground(), icon.GetBackgroundColor1(), icon.GetBackgroundColor2(),
            icon.GetContent(), icon.GetContentSymbol1(), icon.GetContentColor1(), icon.GetContentSymbol2(), icon.GetContentColor2()));
        // Each part is an index into its own catalogue array: form 2 gives both mask and frame,
        // background 3 the second mask.
        Assert.Same(provider.form[2].mask, icon.formMask!.Sprite);
        Assert.Same(provider.form[2].frame, icon.formFrame!.Sprite);
        Assert.Same(provider.background[3].mask2, icon.backgroundMask2!.Sprite);
        // The two background colours tint separate layers, colour 1 the first mask and colour 4
        // the second.
        Assert.Equal(provider.backgroundColor[1].color, icon.backgroundMask1!.Color);
        Assert.Equal(provider.backgroundColor[4].color, icon.backgroundMask2.Color);
        Assert.Same(provider.contentSymbol[5].symbol, icon.contentImage1!.Sprite);
        Assert.Equal(provider.contentColor[2].color, icon.contentImage1.Color);
        // The layout entry, here content 1, also decides where the second symbol sits and how
        // large it is.
        Assert.Equal(provider.content[1].SymbolPosition2, icon.contentImage2!.Rect.AnchoredPosition);
        Assert.Equal(provider.content[1].SymbolSize2, icon.contentImage2.Rect.SizeDelta);
        Assert.True(icon.contentImage2.Enabled);
    }

    [Fact]
    public void A_layout_of_one_symbol_hides_the_second_and_unknown_ids_show_the_first_entry()
    {
        var icon = NewIcon();
        var provider = HeraldicProvider.Of(world);

        // Content 0 has one symbol, so the second image is switched off although symbol 4 and
        // colour 4 are given; its colour is still set.
        icon.Set(0, 0, 0, 0, 0, 3, 3, 4, 4);
        Assert.Equal(1, provider.content[0].symbols);
        Assert.False(icon.contentImage2!.Enabled);
        Assert.Equal(provider.contentColor[4].color, icon.contentImage2.Color);

        icon.Set(77, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Same(provider.form[0].mask, icon.formMask!.Sprite);
        // The fallback affects only what is shown. The icon keeps 77, so the code it gives back
        // still holds the number it was set to.
        Assert.Equal(77, icon.GetForm());
        Assert.StartsWith("077:", icon.GetIconCode());
    }

    [Theory]
    [InlineData("4::1")]
    [InlineData("003:012:000:005:001:007:002:009:x")]
    [InlineData("abc")]
    public void A_bad_code_from_another_player_keeps_the_coat_of_arms_and_is_logged(string bad)
    {
        var icon = NewIcon();
        icon.Set("003:012:000:005:001:007:002:009:004");
        // Kept to show that the refused code does not cause a redraw: the version must be the same
        // afterwards.
        var version = icon.View!.Sprite!.Texture.Version;

        icon.Set(bad);

        Assert.Equal("003:012:000:005:001:007:002:009:004", icon.GetIconCode());
        Assert.Equal(version, icon.View.Sprite.Texture.Version);
        Assert.Contains(lines, line => line.StartsWith("ERROR", StringComparison.Ordinal) && line.Contains(bad, StringComparison.Ordinal));
    }

    [Fact]
    public void The_picture_is_clipped_to_the_shield_and_changes_with_the_code()
    {
        var icon = NewIcon();
        icon.Set(1, 0, 0, 0, 0, 0, 0, 0, 0);
        var texture = icon.View!.Sprite!.Texture;
        // Cloned, so that the comparison below holds even if the next Set draws into the same byte
        // array.
        var round = (byte[])texture.Pixels.Clone();

        // The round form leaves the corners clear and fills the middle.
        Assert.Equal(0, Alpha(texture, 2, 2));
        Assert.Equal(255, Alpha(texture, 64, 64));

        // Only the first background colour differs from the earlier call, 1 instead of 0, so the
        // field changes while the corner stays clear.
        icon.Set(1, 0, 1, 0, 0, 0, 0, 0, 0);
        Assert.NotEqual(round, texture.Pixels);
        Assert.Equal(0, Alpha(texture, 2, 2));
    }

    [Fact]
    public void A_random_shield_takes_each_part_from_its_catalogue()
    {
        var icon = NewIcon();
        var provider = HeraldicProvider.Of(world);
        var codes = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            icon.RandomizeHeraldicShield();
            codes.Add(icon.GetIconCode());
            Assert.InRange(icon.GetForm(), 0, provider.form.Length - 1);
            Assert.InRange(icon.GetBackgroundColor2(), 0, provider.backgroundColor.Length - 1);
            Assert.InRange(icon.GetContent(), 0, provider.content.Length - 1);
            Assert.InRange(icon.GetContentColor2(), 0, provider.contentColor.Length - 1);
        }

        // Chance may repeat a code, so 16 different ones out of 20 are enough.
        Assert.True(codes.Count > 15);
    }

    [Fact]
    public void The_account_default_code_shows_a_charge_on_a_field()
    {
        var icon = NewIcon();
        icon.Set(AccountInfo.DefaultIcon);

        var texture = icon.View!.Sprite!.Texture;
        var colours = new HashSet<int>();
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            // Pixels that are not fully opaque are left out, so soft edges do not add to the
            // colour count.
            if (texture.Pixels[i + 3] == 255)
            {
                colours.Add((texture.Pixels[i] << 16) | (texture.Pixels[i + 1] << 8) | texture.Pixels[i + 2]);
            }
        }

        Assert.True(colours.Count > 3, $"{colours.Count} colours");
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last. In a texture 128 wide, pixel (2, 2)
    /// has its alpha at (2 x 128 + 2) x 4 + 3 = 1035.
    /// </summary>
    private static int Alpha(UiTexture texture, int x, int y) => texture.Pixels[(((y * texture.Width) + x) * 4) + 3];

    /// <summary>
    /// Puts the object under a canvas before adding the component, so that HeraldicIcon has its
    /// parent in place from the moment it is added.
    /// </summary>
    private static HeraldicIcon NewIcon()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var made = new GameObject("Heraldry");
        made.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return made.AddComponent<HeraldicIcon>();
    }
}
