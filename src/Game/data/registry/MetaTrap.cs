namespace Brackwater.Duskvault;

/// <summary>Authored facts of a trap kind: icon, damage type, speeds, size, flag and templates.</summary>
public sealed class MetaTrap : MetaCombatant
{
    public ESpeedGrade recoverySpeed;

    /// <summary>Reads one entry of the meta file; missing fields keep their defaults.</summary>
    public static MetaTrap Read(JSONNode node) =>
        ReadShared(node, new MetaTrap { recoverySpeed = (ESpeedGrade)DefinitionReader.Int(node, "recoverySpeed") });
}
