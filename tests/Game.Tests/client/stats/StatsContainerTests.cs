using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class StatsContainerTests : IDisposable
{
    private readonly World world = new(3);
    private readonly StatsContainer stats = new GameObject("View").AddComponent<StatsContainer>();

    public StatsContainerTests()
    {
        world.Time.Time = 100f;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AddModPercentageEndsAtNowPlusDuration()
    {
        stats.AddModPercentage(StatsContainer.LifeRegeneration, 50f, 5f);

        var mod = Assert.Single(stats.timedMods);
        Assert.Equal((50f, 0f, 105f), (mod.percentage, mod.absolute, mod.endTime));
    }

    [Fact]
    public void TimedAbsoluteAmountsCountUntilTheirEnd()
    {
        stats.SetStats(StatsContainer.ManaRegeneration, 2f);
        stats.SetStats(StatsContainer.ManaRegeneration, 3f);
        stats.AddModAbsolute(StatsContainer.ManaRegeneration, 4f, 2f);
        stats.AddModAbsolute(StatsContainer.LifeRegeneration, 100f, 2f);
        stats.AddModPercentage(StatsContainer.ManaRegeneration, 50f, 2f);

        Assert.Equal(7f, stats.GetStats(StatsContainer.ManaRegeneration));
        Assert.Equal(100f, stats.GetStats(StatsContainer.LifeRegeneration));
        Assert.Equal(0f, stats.GetStats(StatsContainer.AbsorbRegeneration));

        world.Time.Time = 102f;
        Assert.Equal(3f, stats.GetStats(StatsContainer.ManaRegeneration));

        // Ended entries make way for new ones.
        stats.AddModAbsolute(StatsContainer.ManaRegeneration, 1f, 1f);
        Assert.Single(stats.timedMods);
    }

    [Fact]
    public void ReportedDamageSpendsAbsorbFirstAndPausesItsRegeneration()
    {
        stats.InitializeStats(50, 40, 10, 1f);
        stats.SetAbsorb(4);
        stats.SetStats(StatsContainer.AbsorbRegeneration, 10f);

        stats.TakeDamage(10);

        Assert.Equal((0f, 44f, 101f), (stats.absorb, stats.life, stats.absorbRecoveryTime));

        world.Step(0.25f); // 100.25: still paused
        stats.Regenerate();
        Assert.Equal(0f, stats.absorb);

        world.Time.Time = 101f;
        world.Step(0.25f);
        stats.Regenerate();
        Assert.Equal(2.5f, stats.absorb);

        world.Time.Time = 200f;
        stats.SetDamageTaken();
        Assert.Equal(201f, stats.absorbRecoveryTime);
    }

    [Fact]
    public void RegenerationPredictsFromTheStatsAndStopsWhenDead()
    {
        stats.SetStats(StatsContainer.LifeRegeneration, 8f);
        stats.AddModAbsolute(StatsContainer.ManaRegeneration, 40f, 10f);

        world.Step(0.25f);
        stats.Regenerate();
        Assert.Equal((52f, 30f), (stats.life, stats.mana));

        world.Step(0.25f);
        stats.Regenerate();
        Assert.Equal(40f, stats.mana); // capped

        stats.SetAlive(false);
        world.Step(0.25f);
        stats.Regenerate();
        Assert.Equal(54f, stats.life);
        Assert.False(stats.IsAlive());
    }

    [Fact]
    public void PoolsRoundDownAndPercentagesDivideByAtLeastOne()
    {
        stats.life = 33.9f;
        Assert.Equal(33, stats.GetLife());
        Assert.Equal(0.339f, stats.GetLifePercentage(), 4);

        stats.absorb = 0.5f;
        Assert.Equal(0.5f, stats.GetAbsorbPercentage());

        stats.InitializeStats(200, 80, 0, 2f);
        stats.SetMana(100);
        stats.UseMana(30);
        Assert.Equal((200, 50, 2f), (stats.GetLife(), stats.GetMana(), stats.absorbRecovery));
        Assert.Equal(0.625f, stats.GetManaPercentage());
    }
}
