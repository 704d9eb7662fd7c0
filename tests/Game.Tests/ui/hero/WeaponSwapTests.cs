namespace Brackwater.Duskvault;

public sealed class WeaponSwapTests : IDisposable
{
    private readonly HeroScope hero = new();

    public void Dispose() => hero.Dispose();

    [Theory]
    // The bow's saved set is its default: each skill comes in once the hero reaches it; below that, the old
    // skill stays only when it fits the bow (23 does, 104 and 3 do not).
    [InlineData(1, new[] { 104, 23, 3, 0 }, new[] { 7, 9, 311, 8, 99 }, new[] { 7, 9, 0, 0 })]
    [InlineData(3, new[] { 104, 3, 23, 0 }, new[] { 7, 9, 311, 8, 99 }, new[] { 7, 9, 23, 8 })]
    [InlineData(5, new[] { 104, 3, 1, 2 }, new[] { 7, 9, 311, 8, 99 }, new[] { 7, 9, 311, 8 })]
    // Saved entries of 0 keep an old skill that fits the bow and leave the rest empty.
    [InlineData(5, new[] { 23, 104, 0, 0 }, new[] { 0, 0, 9, 0, 99 }, new[] { 23, 0, 9, 0 })]
    // A saved sword skill does not fit the bow: the bow's default takes its place.
    [InlineData(5, new[] { 0, 0, 0, 0 }, new[] { 104, 3, 311, 8, 99 }, new[] { 7, 9, 311, 8 })]
    public void Equipping_a_bow_keeps_what_fits_and_brings_in_the_saved_set_where_the_hero_has_reached_it(int level, int[] before, int[] saved, int[] expected)
    {
        HubScope.Own(1, 23100, 11);
        ClientState.hero.level = level;
        before.CopyTo(ClientState.hero.skills, 0);
        Config.SetSkillsBow(saved);

        var panel = hero.Open<WeaponSwapPanel>();

        Assert.Equal(expected, panel.Result);
        Assert.Equal("/hero_skills_all.php", hero.Router.Calls[^1].Path);
        Assert.Equal(expected.Cast<object?>(), hero.Router.Calls[^1].Args);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(before[i] != 0, panel.iconOld[i]!.Sprite is not null);
        }
    }

    [Fact]
    public void Of_several_items_at_the_weapon_position_the_last_one_counts_and_a_type_of_no_family_keeps_only_what_fits_it()
    {
        HubScope.Own(1, 21100, 11);
        HubScope.Own(2, 22600, 11);
        Assert.Equal(226, WeaponSwapPanel.WornWeaponType());

        Assert.Equal(new int[5], WeaponSwapPanel.SkillSetOf(110));
        ClientState.hero.level = 5;
        Assert.Equal([0, 0, 0, 0], WeaponSwapPanel.SwapSlots(110, [104, 23, 7, 4], new int[5], 5));
        Assert.Equal([4, 0, 0, 0], WeaponSwapPanel.SwapSlots(226, [4, 23, 7, 104], new int[5], 5));
    }
}
