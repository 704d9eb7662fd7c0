/*
 * Lets the player pick several rarities at once and hands them back as a list. BuildTemplate
 * creates one toggle per rarity key, Start labels them, and Set stores the callback and marks the
 * preset. Result then collects the keys that are on.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The rarity filter: any set of the four rarities; the result comes back ascending, whatever the preset's order.</summary>
public sealed class RaritySelectionPanel : AuctionFilterPanel<RaritySelectionPanel, List<int>>
{
    /// <summary>
    /// Each value is both the toggle's key and the end of its text key, so 2 reads
    /// "AuctionHouse.Filter.Rarity:2".
    /// </summary>
    public static readonly IReadOnlyList<int> Rarities = [0, 1, 2, 3];

    protected override bool SingleChoice => false;

    protected override string HeadlineKey => "RaritySelectionPanel.Headline";

    public static GameObject BuildTemplate() => Build(new Vector2(720f, 420f), static (panel, ui) => panel.Toggles(ui, "Rarities", Rarities, 2)).GameObject;

    public void Set(IEnumerable<int> rarities, Action<List<int>> onResult)
    {
        ArgumentNullException.ThrowIfNull(rarities);
        callback = onResult;
        // Clearing every toggle first drops marks left from an earlier preset; the silent setter
        // keeps value listeners from running.
        foreach (var (_, toggle) in toggles)
        {
            toggle.SetIsOnWithoutNotify(false);
            if (LabelOf(toggle) is { } label)
            {
                label.Color = Helper.colorDefault;
            }
        }

        // Keys without a toggle are skipped and duplicates change nothing: [3, 1, 9] turns on 1
        // and 3.
        foreach (var rarity in rarities)
        {
            if (ToggleOf(rarity) is { } toggle)
            {
                toggle.SetIsOnWithoutNotify(true);
                if (LabelOf(toggle) is { } label)
                {
                    label.Color = Helper.colorSelected;
                }
            }
        }
    }

    protected override List<int> Result() => [.. KeysOn];

    protected override void Start()
    {
        base.Start();
        foreach (var (key, toggle) in toggles)
        {
            PanelStyle.SetText(LabelOf(toggle), Translations.Get("AuctionHouse.Filter.Rarity:" + key));
        }
    }
}
