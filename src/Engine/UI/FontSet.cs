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

    /// <summary>
    /// Where the face behind the UI family is found (Han, kana, Hangul: what DejaVu does not draw); the first
    /// readable file wins. Its bold face sits beside it, named as <see cref="BoldPathFor"/> says.
    /// </summary>
    public static IReadOnlyList<string> FallbackPaths =>
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto-cjk/NotoSansCJK-Regular.ttc",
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
    /// The game's family from the system font folders (the packages the set-up scripts install), with the CJK
    /// face behind it when that is there. <paramref name="language"/> (a locale such as "ja_JA") picks the
    /// regional forms of the Han characters the player reads. When the family is missing, one line says so in
    /// <paramref name="log"/> (the engine log when none is given) and the built-in font serves.
    /// </summary>
    public static FontSet LoadDefault(Action<string>? log = null, string? language = null)
    {
        if (FindRegularPath() is { } path)
        {
            return Load(path, BoldPathFor(path), log, FindFallbackPath() is { } fallback ? new FontFallback(fallback, FaceIndexFor(language)) : null);
        }

        (log ?? EngineLog.Write)($"UI font not found (looked for {Path.GetFileName(RegularPaths[0])} in the system font folders); text uses the built-in font. Install the package fonts-dejavu-core.");
        return CreateBuiltIn();
    }

    /// <summary>
    /// A set from files; a missing bold file falls back to the regular face silently, and so does a missing
    /// <paramref name="fallback"/> (characters it would draw show as the main face's blanks).
    /// </summary>
    public static FontSet Load(string regularPath, string? boldPath, Action<string>? log = null, FontFallback? fallback = null)
    {
        var regular = Font.Load(regularPath, log, fallback);
        if (regular.IsBuiltIn || boldPath is null || !File.Exists(boldPath))
        {
            return new FontSet(regular);
        }

        var boldFallback = fallback is null ? null : fallback with { Path = File.Exists(BoldPathFor(fallback.Path)) ? BoldPathFor(fallback.Path) : fallback.Path };
        var bold = Font.Load(boldPath, log, boldFallback);
        return new FontSet(regular, bold.IsBuiltIn ? regular : bold);
    }

    /// <summary>The first of <see cref="FallbackPaths"/> that exists; null when none does.</summary>
    public static string? FindFallbackPath() => FallbackPaths.FirstOrDefault(File.Exists);

    /// <summary>
    /// The face of the CJK collection for a locale: its faces are Japanese, Korean, Simplified Chinese, in that
    /// order, and they differ in how shared Han characters are drawn. Other languages take the Japanese one.
    /// </summary>
    public static int FaceIndexFor(string? language) => language switch
    {
        not null when language.StartsWith("ko", StringComparison.Ordinal) => 1,
        not null when language.StartsWith("zh", StringComparison.Ordinal) => 2,
        _ => 0,
    };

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

    /// <summary>Where the bold face of a regular file would be, beside it: "X.ttf" gives "X-Bold.ttf", "X-Regular.ttc" gives "X-Bold.ttc".</summary>
    public static string BoldPathFor(string regularPath)
    {
        var name = Path.GetFileNameWithoutExtension(regularPath);
        var family = name.EndsWith("-Regular", StringComparison.Ordinal) ? name[..^"-Regular".Length] : name;
        return Path.Combine(Path.GetDirectoryName(regularPath) ?? string.Empty, family + "-Bold" + Path.GetExtension(regularPath));
    }
}
