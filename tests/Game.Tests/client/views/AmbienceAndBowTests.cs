using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>The theme's ambience clips and the bowstring's timing.</summary>
public sealed class AmbienceAndBowTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 0, 1, 0 })]
    public void An_ambience_repeats_one_clip_and_alternates_two_starting_with_the_first(int clips, int[] order)
    {
        var ambience = new GameObject("Ambience").AddComponent<ClientThemeAmbience>();
        ambience.audioSource = ambience.GameObject.AddComponent<AudioSource>();
        ambience.clips.AddRange(Enumerable.Range(0, clips).Select(i => new AudioClip("ambience/" + i, 0.5f)));
        var played = new List<int>();
        for (var i = 0; i < 600 && played.Count < order.Length; i++)
        {
            var time = ambience.nextPlayTime;
            world.Run(0.02f);
            if (ambience.nextPlayTime != time && i > 0)
            {
                played.Add(ambience.lastIndex);
            }
        }

        Assert.Equal(order, played);
        Assert.False(ambience.audioSource.Loop);
    }

    [Fact]
    public void A_bowstring_is_fully_drawn_after_the_draw_and_back_at_rest_when_it_lets_go()
    {
        var bow = new GameObject("Bow").AddComponent<ClientMetaRanged>();
        bow.bowstring = new GameObject("String", bow.Transform).Transform;
        var released = -1f;
        bow.OnRelease += () => released = world.Now;
        bow.StartRoutine(bow.PlayBowstring(0.2f, 0.05f));

        world.Run(0.1f);
        Assert.Equal(-0.12f - (0.68f * 0.6f), bow.bowstring.LocalPosition.Z, 2);
        world.Run(0.1f);
        Assert.Equal(ClientMetaRanged.Drawn.Z, bow.bowstring.LocalPosition.Z, 2);
        world.Run(0.1f);
        Assert.Equal(ClientMetaRanged.Rest.Z, bow.bowstring.LocalPosition.Z, 3);
        Assert.InRange(released, 0.24f, 0.3f);
    }
}
