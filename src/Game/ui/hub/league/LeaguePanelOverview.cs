/*
 * Fills the leaderboard from the first positions in ClientState.leagueRows, with a side area that
 * shows either the season block or a player's card. Enabling the tab sends no request; it draws
 * what ClientState already holds. Only a clicked player may be fetched, by way of LeagueSelection.
 * Enabling, clicking and a successful fetch all end in Refresh, where selectedUserId decides which
 * side block is visible.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The Overview tab: the top ten, and the player's own standing or the card of the player clicked.</summary>
public sealed class LeaguePanelOverview : Component
{
    public const int Leaders = 10;

    /// <summary>
    /// Zero means nobody is selected, which brings up the season block.
    /// </summary>
    public long selectedUserId;

    public LeagueListElement[] leaderboard = [];
    public GameObject? componentSeasonInfo;
    public GameObject? componentUserSelected;
    public Label? trophyLabel;
    public Label? trophyValue;
    public Label? rankLabel;
    public Label? rankValue;
    public Label? durationLabel;
    public Label? durationValue;
    public Label? rewardLabel;
    public Label? rewardValue;
    public LeagueUserDetails? leagueUserDetails;

    public static LeaguePanelOverview Build(RectTransform page)
    {
        // Built hidden: the tab fetches and draws when it is first shown, not while it is being built.
        page.GameObject.SetActive(false);
        var tab = page.GameObject.AddComponent<LeaguePanelOverview>();
        var list = SocialWidgets.Split(page, 480f, out var side);
        tab.leaderboard = Enumerable.Range(0, Leaders).Select(i => LeagueListElement.Build(list, i, 60f)).ToArray();
        var info = side.Column("ComponentSeasonInfo", 10f).Grow(1f, 1f);
        tab.componentSeasonInfo = info.GameObject;
        (tab.trophyLabel, tab.trophyValue) = Pair(info, "Trophy");
        (tab.rankLabel, tab.rankValue) = Pair(info, "Rank");
        (tab.durationLabel, tab.durationValue) = Pair(info, "Duration");
        (tab.rewardLabel, tab.rewardValue) = Pair(info, "Reward");
        var selected = side.Column("ComponentUserSelected", 0f).Grow(1f, 1f);
        tab.componentUserSelected = selected.GameObject;
        tab.leagueUserDetails = LeagueUserDetails.Build(selected);
        return tab;
    }

    /// <summary>A label over its value, as the season block reads.</summary>
    internal static (Label Caption, Label Value) Pair(ScreenBuilder column, string name)
    {
        // The name becomes the prefix of both objects: "Trophy" gives "TrophyLabel" and
        // "TrophyValue". Their texts stay unset here and are filled by RefreshSeasonInfo.
        var caption = SocialWidgets.Line(column, name + "Label", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        var value = SocialWidgets.Line(column, name + "Value", PanelStyle.TitleSize, PanelStyle.HeadlineColor);
        return (caption, value);
    }

    protected override void OnEnable()
    {
        // Each showing of the tab starts on the season block, whatever was selected before.
        selectedUserId = 0;
        foreach (var row in leaderboard)
        {
            // The rows outlive each showing of the tab, so the old listener must go first; a
            // second one would undo the selection made by the first.
            row.onClick.RemoveAllListeners();
            row.onClick.AddListener(SetSelected);
        }

        Refresh();
    }

    /// <summary>
    /// LeagueSelection changes the field through the reference, then calls Refresh directly for a
    /// cleared selection or a known player, and leaves it to OnUserLoaded for one that has to be
    /// fetched.
    /// </summary>
    public void SetSelected(long userId) => LeagueSelection.Select(ref selectedUserId, userId, OnUserLoaded, Refresh);

    public void OnUserLoaded(bool success)
    {
        if (success && !IsDestroyed)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        for (var position = 1; position <= leaderboard.Length; position++)
        {
            if (ClientState.leagueRows.TryGetValue(position, out var row))
            {
                // Positions count from 1 and the array from 0, so position 10 fills
                // leaderboard[9].
                leaderboard[position - 1].Initialize(row);
            }
        }

        componentUserSelected?.SetActive(selectedUserId != 0);
        componentSeasonInfo?.SetActive(selectedUserId == 0);
        if (selectedUserId != 0)
        {
            RefreshSelectedUser();
        }
        else
        {
            RefreshSeasonInfo();
        }
    }

    public void RefreshSelectedUser()
    {
        // The card is written only when the player is in the cache. Reading by selectedUserId
        // rather than from the reply keeps it tied to the latest click.
        if (ClientState.leagueUsers.TryGetValue(selectedUserId, out var user))
        {
            leagueUserDetails?.Set(user);
        }
    }

    public void RefreshSeasonInfo()
    {
        var season = ClientState.season;
        PanelStyle.SetText(trophyLabel, Translations.Get("LeaguePanel.Overview.Trophy"));
        PanelStyle.SetText(rankLabel, Translations.Get("LeaguePanel.Overview.Rank"));
        PanelStyle.SetText(durationLabel, Translations.Get("LeaguePanel.Overview.Duration"));
        PanelStyle.SetText(rewardLabel, Translations.Get("LeaguePanel.Overview.Reward"));
        PanelStyle.SetText(trophyValue, season.points.ToString(CultureInfo.InvariantCulture));
        PanelStyle.SetText(rankValue, string.Format(CultureInfo.InvariantCulture, "#{0}", season.rank));
        // The value top is used as a tier number: 3 looks up the key "League.Season.Rank3".
        PanelStyle.SetText(rewardValue, LeagueSeasonRank.TierText("League.Season.Rank{0}", season.top));
        // Time left, measured when this method runs. Nothing here updates it afterwards, so it
        // stays as drawn until the next refresh.
        PanelStyle.SetText(durationValue, Helper.GetDurationTranslated(season.endTime - JsonUtil.Now()));
    }
}
