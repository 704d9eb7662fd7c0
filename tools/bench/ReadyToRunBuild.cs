using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// The bench's own assemblies compiled ahead of time with the play command's (run.sh) settings, so a figure can be
/// taken on the code a player runs as well as on the plain build.
/// </summary>
internal static class ReadyToRunBuild
{
    /// <summary>The published bench assembly, or none when this machine cannot build it (the reason is printed).</summary>
    public static string? Publish()
    {
        var project = FindProject();
        if (project is null || !OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            Console.WriteLine("(no ReadyToRun figure: only the Linux x64 play command publishes ahead-of-time code)");
            return null;
        }

        var output = Path.Combine(Path.GetDirectoryName(project)!, "bin", "ReadyToRun");
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "quiet" })
        {
            publish.ArgumentList.Add(argument);
        }

        using var process = Process.Start(publish)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine("(no ReadyToRun figure: publishing failed)\n" + log);
            return null;
        }

        return Path.Combine(output, Path.GetFileName(typeof(ReadyToRunBuild).Assembly.Location));
    }

    private static string? FindProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tools", "bench", "Bench.csproj");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
