namespace Brackwater.Duskvault.Engine;

/// <summary>
/// A stretch of text in one style, or one inline sprite (<see cref="Sprite"/> at or above 0, empty text).
/// <see cref="SourceStart"/> is where its characters begin in the markup, so callers can map back.
/// </summary>
internal readonly record struct RichRun(string Text, int SourceStart, Color Color, float Size, bool Bold, int Sprite = -1);
