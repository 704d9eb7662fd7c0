namespace Brackwater.Duskvault.Engine;

/// <summary>A named moment of a clip ("Hit", "FootL"), in seconds from its start.</summary>
public readonly record struct AnimationClipEvent(string Name, float Time);
