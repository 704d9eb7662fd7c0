/*
 * Checks that each base id creates its own class of special, that syncing sends the same fields as
 * the log line, and how named values read back. The sync test registers a second endpoint and
 * marks the message count and log length after creating the special, so just the explicit Sync and
 * SyncLog calls are measured.
 */
using System.Numerics;

namespace Brackwater.Duskvault.Server.Specials;

public sealed class ServerSpecialSyncTests : IDisposable
{
    private readonly SpecialsZone run = new();

    public void Dispose() => run.Dispose();

    public static TheoryData<int, Type> Kinds => new()
    {
        { 1, typeof(ServerSpecialLoot) },
        { 2, typeof(ServerSpecialLoot) },
        { 3, typeof(ServerSpecialLoot) },
        { 11, typeof(ServerSpecialChest) },
        { 101, typeof(ServerSpecialBearTrap) },
        { 201, typeof(ServerSpecialHealingGlobe) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_definition_makes_its_kind_and_its_sync_sends_to_every_client_what_its_log_line_writes(int baseId, Type kind)
    {
        var second = run.Zone.GameObject.AddComponent<Endpoint>();
        run.Zone.RegisterEndpoint(second);
        var local = new Vector3(-3.5f, 0.25f, 1.75f);
        var special = run.Zone.AddSpecial(baseId, local.X, local.Y, local.Z, 3)!;
        var sent = run.World.Sent.Calls.Count;
        var logged = run.Zone.serverLog.ToString().Length;

        special.Sync();
        special.SyncLog(run.Zone.serverLog);

        Assert.IsType(kind, special);
        var calls = run.World.Sent.Calls.Skip(sent).ToList();
        // One message goes to each of the two endpoints, so a single Sync makes two calls.
        Assert.Equal(2, calls.Count);
        Assert.All(calls, c => Assert.Equal("AddSpecial", c.Name));
        var line = run.World.Sent.Lines.Last();
        // The expected line goes through the recorder's own Field formatter, so the vector and
        // numbers are written the same way on both sides.
        Assert.Equal(string.Join(";", new object[] { 2005, special.GetId(), baseId, local, 3, 0 }.Select(ZoneMessageRecorder.Field)), line);
        Assert.Equal([line], run.LogSince(logged));
    }

    [Fact]
    public void Named_values_read_back_typed_and_missing_or_unreadable_values_read_as_nothing()
    {
        var special = run.Drop<ServerSpecialChest>(11, new Vector3(1f, 0f, 0f));
        special.SetValue("f", 2.5f);
        special.SetValue("i", -7);
        special.SetValue("t", "text");

        Assert.Equal((2.5f, -7, "text"), (special.GetValueFloat("f"), special.GetValueInt("i"), special.GetValue("t")));
        // Reading "text" as a number or a bool gives 0 or false without throwing, as does a
        // missing name.
        Assert.Equal((0, 0f, false, string.Empty), (special.GetValueInt("t"), special.GetValueFloat("missing"), special.GetValueBool("t"), special.GetValue("missing")));
    }
}
