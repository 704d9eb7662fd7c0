using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Specials;

/// <summary>
/// The shipped dungeon fixture without monsters, started, with helpers that drop specials around the first
/// hero and step the zone until a special has gone.
/// </summary>
internal sealed class SpecialsZone : IDisposable
{
    public SpecialsZone(string players = ZoneFixtures.Hero)
    {
        Zone = World.LoadAndStart(ZoneFixtures.Dungeon(players: players, monsters: string.Empty));
        Player = Zone.GetPlayer()!;
    }

    public ZoneTestWorld World { get; } = new();

    public ServerZone Zone { get; }

    public ServerPlayer Player { get; }

    /// <summary>A run-time special at an offset from the first hero, made between steps.</summary>
    public T Drop<T>(int baseId, Vector3 offset)
        where T : ServerSpecial
    {
        var local = Zone.getLocalPosition(Player.Transform.Position + offset);
        return Assert.IsType<T>(Zone.AddSpecial(baseId, local.X, local.Y, local.Z, 0));
    }

    /// <summary>A monster standing at an offset from the first hero, registered under the next id.</summary>
    public ScriptedMonster MonsterAt(Vector3 offset, float life = 100f)
    {
        var monster = ZoneTestWorld.Spawn<ScriptedMonster>(Zone, Zone.getLocalPosition(Player.Transform.Position + offset));
        (monster.zone, monster.uuid, monster.life) = (Zone, ++Zone.uuidCounter, life);
        Zone.mapMonster.Add(monster.uuid, monster);
        return monster;
    }

    /// <summary>The clock the next step runs at: inside a zone step the time is the fixed step's start.</summary>
    public float StepTime => World.World.Time.FixedTime;

    /// <summary>Steps until the special has left the zone; the clock of that step and of the step before.</summary>
    public (float Gone, float Before) RunUntilGone(ServerSpecial special, float seconds)
    {
        var limit = StepTime + seconds;
        float gone = float.NegativeInfinity, before;
        do
        {
            Assert.True(StepTime < limit, "the special was still there at " + StepTime);
            (before, gone) = (gone, StepTime);
            World.Run(ZoneTestWorld.Step);
        }
        while (Zone.mapSpecial.ContainsKey(special.GetId()));

        return (gone, before);
    }

    /// <summary>The zone's log lines since <paramref name="from"/> characters, without their time field.</summary>
    public List<string> LogSince(int from) => ZoneMessageRecorder.WithoutTime(Zone.serverLog.ToString()[from..]);

    public void Dispose() => World.Dispose();
}
