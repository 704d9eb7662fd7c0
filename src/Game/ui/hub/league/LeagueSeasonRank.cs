/*
 * Draws one tier of the season as a clickable row and offers the tier lookups for text, icon and
 * colour that the Overview and Rewards tabs also call. After Build, the owner calls Set to give
 * the row its tier, which redraws it, and SetSelected to switch its frame. A click passes the
 * current tier out through onClick; the row does not mark itself as selected, as that is left to
 * the listener.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One reward tier of the season: its icon and colour, name and the ranks it takes.</summary>
public sealed class LeagueSeasonRank : Component
{
    public int tier = 1;
    public readonly IntEvent onClick = new();

    public Image? background;
    public Image? icon;
    public GameObject? selected;
    public Label? rankName;
    public Label? rankTop;

    public static LeagueSeasonRank Build(ScreenBuilder column, int index)
    {
        var row = SocialWidgets.Row(column, "Rank" + index.ToString(CultureInfo.InvariantCulture), out var back, out var button, 64f);
        var tile = row.GameObject.AddComponent<LeagueSeasonRank>();
        tile.background = back;
        tile.selected = PanelStyle.Stretched("Selected", row.Rect.Transform).GameObject;
        // Keeps the frame out of the row's layout, so it can stretch over the whole row instead of
        // taking a slot beside the icon and texts.
        tile.selected.AddComponent<LayoutElement>().IgnoreLayout = true;
        PanelStyle.AddFrame(RectTransform.Of(tile.selected), Helper.colorSelected, 3f);
        tile.icon = row.Image("Icon", Color.White, new Vector2(48f, 48f));
        // The icon lies on top of the row's button and must not catch the pointer in its place.
        tile.icon.RaycastTarget = false;
        var texts = row.Column("Texts", 0f).Grow(width: 1f);
        tile.rankName = SocialWidgets.Line(texts, "RankName", PanelStyle.BodySize, PanelStyle.HeadlineColor);
        tile.rankTop = SocialWidgets.Line(texts, "RankTop", PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        button.OnClick.AddListener(tile.OnClick);
        return tile;
    }

    /// <summary>The localised key of a tier built from a format, e.g. "League.Season.Rank{0}".</summary>
    public static string TierText(string format, int tier) => Translations.Get(string.Format(CultureInfo.InvariantCulture, format, tier));

    /// <summary>The icon of a tier; none for a tier the content does not know.</summary>
    public static Sprite? TierIcon(World world, int tier)
    {
        // The result is null when there is no EntityManager, when it gives no name for the tier,
        // or when the icon set lacks that name. The Has check comes before Get, and callers must
        // handle null.
        var name = EntityManager.Instance?.GetSeasonRankIcon(tier);
        return name is not null && GameIcons.Of(world).Has(name) ? GameIcons.Of(world).Get(name) : null;
    }

    /// <summary>
    /// White stands in when no EntityManager exists, so callers always get a usable colour.
    /// </summary>
    public static Color TierColor(int tier) => EntityManager.Instance?.GetSeasonRankColor(tier) ?? Color.White;

    public void Set(int value)
    {
        tier = value;
        Refresh();
    }

    /// <summary>
    /// Toggles the frame only. Clearing the previously selected row is the owner's task, which the
    /// Rewards tab does by calling this on every row.
    /// </summary>
    public void SetSelected(bool value) => selected?.SetActive(value);

    public void Refresh()
    {
        if (icon is not null)
        {
            icon.Sprite = TierIcon(GameObject.World, tier);
            icon.Enabled = icon.Sprite is not null;
        }

        if (background is not null)
        {
            // Half transparent, with the tier's own hue kept. A later change of tier recolours the
            // row, because Set always comes through here.
            background.Color = TierColor(tier) with { A = 0.5f };
        }

        PanelStyle.SetText(rankName, TierText("League.Season.Rank{0}", tier));
        PanelStyle.SetText(rankTop, TierText("League.Season.RankTop{0}", tier));
    }

    /// <summary>
    /// Reads tier at the time of the click, so the listener gets the value from the latest Set, or
    /// 1 if Set was never called.
    /// </summary>
    public void OnClick() => onClick.Invoke(tier);
}
