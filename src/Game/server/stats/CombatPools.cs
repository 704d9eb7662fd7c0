using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Server;

/// <summary>
/// Life, mana and the absorb shield with their maxima, shared by the zone's authoritative containers and
/// the client's mirror so that the client predicts exactly what the zone computes. Pools read as whole
/// numbers rounded down; the absorb delay is an absolute time on the engine clock.
/// </summary>
public abstract class CombatPools : Component
{
    public float life = 50f;
    public float lifeMax = 100f;
    public float mana = 20f;
    public float manaMax = 40f;
    public float absorb;
    public float absorbMax;

    /// <summary>Seconds after the last damage before absorb regenerates again.</summary>
    public float absorbRecovery = 1f;

    /// <summary>Clock time from which absorb may regenerate.</summary>
    public float absorbRecoveryTime;

    protected static float Now => Clock.Time;

    public int GetLife() => StatRounding.RoundDown(life);

    public int GetLifeMax() => StatRounding.RoundDown(lifeMax);

    public int GetMana() => StatRounding.RoundDown(mana);

    public int GetManaMax() => StatRounding.RoundDown(manaMax);

    public int GetAbsorb() => StatRounding.RoundDown(absorb);

    public int GetAbsorbMax() => StatRounding.RoundDown(absorbMax);

    public void SetLife(int value) => life = Clamp(value, lifeMax);

    public void SetMana(int value) => mana = Clamp(value, manaMax);

    public void SetAbsorb(int value) => absorb = Clamp(value, absorbMax);

    public void TakeHealing(int amount) => life = MathF.Min(life + amount, lifeMax);

    public void UseMana(int amount) => mana = MathF.Max(mana - amount, 0f);

    public void GenerateMana(int amount) => mana = MathF.Min(mana + amount, manaMax);

    /// <summary>Full pools at the given maxima.</summary>
    protected void FillPools(int lifeMax, int manaMax, int absorbMax, float absorbRecovery)
    {
        life = this.lifeMax = lifeMax;
        mana = this.manaMax = manaMax;
        absorb = this.absorbMax = absorbMax;
        this.absorbRecovery = absorbRecovery;
    }

    protected void RestartAbsorbRecovery() => absorbRecoveryTime = Now + absorbRecovery;

    /// <summary>
    /// Restarts the absorb delay whatever the amount; absorb takes the hit first and what it cannot hold
    /// comes off life, which stops at 0.
    /// </summary>
    protected void TakePooledDamage(int amount)
    {
        RestartAbsorbRecovery();
        float rest = amount;
        if (absorb >= rest)
        {
            absorb -= rest;
            return;
        }

        if (absorb > 0f)
        {
            rest -= absorb;
            absorb = 0f;
        }

        life = MathF.Max(life - rest, 0f);
    }

    /// <summary>Per-second rates over dt, each only when above 0; absorb waits for its delay to pass.</summary>
    protected void RegeneratePools(float lifeRate, float manaRate, float absorbRate, float dt) =>
        RegeneratePools(lifeRate, manaRate, absorbRate, dt, Now);

    /// <summary>The same, at a clock time the caller has already read this step.</summary>
    protected void RegeneratePools(float lifeRate, float manaRate, float absorbRate, float dt, float now)
    {
        Regenerate(ref life, lifeMax, lifeRate, dt);
        Regenerate(ref mana, manaMax, manaRate, dt);
        if (now > absorbRecoveryTime)
        {
            Regenerate(ref absorb, absorbMax, absorbRate, dt);
        }
    }

    private static float Clamp(int value, float max) => MathF.Min(MathF.Max(value, 0f), max);

    private static void Regenerate(ref float pool, float max, float rate, float dt)
    {
        if (pool < max && rate > 0f)
        {
            pool = MathF.Min(pool + rate * dt, max);
        }
    }
}
