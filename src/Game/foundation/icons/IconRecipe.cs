using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What one generated icon looks like: the silhouette (<see cref="Motif"/>), the rounded square behind it and
/// its frame, and the two colours the silhouette is drawn in. Equal recipes share one atlas cell.
/// </summary>
internal readonly record struct IconRecipe(string Motif, Color Body, Color Frame, Color Main, Color Accent, bool Muted = false, float Scale = 1f);
