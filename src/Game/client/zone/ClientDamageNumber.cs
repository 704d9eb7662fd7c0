namespace Brackwater.Duskvault;

/// <summary>One floating damage number: whose, how much (-1 a miss, -2 a block), and whether it hit an enemy.</summary>
public readonly record struct ClientDamageNumber(int TargetId, int Damage, bool Critical, bool OnEnemy);
