namespace Brackwater.Duskvault;

/// <summary>A dungeon element definition the editor can level up: its shown name, its icon and the gold a step costs.</summary>
public interface IUpgradableDefinition
{
    string Name { get; }

    string? Icon { get; }

    int GetUpgradeCosts(int fromLevel, int toLevel);
}
