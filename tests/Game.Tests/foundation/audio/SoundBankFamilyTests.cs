/*
 * Checks that sound names used by the view files resolve to audible clips, and that a name without
 * its own recipe gets a voice derived from its words. The tests take the bank from a seeded World
 * through SoundBank.Of and ask it either for a finished clip with Get or for the derived recipe
 * with Derive. Names come from the JSON files under content/views in the output folder, so a new
 * view is covered without editing a test.
 */
using System.Text.RegularExpressions;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Every sound the authored views name is heard: voiced by its family when it has no recipe of its own.</summary>
public sealed class SoundBankFamilyTests : IDisposable
{
    private readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Searches the raw JSON text instead of parsing it, so any quoted string that is wholly a name
    /// under one of the four roots counts, in lower case only.
    /// </summary>
    private static IEnumerable<string> AuthoredSoundNames()
    {
        var views = Path.Combine(AppContext.BaseDirectory, "content", "views");
        var names = Directory.EnumerateFiles(views, "*.json")
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"((?:monster|skill|sfx|ambience)/[a-z0-9_/-]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        // Without this check an empty scan would let the audibility test pass with nothing tested.
        Assert.NotEmpty(names);
        return names;
    }

    [Fact]
    public void Every_sound_the_views_name_renders_to_an_audible_clip()
    {
        var bank = SoundBank.Of(world);
        // A missing clip, missing samples or a peak below 0.05 counts as silent. Collecting the
        // names makes a failed run list the culprits.
        var silent = AuthoredSoundNames().Where(n => bank.Get(n) is not { Samples: { } s } || s.Max(v => MathF.Abs(v)) < 0.05f).ToList();
        Assert.Empty(silent);
    }

    [Fact]
    public void A_family_voice_is_the_same_for_a_name_and_differs_between_names()
    {
        var bank = SoundBank.Of(world);
        Assert.Equal(bank.Derive("monster/dragon/roar"), bank.Derive("monster/dragon/roar"));
        // Pitch depends on the whole name, while the wave below follows the action word: two
        // creatures share a step, but one creature's step and death differ.
        Assert.NotEqual(bank.Derive("monster/dragon/roar")!.StartHz, bank.Derive("monster/imp/roar")!.StartHz);
        Assert.Equal(bank.Derive("monster/wolf/step")!.Wave, bank.Derive("monster/orc/step")!.Wave);
        Assert.NotEqual(bank.Derive("monster/wolf/step")!.Wave, bank.Derive("monster/wolf/die")!.Wave);
    }

    [Theory]
    [InlineData("skill/icestorm-wind", "monster/wolf/swing")]
    [InlineData("skill/icestorm-spikes", "skill/arctic-spear")]
    [InlineData("monster/spider/hiss2", "monster/hound/breath")]
    [InlineData("monster/shaman/fireball-hit", "monster/orc/hit")]
    [InlineData("sfx/bear_trap", "sfx/door_open")]
    public void A_name_is_voiced_by_the_family_of_its_words(string name, string sameFamilyAs)
    {
        var bank = SoundBank.Of(world);
        var (a, b) = (bank.Derive(name)!, bank.Derive(sameFamilyAs)!);
        // StartHz is left out because it varies from name to name even within a family.
        Assert.Equal((b.Wave, b.Attack, b.Sustain, b.Decay), (a.Wave, a.Attack, a.Sustain, a.Decay));
    }

    [Fact]
    public void A_word_that_only_contains_a_family_word_is_not_claimed_by_it()
    {
        var bank = SoundBank.Of(world);
        (SynthWave, float, float) Shape(string name) => bank.Derive(name) is { } r ? (r.Wave, r.Sustain, r.Decay) : default;
        // "soldier" contains "die" and "slice" contains "ice", so a plain substring search would
        // claim both. A name with no voice yields the default tuple, which also counts as
        // different.
        Assert.NotEqual(Shape("monster/wolf/die"), Shape("monster/orc/soldier"));
        Assert.NotEqual(Shape("skill/arctic-spear"), Shape("skill/slice"));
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
