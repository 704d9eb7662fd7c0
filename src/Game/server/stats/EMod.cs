namespace Brackwater.Duskvault.Server;

/// <summary>
/// Kinds of timed modifier a zone combatant can carry. The numbers double as the status-effect kinds and
/// travel in messages and the event log, so they never change.
/// </summary>
public enum EMod
{
    /// <summary>Absorbing bubble: the value is the damage it still swallows.</summary>
    Invulnerable = 1,
    Bleeding = 2,
    Stunned = 3,
    Slow = 4,

    /// <summary>Percent added to the damage the carrier deals.</summary>
    Damage = 5,

    /// <summary>Percent added to the damage the carrier takes.</summary>
    Vulnerable = 6,
    ResistPhysical = 11,
    ResistPhysicalPermanent = 12,

    /// <summary>Added to fire, cold and lightning resistance.</summary>
    ResistElemental = 13,
    ResistElementalPermanent = 14,
    Evasion = 15,
    EvasionPermanent = 16,
    ResistTraps = 21,

    /// <summary>Ranged bonus of projectiles.</summary>
    TalentSaveDistance = 102,

    /// <summary>One revival.</summary>
    TalentPhoenix = 103,

    /// <summary>Damage does not interrupt opening a chest.</summary>
    NoInterruptOnChest = 201,

    /// <summary>Mana-generating skills deal physical damage; the next three do the same for the elements.</summary>
    ManaGeneratorPhysical = 211,
    ManaGeneratorFire = 212,
    ManaGeneratorCold = 213,
    ManaGeneratorLightning = 214,
}
