using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientPlayerTests;

/// <summary>
/// A fight's effects, once warm, make no garbage while they run, so a long fight never wakes the collector
/// mid-frame. Each figure is the fewest bytes of three rounds: the first also compiles what it runs, and a
/// busy machine may add to any one round.
/// </summary>
public sealed class EffectGarbageTests : IDisposable
{
    private readonly HeroWorld hero = new();

    public EffectGarbageTests() => ClientLooks.Register(hero.World.Templates, EntityManager.DefaultContentFolder);

    public void Dispose() => hero.Dispose();

    [Fact]
    public void An_ice_storm_spinning_its_crystal_sliding_its_spikes_and_blowing_its_snow_makes_no_garbage()
    {
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            hero.Zone.PlayerConfigureSkill(HeroWorld.HeroId, 0, 6, 0, false, 0f, 0f, 6f, 0.05f, 10f, 0f, 6f, 5f, 0, 0);
            hero.Zone.RegisterEvent(70 + round);
            hero.Player.InputUseSkill(70 + round, 0, new Vector3(0f, 0f, 4f), 0);

            // The first wave is out at two seconds and slides till the next at four.
            hero.Frames(2.3f);
            var storm = hero.World.FindObjectOfType<ClientSkill_006_IceStorm_Effect>()!;
            Assert.Equal(24, storm.SpikeCount);
            var before = GC.GetAllocatedBytesForCurrentThread();
            hero.Frames(1.5f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Equal(1, storm.Waves);
            hero.Frames(6f);
            Assert.True(storm.IsDestroyed);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Sounds_played_over_and_over_at_a_point_make_no_garbage_and_each_ends_on_time()
    {
        var step = new AudioClipConfig { clip = SoundBank.Footstep, playDuration = 0.1f };
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                ClientViewSound.Play(step, new Vector3(100f + i, 0f, 0f));
                hero.Frame();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);

        // A tenth of a second of sound at one play a frame: only the last few still sound, each where it was
        // played (far from the hero, whose own steps sound too).
        var sounding = Played().ToList();
        Assert.InRange(sounding.Count, 1, 8);
        Assert.All(sounding, s => Assert.InRange(s.Transform.Position.X, 150f, 159f));
        hero.Frames(0.2f);
        Assert.Empty(Played());
    }

    private IEnumerable<AudioSource> Played() =>
        hero.World.FindObjectsOfType<AudioSource>().Where(s => s.IsPlaying && s.Transform.Position.X >= 100f);
}
