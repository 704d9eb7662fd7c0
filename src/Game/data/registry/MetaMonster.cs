namespace Brackwater.Duskvault;

/// <summary>Authored facts of a monster kind that the backend does not send: icon, damage type, speeds, size, flag and templates.</summary>
public sealed class MetaMonster : MetaCombatant
{
    public ESpeedGrade movementSpeed;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaMonster Read(JSONNode node) =>
        ReadShared(node, new MetaMonster { movementSpeed = (ESpeedGrade)DefinitionReader.Int(node, "movementSpeed") });
}
