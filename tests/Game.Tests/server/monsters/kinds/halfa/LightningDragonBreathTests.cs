/*
 * Follows the dragon's breath step by step, collecting each mark and each hit on the hero with its
 * time since the ultimate began. The hero steps aside once, between the second mark and its
 * strike, so the second strike must miss while the first and third hit.
 */
using System.Numerics;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Server.Monsters.Kinds;

/// <summary>The Lightning Dragon's breath (base id 15: wind-up 1 s, busy 5.5 s).</summary>
public sealed class LightningDragonBreathTests
{
    [Fact]
    public void Three_marks_two_seconds_apart_each_struck_a_second_later_on_the_spot_marked_with_the_attack_damage()
    {
        using var kind = new KindArena(15, new Vector3(-5f, 0f, 0f));
        var dragon = kind.Monster;
        var zone = kind.Arena.Zone;
        kind.WakeWith(attack: false, skill: false, ultimate: true);
        // Set before the ultimate begins, so a mark sent in the very step that starts it is still
        // read in the loop's first pass and rounds to time 0.
        var calls = kind.Sent.Calls.Count;
        kind.Arena.RunUntil(() => dragon.state == EMonsterState.Ultimate);
        var start = kind.Now;
        Assert.Equal((EMonsterAttack.Ultimate, 5.5f), kind.Announced()[^1]);
        var first = zone.getLocalPosition(kind.Player.Transform.Position);
        var moved = first + new Vector3(0f, 0f, 3f);

        var marks = new List<(float At, Vector3 Spot)>();
        var strikes = new List<(float At, int Damage)>();
        while (kind.Now - start < 6f)
        {
            kind.Arena.World.Run(ZoneTestWorld.Step);
            var at = kind.Now - start;
            foreach (var effect in kind.Arena.About(dragon.uuid, calls).Where(c => c.Name == "MonsterEffect"))
            {
                Assert.Equal((0f, 0, 0, 0f), ((float)effect.Args[2]!, (int)effect.Args[3]!, (int)effect.Args[4]!, (float)effect.Args[5]!));
                marks.Add((at, (Vector3)effect.Args[1]!));
            }

            strikes.AddRange(kind.HeroHits(calls).Select(d => (at, d)));
            // Moves on only after marks and hits have both been read, so each message is counted
            // once.
            calls = kind.Sent.Calls.Count;

            // Away from the second mark before it strikes, and stays there for the third.
            if (marks.Count == 2 && kind.Player.Transform.Position != zone.GetPosition(moved))
            {
                kind.Player.Transform.Position = zone.GetPosition(moved);
                kind.Player.Agent!.Destination = kind.Player.Transform.Position;
            }
        }

        Assert.Equal([0f, 2f, 4f], marks.Select(m => MathF.Round(m.At, 1)));
        Assert.Equal([first, first, moved], marks.Select(m => m.Spot));
        // No hit at 3 s: that strike fell on the spot the hero had left.
        Assert.Equal([1f, 5f], strikes.Select(s => MathF.Round(s.At, 1)));
        Assert.All(strikes, s => Assert.InRange(s.Damage, MathF.Floor(0.9f * dragon.attackDamage), MathF.Ceiling(1.1f * dragon.attackDamage)));
        // All three breaths are logged, the one that missed included.
        Assert.Equal(3, kind.Arena.World.Lines.Count(l => l.Contains("ServerMonsterLightningDragon.UltimateBreath((", StringComparison.Ordinal)));
    }
}
