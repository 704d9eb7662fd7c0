using System.Numerics;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// A buff in two parts along the two values of its definition: while the skill sits in the player's list,
/// a passive modifier of the secondary value (set once, for <see cref="PassiveDuration"/>); each cast, an
/// active modifier of the primary value for the skill's duration. A recast refreshes the active part
/// rather than stacking it.
/// </summary>
public abstract class ServerSkillBuff : ServerSkillInstant
{
    /// <summary>Seconds the passive modifiers last from the skill's set-up; they are not renewed.</summary>
    public const float PassiveDuration = 3600f;

    /// <summary>The modifier kind that the skill's presence grants.</summary>
    protected abstract EMod PassiveKind { get; }

    /// <summary>The modifier kind that a cast grants.</summary>
    protected abstract EMod ActiveKind { get; }

    public override void Setup() => player?.SetMod(PassiveKind, DamageSecondary, PassiveDuration);

    public override void Execute(int eventId, Vector3 localPosition, ServerMonster? target) =>
        player?.SetMod(ActiveKind, DamagePrimary, Duration);
}
