namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The zone seal answers, and how held-back loot is kept. The pieces a won story run holds back for its seal are
/// written into that run's stored zone (its score, under <see cref="SealedLootKey"/>), so they survive a quit:
/// the zone file is the truth and <see cref="OfflineDatabase.aLootSealed"/> only mirrors it for the running game.
/// </summary>
public static partial class OfflineBackend
{
    /// <summary>The seal text of offline play.</summary>
    public const string OfflineSealText = "4917305582641173";

    /// <summary>Where a stored zone's score keeps the pieces held back for its seal, in their database form.</summary>
    public const string SealedLootKey = "aLootSealed";

    private const int SealRevealed = 1;

    /// <summary>Shows the seal of zone <paramref name="zoneId"/>; nothing changes.</summary>
    public static void ZoneSealReveal(Action<bool> callback, long zoneId)
    {
        var reply = NewReply();
        var seal = JsonBuilder.EmptyObject();
        seal["id"] = zoneId;
        seal["status"] = SealRevealed;
        seal["seal"] = OfflineSealText;
        reply["ZoneSeal"] = seal;
        Finish(callback, reply, changedStore: false);
    }

    /// <summary>
    /// Opens the seal of zone <paramref name="zoneId"/>: its held-back pieces join the account, a stackable piece
    /// onto the stack already held, any other on a free stash slot. When the stash cannot take them all, nothing is
    /// handed over and the pieces stay kept, so the player can make room and open again. The seal text is not checked:
    /// offline, the device itself is the only one who knows it.
    /// </summary>
    public static void ZoneSealOpen(Action<bool> callback, long zoneId, string seal)
    {
        if (!OfflineDatabase.aZone.TryGetValue(zoneId, out var zone))
        {
            Fail(callback, MessageUnknownRecord);
            return;
        }

        var pieces = SealedLoot(zone);
        if (OfflineRules.FindFreeStashPositions(SlotsNeeded(pieces)) is not { } free)
        {
            Fail(callback, OfflineRules.MessageStashFull);
            return;
        }

        var reply = NewReply();
        var status = JsonBuilder.EmptyObject();
        status["id"] = zoneId;
        status["status"] = ZoneSeal.StatusOpened;
        reply["ZoneSeal"] = status;
        var items = JsonBuilder.EmptyArray();
        reply["aItem"] = items;
        var nextFree = 0;
        foreach (var piece in pieces)
        {
            if (IsStackable(piece) && OfflineDatabase.GetItemByBaseId(piece.baseId) is { } held)
            {
                held.amount += piece.amount;
                items.Add(held.ToWebJson());
                continue;
            }

            piece.id = OfflineRules.NextItemId();
            piece.pos = free[nextFree++];
            OfflineDatabase.aItem[piece.id] = piece;
            items.Add(piece.ToWebJson());
        }

        zone.score.Remove(SealedLootKey);
        OfflineDatabase.aLootSealed.Clear();
        Finish(callback, reply);

        // The account is written first: a stop in between may give the pieces twice, but never loses them.
        OfflineDatabase.SaveZone(zone);
    }

    /// <summary>
    /// Holds a piece of a won story run back for the seal of <paramref name="zone"/>. The zone's file is written by
    /// the caller when it sets the run's result.
    /// </summary>
    public static void HoldBackForSeal(StoredZoneRecord zone, ItemInfo piece)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(piece);
        if (!zone.score.IsObject)
        {
            zone.score = JsonBuilder.EmptyObject();
        }

        if (!zone.score[SealedLootKey].IsArray)
        {
            zone.score[SealedLootKey] = JsonBuilder.EmptyArray();
        }

        zone.score[SealedLootKey].Add(piece.ToDatabaseJson());
        OfflineDatabase.aLootSealed.Add(piece);
    }

    /// <summary>
    /// The next story result ends the offer of the one before: every held-back piece is let go, in memory and in
    /// the zone files that kept them.
    /// </summary>
    public static void ForfeitSealedLoot()
    {
        OfflineDatabase.aLootSealed.Clear();
        foreach (var zone in OfflineDatabase.aZone.Values.ToList())
        {
            if (zone.score.Remove(SealedLootKey))
            {
                OfflineDatabase.SaveZone(zone);
            }
        }
    }

    /// <summary>The pieces kept for the seal of <paramref name="zone"/>, as new records in the kept order.</summary>
    public static List<ItemInfo> SealedLoot(StoredZoneRecord zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var pieces = new List<ItemInfo>();
        foreach (var element in zone.score[SealedLootKey].Children)
        {
            // The piece keeps the gem it was rolled with, none included.
            pieces.Add(new ItemInfo(element, static () => 0));
        }

        return pieces;
    }

    // Stash slots the pieces take: one each, except stackable pieces of a kind already held or stored before them.
    private static int SlotsNeeded(List<ItemInfo> pieces)
    {
        var stacks = new HashSet<int>();
        var needed = 0;
        foreach (var piece in pieces)
        {
            var stackable = IsStackable(piece);
            if (stackable && (stacks.Contains(piece.baseId) || OfflineDatabase.GetItemByBaseId(piece.baseId) is not null))
            {
                continue;
            }

            if (stackable)
            {
                stacks.Add(piece.baseId);
            }

            needed++;
        }

        return needed;
    }

    private static bool IsStackable(ItemInfo piece) => GameDatabase.GetItem(piece.baseId).IsStackable;
}
