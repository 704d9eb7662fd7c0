namespace Brackwater.Duskvault;

/// <summary>A healing globe: it vanishes when a hero takes it.</summary>
public sealed class ClientSpecialHealingGlobe : ClientSpecialView
{
    public const int BaseId = 201;

    public override void Execute(int eventId, int kind) => VanishAfter(2f);
}
