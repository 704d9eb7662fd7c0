using System.Reflection;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class OfflineRouteTests
{
    [Fact]
    public void Values_go_out_one_by_one_in_field_order_and_read_back_the_same()
    {
        var looks = (1, 2, 3, 4, 5, 6, 7, true);
        var values = OfflineRoutes.HeroAppearance.Values(looks);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, true], values);
        Assert.True(OfflineRoutes.HeroAppearance.TryRead(values, out var back));
        Assert.Equal(looks, back);

        Assert.Equal([7L, "seal"], OfflineRoutes.ZoneSealOpen.Values((7L, "seal")));
        Assert.True(OfflineRoutes.BlacksmithSell.TryRead(OfflineRoutes.BlacksmithSell.Values([4L, 5L]), out var ids));
        Assert.Equal([4L, 5L], ids);
    }

    [Fact]
    public void Values_of_another_number_or_kind_are_not_read()
    {
        object?[][] wrong = [[7], [7L], [7L, "seal", 1], ["seal", 7L], [7L, null]];

        Assert.All(wrong, values => Assert.False(OfflineRoutes.ZoneSealOpen.TryRead(values, out _)));
    }

    [Fact]
    public void Every_offline_call_stands_in_the_router_table_answered_or_in_the_list_of_those_to_come()
    {
        var routes = typeof(OfflineRoutes).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => ((OfflineRoute)p.GetValue(null)!).Key).ToList();

        Assert.Equal(routes.Distinct().Count(), routes.Count);
        Assert.Equal(routes.Order(), OfflineRouter.Known.Order());
    }
}
