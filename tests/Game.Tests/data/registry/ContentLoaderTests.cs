/*
 * Checks how ContentLoader treats files it cannot or must not read. The constructor makes a temp
 * folder of its own for the test and points the EngineLog sink at a list, so a test can assert on
 * the null result and on the logged line together. Dispose deletes the folder again.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvault-content-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = [];

    public ContentLoaderTests()
    {
        Directory.CreateDirectory(folder);
        EngineLog.LineSink = lines.Add;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(OddFile.Pipe)]
    [InlineData(OddFile.EndlessDevice)]
    [InlineData(OddFile.Folder)]
    [InlineData("a file over the size limit")]
    public async Task A_content_file_that_is_no_small_regular_file_reads_as_nothing_at_once(string what)
    {
        var path = Path.Combine(folder, "mission101.json");
        if (!OddFile.Make(path, what))
        {
            // The brackets and MaxFileBytes spaces make MaxFileBytes + 2 bytes of valid JSON, so
            // only the size can get it refused.
            File.WriteAllText(path, "[" + new string(' ', (int)ContentLoader.MaxFileBytes) + "]");
        }

        // A read that blocks on a pipe or endless device ends here as a timeout instead of hanging
        // the run.
        var read = await Task.Run(() => ContentLoader.ReadJson(path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Null(read);
        Assert.Contains(lines, l => l.Contains("Content file unreadable: " + path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_optional_file_is_not_logged_and_a_missing_required_one_is()
    {
        var path = Path.Combine(folder, "none.json");

        Assert.Null(ContentLoader.ReadOptionalText(path));
        Assert.Empty(lines);
        Assert.Null(ContentLoader.ReadText(path));
        Assert.Contains(lines, l => l.Contains("Content file missing: " + path, StringComparison.Ordinal));
    }
}
