/*
 * Drives the offline answers for a zone's seal, the reveal and the open, and checks what reaches
 * the callback, the item table, the client state and the saved files. Each case creates an
 * OfflineAnswerScope, stores a won zone with held pieces through StoreZoneHolding, then calls the
 * backend with scope.Heard, whose outcomes gather in scope.Results. The tables and the client
 * state are static, so the scope is created before anything is stored. Reload plays a new start of
 * the game: what is still there afterwards came from disk.
 */
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

public sealed class SealAnswerTests
{
    private const long ZoneId = 5;

    [Fact]
    public void Revealing_shows_the_offline_seal_and_changes_nothing()
    {
        using var scope = new OfflineAnswerScope();
        var zone = StoreZoneHolding(Ring());

        OfflineBackend.ZoneSealReveal(scope.Heard, ZoneId);

        Assert.Equal([true], scope.Results);
        // Status 1 goes with a shut seal, for which IsSealed holds; a successful open ends on
        // status 10 instead.
        Assert.Equal((ZoneId, 1, "4917305582641173"), (ClientState.zoneSeal.id, ClientState.zoneSeal.status, ClientState.zoneSeal.seal));
        Assert.True(ClientState.zoneSeal.IsSealed());
        Assert.Empty(OfflineDatabase.aItem);
        Assert.Single(OfflineBackend.SealedLoot(zone));
    }

    [Fact]
    public void Opening_stores_a_ring_on_the_first_free_slot_adds_gems_to_the_held_stack_and_a_second_open_gives_nothing()
    {
        using var scope = new OfflineAnswerScope();
        // Ten gems lie in slot 101, so the three held ones join them, 10 + 3 = 13, while the ring
        // has no stack to join and takes slot 102.
        OfflineDatabase.aItem[1] = new ItemInfo { id = 1, baseId = 101, amount = 10, pos = 101 };
        StoreZoneHolding(Ring(), new ItemInfo { baseId = 101, amount = 3, source = 51 });

        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");
        // The repeat still answers true, yet the stash stays at 13 gems and two items, so a
        // request sent twice is not paid twice.
        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");

        Assert.Equal([true, true], scope.Results);
        Assert.Equal(13, OfflineDatabase.aItem[1].amount);
        var ring = OfflineDatabase.aItem[2];
        Assert.Equal((13000, 102, 53, 7), (ring.baseId, ring.pos, ring.source, ring.gem));
        Assert.Equal((13, 102), (ClientState.items[1].amount, ClientState.items[2].pos));
        Assert.Equal((ZoneId, 10), (ClientState.zoneSeal.id, ClientState.zoneSeal.status));
        Assert.Empty(OfflineDatabase.aLootSealed);
        Assert.Empty(OfflineBackend.SealedLoot(OfflineDatabase.aZone[ZoneId]));
        Assert.Equal(2, OfflineDatabase.aItem.Count);

        // Opened for good: a new start neither finds the pieces kept nor loses what was handed over.
        scope.Offline.Reload();
        Assert.Empty(OfflineBackend.SealedLoot(OfflineDatabase.aZone[ZoneId]));
        Assert.Equal((13, 102), (OfflineDatabase.aItem[1].amount, OfflineDatabase.aItem[2].pos));
    }

    [Fact]
    public void On_a_full_stash_the_seal_stays_shut_and_keeps_its_pieces_until_there_is_room()
    {
        using var scope = new OfflineAnswerScope();
        OfflineAnswerScope.FillStash();
        StoreZoneHolding(new ItemInfo { baseId = 101, amount = 2, source = 51 }, Ring());
        // Taken before the refused open, so the later comparison shows that the refusal wrote
        // nothing.
        var file = scope.Offline.FileText();

        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");

        Assert.Equal([false], scope.Results);
        Assert.Equal(OfflineRules.MessageStashFull, ResponseParser.lastError);
        Assert.Equal(24, OfflineDatabase.aItem.Count);
        // The two gems alone would fit on item 1, but the ring needs a free slot, so nothing is
        // handed over: an open gives all pieces or none.
        Assert.Equal(1, OfflineDatabase.aItem[1].amount);
        Assert.Equal(file, scope.Offline.FileText());
        Assert.Equal(2, OfflineBackend.SealedLoot(OfflineDatabase.aZone[ZoneId]).Count);

        // This leaves one free slot, 124, which the ring must take; the 24 distinct positions
        // checked below show that no slot is shared.
        OfflineDatabase.aItem.Remove(24);
        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");

        Assert.Equal([false, true], scope.Results);
        Assert.Equal(3, OfflineDatabase.aItem[1].amount);
        Assert.Equal(124, OfflineDatabase.aItem.Values.Single(i => i.baseId == 13000).pos);
        Assert.Equal(24, OfflineDatabase.aItem.Values.Select(i => i.pos).Distinct().Count());
    }

    [Fact]
    public void Pieces_held_back_survive_a_restart_between_the_offer_and_the_open()
    {
        using var scope = new OfflineAnswerScope();
        StoreZoneHolding(Ring());
        Assert.Single(OfflineDatabase.aLootSealed);

        scope.Offline.Reload();
        // With the in-memory table empty, the open below can only find the ring through the saved
        // zone.
        Assert.Empty(OfflineDatabase.aLootSealed);
        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");

        Assert.Equal([true], scope.Results);
        Assert.Equal((13000, 101, 7), (OfflineDatabase.aItem[1].baseId, OfflineDatabase.aItem[1].pos, OfflineDatabase.aItem[1].gem));
        scope.Offline.Reload();
        Assert.Equal(13000, OfflineDatabase.aItem[1].baseId);
    }

    [Fact]
    public void The_next_story_result_lets_the_held_pieces_go_and_an_unknown_zone_opens_nothing()
    {
        using var scope = new OfflineAnswerScope();
        StoreZoneHolding(Ring());

        // The forfeit must reach the disk too. After the reload the known zone still answers true
        // but gives nothing, while zone 99 is not stored and answers false.
        OfflineBackend.ForfeitSealedLoot();
        scope.Offline.Reload();
        OfflineBackend.ZoneSealOpen(scope.Heard, ZoneId, "4917305582641173");
        OfflineBackend.ZoneSealOpen(scope.Heard, 99, "4917305582641173");

        Assert.Equal([true, false], scope.Results);
        Assert.Equal(OfflineBackend.MessageUnknownRecord, ResponseParser.lastError);
        Assert.Empty(OfflineDatabase.aItem);
    }

    private static ItemInfo Ring() => new() { baseId = 13000, level = 4, gem = 7, source = 53 };

    // A won story zone whose result held these pieces back, written to its file as the zone end writes it.
    private static StoredZoneRecord StoreZoneHolding(params ItemInfo[] pieces)
    {
        var zone = new StoredZoneRecord { id = ZoneId, mode = 2, result = 2 };
        foreach (var piece in pieces)
        {
            OfflineBackend.HoldBackForSeal(zone, piece);
        }

        // The pieces are held back before this save, since a piece added later would be missing
        // from the file after a reload.
        Assert.True(OfflineDatabase.SaveZone(zone));
        return zone;
    }
}
