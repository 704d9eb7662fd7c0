/*
 * Checks that Sync and SyncLog describe a hero alike: the same entries, in the same order, as
 * messages and as log lines. The skill and the second item are set before the mark, so what they
 * send themselves stays out of the comparison.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Players;

public sealed class PlayerSyncTests : IDisposable
{
    private readonly PlayerZone run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Sync_sends_the_hero_pools_five_slots_looks_and_completion_in_order_and_the_log_writes_the_same()
    {
        var player = run.Player;
        player.SetSkill(2, 20, 3, true, 4, 5, 0, 6f, 7f, 8f, 9f, 150f, 30f, 2.5f, 1.5f, 0);
        player.AddItem(2002);
        var mark = run.Mark;
        var log = new ServerEventLog();

        player.Sync(null);
        player.SyncLog(log);

        Assert.Equal(
            ["AddPlayer", "AddPlayerConfigure", .. Enumerable.Repeat("AddPlayerConfigureSkill", 5), "AddPlayerAppearance", "AddPlayerAppearance", "AddPlayerComplete"],
            run.Sent(mark));
        var lines = ZoneMessageRecorder.WithoutTime(log.ToString());
        Assert.Equal(run.World.Sent.LoggedLines.TakeLast(lines.Count), lines);
        Assert.Equal(["2007", "2101", "2102", "2102", "2102", "2102", "2102", "2103", "2103", "2104"], lines.Select(l => l.Split(';')[0]));

        var slots = run.World.Sent.Calls.Skip(mark).Where(c => c.Name == "AddPlayerConfigureSkill").Select(c => c.Args).ToList();
        // Nearly all the values differ, so a swapped pair would show. The 4 and 5 come before the
        // mana costs in SetSkill but last in the message; an empty slot is still sent, filled with
        // zeros.
        Assert.Equal([player.uuid, 2, 20, 3, true, 6f, 7f, 8f, 9f, 150f, 30f, 2.5f, 1.5f, 4, 5], slots[2]);
        Assert.Equal([player.uuid, 0, 0, 0, false, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0], slots[0]);
        var configure = run.Last("AddPlayerConfigure");
        Assert.Equal([player.uuid, 100, 100, 10, 10, 0, 0, 2f, 5f], configure.Take(9));
    }
}
