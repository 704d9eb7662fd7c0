namespace Brackwater.Duskvault.Engine;

/// <summary>The faces a canvas writes with: a regular one and the one for &lt;b&gt; (the regular one again when no bold file is found).</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Where the UI family is found at start; the first readable file wins.</summary>
    public static IReadOnlyList<string> RegularPaths =>
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    public FontSet(Font regular, Font? bold = null)
    {
        ArgumentNullException.ThrowIfNull(regular);
        Regular = regular;
        Bold = bold ?? regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public bool IsBuiltIn => Regular.IsBuiltIn;

    /// <summary>The built-in box font in both styles.</summary>
    public static FontSet CreateBuiltIn() => new(Font.CreateBuiltIn());

    /// <summary>
    /// The game's family from the system font folders (the package the set-up scripts install). When it is
    /// missing, one line says so in <paramref name="log"/> (the engine log when none is given) and the built-in font serves.
    /// </summary>
    public static FontSet LoadDefault(Action<string>? log = null)
    {
        if (FindRegularPath() is { } path)
        {
            return Load(path, BoldPathFor(path), log);
        }

        (log ?? EngineLog.Write)($"UI font not found (looked for {Path.GetFileName(RegularPaths[0])} in the system font folders); text uses the built-in font. Install the package fonts-dejavu-core.");
        return CreateBuiltIn();
    }

    /// <summary>A set from files; a missing bold file falls back to the regular face silently.</summary>
    public static FontSet Load(string regularPath, string? boldPath, Action<string>? log = null)
    {
        var regular = Font.Load(regularPath, log);
        if (regular.IsBuiltIn || boldPath is null || !File.Exists(boldPath))
        {
            return new FontSet(regular);
        }

        var bold = Font.Load(boldPath, log);
        return new FontSet(regular, bold.IsBuiltIn ? regular : bold);
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular))
        {
            Bold.Dispose();
        }
    }

    /// <summary>The first of <see cref="RegularPaths"/> that exists; null when none does.</summary>
    public static string? FindRegularPath() => RegularPaths.FirstOrDefault(File.Exists);

    /// <summary>Where the bold face of a regular file would be, beside it.</summary>
    public static string BoldPathFor(string regularPath) =>
        Path.Combine(Path.GetDirectoryName(regularPath) ?? string.Empty, Path.GetFileNameWithoutExtension(regularPath) + "-Bold" + Path.GetExtension(regularPath));
}
