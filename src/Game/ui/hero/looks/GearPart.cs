namespace Brackwater.Duskvault;

/// <summary>An authored part of the hero figure: its name, the group path below "Modular_Characters" and its primitives.</summary>
public sealed record GearPart(string Name, string Group, GearPiece[] Pieces);
