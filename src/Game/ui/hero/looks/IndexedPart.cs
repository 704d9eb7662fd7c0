using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>One part of a hero figure: its object, the category it fills and the figures it belongs to.</summary>
public sealed record IndexedPart(GameObject Object, HeroBodyPart Category, PartGender Gender);
