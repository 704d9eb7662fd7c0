namespace Brackwater.Duskvault.Engine;

/// <summary>The face that draws what a font's own file lacks: a file and, for a collection file, which face in it.</summary>
public sealed record FontFallback(string Path, int FaceIndex = 0);
