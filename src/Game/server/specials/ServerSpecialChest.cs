namespace Brackwater.Duskvault.Server;

/// <summary>
/// A treasure chest placed by the dungeon's builder. It does nothing by itself: a player opens it through a
/// 3 s interaction, or the won run loots it in the treasury, and either way it stays in place, open.
/// </summary>
public sealed class ServerSpecialChest : ServerSpecial
{
    public override bool ManualUpdate() => true;
}
