namespace Brackwater.Duskvault;

/// <summary>The shapes in which replies carry an item; each takes its own set of keys.</summary>
public enum ItemReplyForm
{
    /// <summary>An inventory entry: every key, the id read strictly, affix upgrades included.</summary>
    Inventory,

    /// <summary>An item of a league user's hero: no id, amount, lock or bound; affix upgrades included.</summary>
    LeagueUser,

    /// <summary>Loot of a run: no id, position, lock or bound; upgrades 0.</summary>
    Loot,

    /// <summary>An auction listing or a trade message: base id, level and amount outside, the rest inside "data"; upgrades 0.</summary>
    Offer,

    /// <summary>A completed auction: base id, level and amount outside, only the affixes inside "data"; upgrades 0.</summary>
    Completed,
}
