using System.Text.RegularExpressions;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Every sound the authored views name is heard: voiced by its family when it has no recipe of its own.</summary>
public sealed class SoundBankFamilyTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    private static IEnumerable<string> AuthoredSoundNames()
    {
        var views = Path.Combine(AppContext.BaseDirectory, "content", "views");
        var names = Directory.EnumerateFiles(views, "*.json")
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"((?:monster|skill|sfx|ambience)/[a-z0-9_/-]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        Assert.NotEmpty(names);
        return names;
    }

    [Fact]
    public void Every_sound_the_views_name_renders_to_an_audible_clip()
    {
        var bank = SoundBank.Of(world);
        var silent = AuthoredSoundNames().Where(n => bank.Get(n) is not { Samples: { } s } || s.Max(v => MathF.Abs(v)) < 0.05f).ToList();
        Assert.Empty(silent);
    }

    [Fact]
    public void A_family_voice_is_the_same_for_a_name_and_differs_between_names()
    {
        var bank = SoundBank.Of(world);
        Assert.Equal(bank.Derive("monster/dragon/roar"), bank.Derive("monster/dragon/roar"));
        Assert.NotEqual(bank.Derive("monster/dragon/roar")!.StartHz, bank.Derive("monster/imp/roar")!.StartHz);
        Assert.Equal(bank.Derive("monster/wolf/step")!.Wave, bank.Derive("monster/orc/step")!.Wave);
        Assert.NotEqual(bank.Derive("monster/wolf/step")!.Wave, bank.Derive("monster/wolf/die")!.Wave);
    }

    [Theory]
    [InlineData("music/unheard")]
    [InlineData("voice/hello")]
    [InlineData("monster/")]
    public void A_name_outside_the_voiced_roots_is_no_clip(string name)
    {
        Assert.Null(SoundBank.Of(world).Derive(name));
        Assert.Null(SoundBank.Of(world).Get(name));
    }
}
