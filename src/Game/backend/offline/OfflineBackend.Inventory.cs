namespace Brackwater.Duskvault.Offline;

/// <summary>The inventory answers: lock an item, move it between the hero and the stash, buy stash rows.</summary>
public static partial class OfflineBackend
{
    /// <summary>Locks the item when <paramref name="lockItem"/>, unlocks it otherwise, and sends it back whole.</summary>
    public static void ItemLock(Action<bool> callback, long itemId, bool lockItem)
    {
        if (!OfflineDatabase.aItem.TryGetValue(itemId, out var item))
        {
            Fail(callback, MessageUnknownRecord);
            return;
        }

        item.isLocked = lockItem;
        var reply = NewReply();
        var items = JsonBuilder.EmptyArray();
        items.Add(item.ToWebJson());
        reply["aItem"] = items;
        Finish(callback, reply);
    }

    /// <summary>
    /// Moves an item. <paramref name="pos"/> is where it should go: 0 for its natural place (its first slot, or
    /// for a worn item any free stash place of <paramref name="page"/>, 0 for any page), a multiple of 100 for any
    /// free place of that stash page, or a slot or stash position itself. Worn items trade places with what is
    /// there; stash items trade places, or join a stack of the same stackable kind. A target the stash does not
    /// have (a page outside 1 to 7, a row not bought) or a slot the item does not fit is refused with false.
    /// </summary>
    public static void ItemMove(Action<bool> callback, long itemId, int pos, int page)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var reply = NewReply();
        reply["aItem"] = JsonBuilder.EmptyArray();
        var heroId = OfflineDatabase.hero.id;

        // The items that may stand at a target, by position. Items not placed (position 0 or less, kept while the
        // stash was full) are no target of any move and stay out; of two items at one position the first in store
        // order stays, and the moved item is never its own target, so a move always acts on another item.
        var equipped = new Dictionary<int, ItemInfo>();
        var unequipped = new Dictionary<int, ItemInfo>();
        ItemInfo? item = null;
        foreach (var candidate in OfflineDatabase.aItem.Values)
        {
            if (candidate.id == itemId)
            {
                item = candidate;
                continue;
            }

            if (candidate.pos <= 0)
            {
                continue;
            }

            if (candidate.heroId == heroId)
            {
                equipped.TryAdd(candidate.pos, candidate);
            }
            else if (candidate.heroId == 0)
            {
                unequipped.TryAdd(candidate.pos, candidate);
            }
        }

        if (item is null)
        {
            Fail(callback, MessageUnknownRecord);
            return;
        }

        var from = item.pos;
        var allowed = InventoryHelper.GetItemPosByType(GameDatabase.GetItem(item.baseId).type);
        if (from < 1 || from is >= 20 and < 100)
        {
            Finish(callback, reply, changedStore: false);
            return;
        }

        if (from <= 19)
        {
            MoveWorn(callback, reply, item, pos, page, allowed, equipped, unequipped);
        }
        else
        {
            MoveStashed(callback, reply, item, pos, allowed, equipped, unequipped);
        }
    }

    /// <summary>
    /// Buys row <paramref name="row"/> of the stash page counted from 0: the next row of a page, or the first row of
    /// an empty page after a full one. The price is taken whatever the gold; a purchase that is not the next row
    /// changes nothing and still answers true.
    /// </summary>
    public static void StashExtend(Action<bool> callback, int page, int row)
    {
        var reply = NewReply();
        var stash = OfflineDatabase.user.stash;
        var valid = false;
        if (page is >= 0 and < InventoryHelper.StashPages)
        {
            var current = stash[page];
            var previous = page > 0 ? stash[page - 1] : 0;
            // An empty page opens only after the page before it is full; the first page has none before it.
            var opened = current > 0 || page == 0 || previous == InventoryHelper.StashRowsPerPage;
            valid = opened && row == current + 1 && row <= InventoryHelper.StashRowsPerPage;
        }

        if (valid)
        {
            OfflineDatabase.user.gold -= InventoryHelper.GetStashRowCosts(page, row);
            stash[page] = row;
            reply["User"] = OfflineDatabase.user.ToWebJson();
        }

        Finish(callback, reply, changedStore: valid);
    }

    // A worn item: to another of its slots (trading places with what is worn there), or to the stash.
    private static void MoveWorn(
        Action<bool> callback, JSONNode reply, ItemInfo item, int pos, int page, List<int> allowed,
        Dictionary<int, ItemInfo> equipped, Dictionary<int, ItemInfo> unequipped)
    {
        var from = item.pos;
        var natural = page is >= 0 and <= InventoryHelper.StashPages ? OfflineRules.FindFreeStashPos(page) : (int?)null;
        if (Target(pos, natural) is not { } target)
        {
            callback(false);
            return;
        }

        if (target is >= 1 and <= 19)
        {
            if (!OfflineRules.CanHeroUseItem(item) || !allowed.Contains(target))
            {
                callback(false);
                return;
            }

            // Two items never share a slot: what is worn there takes the moved item's slot, which fits it too
            // (both are of the kind the slots take, as with the two rings).
            if (equipped.TryGetValue(target, out var worn))
            {
                if (!InventoryHelper.GetItemPosByType(GameDatabase.GetItem(worn.baseId).type).Contains(from))
                {
                    callback(false);
                    return;
                }

                worn.pos = from;
                AddPosition(reply, worn);
            }

            item.pos = target;
            AddPosition(reply, item);
            Finish(callback, reply);
            return;
        }

        if (!IsOnBoughtRow(target) || unequipped.ContainsKey(target))
        {
            callback(false);
            return;
        }

        item.pos = target;
        item.heroId = 0;
        AddPosition(reply, item, withHero: true);
        Finish(callback, reply);
    }

    // A stash item: within the stash (trading places, or joining a stack of its kind), or onto the hero.
    private static void MoveStashed(
        Action<bool> callback, JSONNode reply, ItemInfo item, int pos, List<int> allowed,
        Dictionary<int, ItemInfo> equipped, Dictionary<int, ItemInfo> unequipped)
    {
        var from = item.pos;
        if (Target(pos, allowed.Count > 0 ? allowed[0] : null) is not { } target)
        {
            callback(false);
            return;
        }

        if (target is < 1 or (> 19 and < 100))
        {
            Finish(callback, reply, changedStore: false);
            return;
        }

        if (target >= 100)
        {
            if (!IsOnBoughtRow(target))
            {
                callback(false);
                return;
            }

            if (unequipped.TryGetValue(target, out var other))
            {
                // Only a kind that stacks joins the stack; two single items of one kind trade places.
                if (other.baseId == item.baseId && GameDatabase.GetItem(item.baseId).IsStackable)
                {
                    other.amount += item.amount;
                    AddItemChange(reply, other);
                    var gone = JsonBuilder.EmptyObject();
                    gone["id"] = item.id;
                    gone["del"] = "1";
                    reply["aItem"].Add(gone);
                    OfflineDatabase.aItem.Remove(item.id);
                    Finish(callback, reply);
                    return;
                }

                other.pos = from;
                AddPosition(reply, other);
            }

            item.pos = target;
            item.heroId = 0;
            AddPosition(reply, item);
            Finish(callback, reply);
            return;
        }

        if (!OfflineRules.CanHeroUseItem(item))
        {
            Finish(callback, reply, changedStore: false);
            return;
        }

        if (!allowed.Contains(target))
        {
            callback(false);
            return;
        }

        if (equipped.TryGetValue(target, out var replaced))
        {
            replaced.pos = from;
            replaced.heroId = 0;
            AddPosition(reply, replaced, withHero: true);
        }

        item.pos = target;
        item.heroId = OfflineDatabase.hero.id;
        AddPosition(reply, item, withHero: true);
        Finish(callback, reply);
    }

    // Where a move goes: its natural place for 0, the first free place of a page for a multiple of 100, else the
    // position itself; null for a natural place or a page the item or the stash does not have.
    private static int? Target(int pos, int? natural)
    {
        if (pos == 0)
        {
            return natural;
        }

        if (pos % 100 == 0)
        {
            return IsStashPage(pos / 100) ? OfflineRules.FindFreeStashPos(pos / 100) : null;
        }

        return pos;
    }

    private static bool IsStashPage(int page) => page is >= 1 and <= InventoryHelper.StashPages;

    // A stash position on a page 1 to 7 within the rows the account has bought there.
    private static bool IsOnBoughtRow(int pos)
    {
        var page = pos / 100;
        var slot = pos % 100;
        return IsStashPage(page) && slot >= 1 && slot <= InventoryHelper.StashColumns * OfflineDatabase.user.stash[page - 1];
    }
}
