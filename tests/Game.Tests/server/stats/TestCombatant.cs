using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>A bare combatant for container tests; it counts bubble bursts the way a player would react to them.</summary>
internal sealed class TestCombatant : ServerStatsContainer
{
    public bool player;
    public int bubbleBursts;

    public static TestCombatant Create(bool player = false)
    {
        var combatant = new GameObject(player ? "Player" : "Monster").AddComponent<TestCombatant>();
        combatant.player = player;
        return combatant;
    }

    public override bool IsPlayer() => player;

    public override bool IsMonster() => !player;

    protected internal override void OnBubbleBurst() => bubbleBursts++;
}
