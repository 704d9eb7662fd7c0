/*
 * Presents the season's reward tiers, the loot of the selected tier and the claim block for last
 * season. Enabling the tab selects tier 1, wires the tier rows and redraws from ClientState
 * without a request. A click on a tier comes back through SetSelected, which stores it and calls
 * Refresh. The claim button sends the only request here; its success updates the gold in the top
 * menu and redraws, so the claim block is checked again.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The Rewards tab: the season's seven reward tiers, the loot of the tier picked, and last season's result
/// with its claim button while there is something to claim.
/// </summary>
public sealed class LeaguePanelRewards : Component
{
    /// <summary>
    /// The tiles are built once and reused for each tier, so this is also the most loot entries
    /// that can be shown.
    /// </summary>
    public const int LootTiles = 6;

    /// <summary>
    /// Tiers count from 1, while the ranks array counts from 0.
    /// </summary>
    public int selectedTier = 1;

    public LeagueSeasonRank[] ranks = [];
    public Image? rankIcon;
    public Image? rankBackground;
    public Label? rankName;
    public Label? rankTop;
    public FriendsRewardElement[] rewards = [];
    public Label? rewardsInfo;
    public GameObject? lastSeasonRewards;
    public Label? lastTitle;
    public Label? lastRank;
    public Label? lastTop;
    public Label? lastTime;
    public Image? lastIcon;
    public Label? lastButton;

    public static LeaguePanelRewards Build(RectTransform page)
    {
        // Built hidden: the tab fetches and draws when it is first shown, not while it is being built.
        page.GameObject.SetActive(false);
        var tab = page.GameObject.AddComponent<LeaguePanelRewards>();
        var list = SocialWidgets.Split(page, 560f, out var side);
        tab.ranks = Enumerable.Range(0, SeasonState.RankTiers).Select(i => LeagueSeasonRank.Build(list, i)).ToArray();
        list.Space();
        tab.rewardsInfo = SocialWidgets.Paragraph(list, "RewardsInfo", 2f);

        var selected = side.Column("Selected", 8f, new UiPadding(12f, 12f, 12f, 12f));
        tab.rankBackground = selected.GameObject.AddComponent<Image>();
        tab.rankName = SocialWidgets.IconTitle(selected, "Rank", out var icon);
        tab.rankIcon = icon;
        tab.rankTop = SocialWidgets.Line(selected, "RankTop", PanelStyle.SmallSize, PanelStyle.TextColor);
        tab.rewards = Enumerable.Range(0, LootTiles).Select(i => FriendsRewardElement.Build(selected, "Loot" + i)).ToArray();
        side.Space();
        var last = side.Column("LastSeasonRewards", 6f, new UiPadding(12f, 12f, 12f, 12f));
        // An Image without a sprite serves here as a plain coloured backing for the block.
        last.GameObject.AddComponent<Image>().Color = HubWidgets.DeepPanel;
        tab.lastSeasonRewards = last.GameObject;
        tab.lastTitle = SocialWidgets.Line(last, "LastTitle", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        tab.lastRank = SocialWidgets.IconTitle(last, "LastRank", out var lastIcon);
        tab.lastIcon = lastIcon;
        tab.lastTop = SocialWidgets.Line(last, "LastTop", PanelStyle.SmallSize, PanelStyle.TextColor);
        tab.lastTime = SocialWidgets.Line(last, "LastTime", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        SocialWidgets.GroupButton(last, "LastButton", tab.OnClickButtonClaim, out tab.lastButton, out _, main: true, width: 520f);
        return tab;
    }

    protected override void OnEnable()
    {
        selectedTier = 1;
        foreach (var rank in ranks)
        {
            // The tier rows persist between showings, so the listener is replaced rather than
            // added; otherwise each showing would add one more redraw per click.
            rank.onClick.RemoveAllListeners();
            rank.onClick.AddListener(SetSelected);
        }

        Refresh();
    }

    public void Refresh()
    {
        for (var i = 0; i < ranks.Length; i++)
        {
            // Row i carries tier i + 1, so ranks[0] is tier 1 and ranks[6] is tier 7. The
            // selection test has to use the same shift.
            ranks[i].Set(i + 1);
            ranks[i].SetSelected(i + 1 == selectedTier);
        }

        if (rankBackground is not null)
        {
            // Only the alpha is replaced; the hue stays that of the tier, so the card matches the
            // row picked on the left.
            rankBackground.Color = LeagueSeasonRank.TierColor(selectedTier) with { A = 0.4f };
        }

        SetIcon(rankIcon, selectedTier);
        PanelStyle.SetText(rankName, LeagueSeasonRank.TierText("League.Season.Rank{0}", selectedTier));
        PanelStyle.SetText(rankTop, LeagueSeasonRank.TierText("League.Season.RankTop{0}", selectedTier));
        var loot = GetSelectedLoot();
        // Runs over the tiles, not the loot. With two entries the first two tiles are filled and
        // the other four switched off; with eight, the last two entries are not drawn. Tiles are
        // switched back on explicitly because an earlier tier may have hidden them.
        for (var i = 0; i < rewards.Length; i++)
        {
            if (i < loot.Count)
            {
                rewards[i].GameObject.SetActive(true);
                rewards[i].Initialize(loot[i].type ?? string.Empty, loot[i].baseId, loot[i].amount);
            }
            else
            {
                rewards[i].GameObject.SetActive(false);
            }
        }

        PanelStyle.SetText(rewardsInfo, Translations.Get("LeaguePanel.Rewards.SeasonInfo"));
        var claim = ClientState.seasonRewards;
        // With nothing to claim, the block is hidden and the method ends, leaving its old texts
        // unseen until a later refresh finds rewards.
        lastSeasonRewards?.SetActive(claim.HasRewards());
        if (!claim.HasRewards())
        {
            return;
        }

        PanelStyle.SetText(lastTitle, Translations.Get("LeaguePanel.Rewards.LastSeasonRewards"));
        PanelStyle.SetText(lastButton, Translations.Get("All.Claim"));
        SetIcon(lastIcon, claim.top);
        PanelStyle.SetText(lastRank, LeagueSeasonRank.TierText("League.Season.Rank{0}", claim.top));
        PanelStyle.SetText(lastTop, LeagueSeasonRank.TierText("League.Season.RankTop{0}", claim.top));
        // Time passed since the claim's time, so now comes first, the reverse of the time left on
        // the Overview tab.
        PanelStyle.SetText(lastTime, Helper.GetDurationAgoTranslated(JsonUtil.Now() - claim.time));
    }

    /// <summary>
    /// The image is disabled when the tier has no icon, since an enabled Image without a sprite
    /// would draw a plain block of colour.
    /// </summary>
    private void SetIcon(Image? image, int tier)
    {
        if (image is not null)
        {
            image.Sprite = LeagueSeasonRank.TierIcon(GameObject.World, tier);
            image.Enabled = image.Sprite is not null;
        }
    }

    /// <summary>The loot of the selected tier; none for a tier outside 1 to 7.</summary>
    public List<SeasonEntry> GetSelectedLoot() => selectedTier is >= 1 and <= SeasonState.RankTiers ? ClientState.season.GetLoot(selectedTier) : [];

    /// <summary>
    /// A second click on the same tier keeps it selected, unlike the player rows, where it clears
    /// the selection. It plays no sound but still redraws.
    /// </summary>
    public void SetSelected(int tier)
    {
        if (tier != selectedTier)
        {
            AudioManager.Play(EUISound.ElementSelectLow);
            selectedTier = tier;
        }

        Refresh();
    }

    public void OnClickButtonClaim() => RequestFactory.LeagueRewards(OnRewardsClaimed);

    /// <summary>
    /// A failed claim changes nothing, so the button stays available. The window may be gone by the
    /// time the reply comes, hence the destroyed check.
    /// </summary>
    public void OnRewardsClaimed(bool success)
    {
        if (!success || IsDestroyed)
        {
            return;
        }

        // The top menu is a separate object that may be absent, and it is handed the new amount
        // explicitly.
        MenuTop.InstanceIn(GameObject.World)?.SetGold(ClientState.account.gold);
        Refresh();
    }
}
