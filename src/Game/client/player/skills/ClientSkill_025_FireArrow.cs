namespace Brackwater.Duskvault;

/// <summary>A bow shot; the arrow is the zone's projectile.</summary>
public sealed class ClientSkill_025_FireArrow : ClientSkillArrow
{
}
