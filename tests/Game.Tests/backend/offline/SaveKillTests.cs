using System.Diagnostics;
using System.Globalization;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// Kills a real process that saves the offline database in a loop (tests/SaveKiller) and loads what it left,
/// the way a player's game is killed by a crash or a power cut.
/// </summary>
public sealed class SaveKillTests
{
    private const int Kills = 100;

    // On a loaded machine a run may be killed before it saves at all: it goes on past the hundred kills,
    // up to this many, until the saves have moved on well past the first.
    private const int MostKills = 400;

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_always_leaves_the_last_or_the_next_save_loadable()
    {
        using var scope = new OfflineScope();
        var random = new Random(4711);
        var known = -1L; // the save on the disk as the last load found it; none yet
        var kill = 0;
        while (++kill <= Kills || (known <= 10 && kill <= MostKills))
        {
            // Now and then the kill comes at any moment from the start, so start-up, load and first save are hit too.
            var early = random.Next(8) == 0;
            var delay = early ? random.Next(250) : random.Next(20);
            var reported = RunAndKill(scope.Folder, seed: kill, early, delay);
            var context = $"kill {kill} ({(early ? "from the start" : "after the load")}, {delay} ms)";
            if (reported.Count > 0)
            {
                Assert.True(reported[0] == Math.Max(known, 0), $"{context}: the program loaded save {reported[0]}, the disk held {known}");
            }

            var last = reported.Count > 0 ? reported[^1] : known;
            var status = scope.Reload().Status;
            Assert.True(status == OfflineLoadStatus.Loaded || (status == OfflineLoadStatus.FirstStart && last < 0), $"{context}: the load gave {status} after save {last}");

            var found = SaveOnDisk();
            Assert.True(found == last || found == last + 1 || (last < 0 && found == 0), $"{context}: save {found} on the disk, the program had reported {last}");
            known = found;
        }

        Assert.True(known > 10, $"the program got only to save {known} in {kill - 1} runs");
        Assert.DoesNotContain(scope.Errors, l => l.Contains("could not be read", StringComparison.Ordinal) || l.Contains("VALIDATION", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts the program on <paramref name="folder"/>, kills it after <paramref name="delayMs"/> (counted from the
    /// start, or from its first line) and answers the save numbers it reported as completed.
    /// </summary>
    private static List<long> RunAndKill(string folder, int seed, bool fromStart, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(SolutionFolder.BuiltProgram(Path.Combine("tests", "SaveKiller"), "Duskvault.SaveKiller.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var lines = new List<string>();
        var firstLine = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                firstLine.Set();
            }

            firstLine.Set();
        });
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            if (!fromStart)
            {
                Assert.True(firstLine.Wait(TimeSpan.FromSeconds(30)), "the program did not load within 30 s");
            }

            Thread.Sleep(delayMs);
            if (process.HasExited)
            {
                Assert.Fail("the program stopped by itself: " + errors.Result);
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        reader.Wait();
        Assert.Equal("", errors.Result);
        return lines.Select(line => long.Parse(line, NumberStyles.None, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>
    /// The number of the save the loaded account holds, once its fields agree: save n names the user
    /// "save n", gives n gold and n % 7 stacks of 1 + n % 100; the first-start account is save 0.
    /// </summary>
    private static long SaveOnDisk()
    {
        var user = OfflineDatabase.user;
        if (user.name == "Duskvault")
        {
            Assert.Equal((100L, 0), (user.gold, OfflineDatabase.aItem.Count));
            return 0;
        }

        Assert.StartsWith("save ", user.name, StringComparison.Ordinal);
        var n = long.Parse(user.name["save ".Length..], NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.Equal(n, user.gold);
        Assert.Equal(n % 7, OfflineDatabase.aItem.Count);
        Assert.All(OfflineDatabase.aItem.Values, item => Assert.Equal((101, 1 + n % 100), (item.baseId, (long)item.amount)));
        return n;
    }
}
