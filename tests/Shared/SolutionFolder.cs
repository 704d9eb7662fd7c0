namespace Brackwater.Duskvault;

/// <summary>The checkout the tests run from, and the programs the solution build leaves in it.</summary>
internal static class SolutionFolder
{
    /// <summary>The folder holding Duskvault.slnx above the running tests.</summary>
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Duskvault.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("cannot find the solution folder above " + AppContext.BaseDirectory);
    }

    /// <summary>A program's dll as the build of the same configuration leaves it, e.g. ("src/Desktop", "Duskvault.dll").</summary>
    public static string BuiltProgram(string projectFolder, string dll)
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        var path = Path.Combine(Root(), projectFolder, "bin", configuration, "net10.0", dll);
        return File.Exists(path) ? path : throw new FileNotFoundException("build the solution first", path);
    }
}
