namespace Brackwater.Duskvault;

/// <summary>The view of a monster without a look of its own: it walks, freezes, flashes and dies, and shows nothing more.</summary>
public sealed class ClientMonsterPlain : ClientMonster
{
}
