using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The item stat filter of one stat slot: one stat or none.</summary>
public sealed class StatsSelectionPanel : AuctionSingleChoicePanel<StatsSelectionPanel>
{
    public static readonly IReadOnlyList<int> Stats = [11, 12, 13, 14, 31, 32, 33, 34, 21, 22, 24, 52];

    protected override string HeadlineKey => "StatsSelectionPanel.Headline";

    protected override string LabelKey => "ItemStatsSearch:{0}";

    public static GameObject BuildTemplate() => Build(new Vector2(1000f, 560f), static (panel, ui) => panel.Toggles(ui, "Stats", Stats, 3)).GameObject;
}
