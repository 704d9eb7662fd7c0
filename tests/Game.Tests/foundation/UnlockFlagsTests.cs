/*
 * Checks that unlock flags behave as an ordered set: a repeated add keeps the first position,
 * names match by exact case, and removing an absent flag does nothing.
 */
namespace Brackwater.Duskvault;

public sealed class UnlockFlagsTests
{
    [Fact]
    public void Flags_are_held_once_in_order_and_case_sensitively()
    {
        var flags = new UnlockFlags();

        flags.Add("menu-dungeon");
        flags.Add("menu-blacksmith");
        flags.Add("menu-dungeon");

        Assert.Equal(["menu-dungeon", "menu-blacksmith"], flags.Flags);
        Assert.False(flags.Has("Menu-Dungeon"));

        flags.Remove("menu-dungeon");
        flags.Remove("menu-absent");

        Assert.False(flags.Has("menu-dungeon"));
        Assert.Equal(["menu-blacksmith"], flags.Flags);

        flags.Clear();
        Assert.Empty(flags.Flags);
    }
}
