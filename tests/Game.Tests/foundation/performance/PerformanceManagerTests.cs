/*
 * Checks how PerformanceManager reads a stored resolution, picks a default quality from the memory
 * size and applies the saved settings. The first two are plain calls with a result, while
 * Initialize acts on the shared Instance and reads the static Config, so its test sets both
 * beforehand.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class PerformanceManagerTests
{
    private static readonly ScreenSize Native = new(1920, 1080);

    /// <summary>
    /// Text that does not parse and well-formed sizes that are not valid ones, such as 800x600,
    /// both fall back to the native size.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("1280x800", 1280, 800)]
    [InlineData("1920x1081", 1920, 1080)]
    [InlineData("800x600", 1920, 1080)]
    [InlineData("AUTO", 1920, 1080)]
    [InlineData("1920", 1920, 1080)]
    [InlineData("axb", 1920, 1080)]
    [InlineData("1280x720x1", 1920, 1080)]
    public void A_stored_resolution_is_its_size_only_when_it_is_one_of_the_valid_sizes(string text, int width, int height) =>
        Assert.Equal(new ScreenSize(width, height), PerformanceManager.GetResolutionVector2Int(text, Native));

    [Theory]
    [InlineData(4096L, 1)]
    [InlineData(4097L, 0)]
    public void The_default_quality_is_high_only_above_four_gigabytes(long megabytes, int level) =>
        Assert.Equal(level, PerformanceManager.GetDefaultQualitySettings(megabytes));

    [Fact]
    public void Initialize_applies_the_saved_quality_and_shadows_once_and_quality_0_leaves_the_level()
    {
        using var world = new World(seed: 1);
        var manager = PerformanceManager.Instance;
        // Starting from 1 makes it visible that a saved quality of 0 is not written to the level.
        manager.qualityLevel = 1;
        Config.qualitySettings = 0;
        Config.toggleShadows = true;

        manager.Initialize();
        Assert.Equal((1, true), (manager.qualityLevel, manager.shadowsActive));

        // The second Initialize must ignore this change, since the settings were already applied.
        Config.toggleShadows = false;
        manager.Initialize();
        Assert.True(manager.shadowsActive);
        Assert.Same(manager, PerformanceManager.Instance);
    }
}
