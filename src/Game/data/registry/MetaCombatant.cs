namespace Brackwater.Duskvault;

/// <summary>
/// Authored facts that monster and trap kinds share: icon, shop and unlock flag, damage type, attack speed,
/// size and templates. Each kind adds its own second speed grade.
/// </summary>
public abstract class MetaCombatant
{
    public int id;
    public string icon = string.Empty;
    public bool availableInShop;

    /// <summary>Unlock flag that makes the kind available; empty for none.</summary>
    public string requiredFlag = string.Empty;
    public EDamageType damageType;
    public ESpeedGrade attackSpeed;

    /// <summary>Cells on the dungeon grid.</summary>
    public (int X, int Y) size;
    public string clientTemplate = string.Empty;
    public string serverTemplate = string.Empty;

    /// <summary>Fills the shared fields from one entry of a meta file; missing fields keep their defaults.</summary>
    protected static T ReadShared<T>(JSONNode node, T meta)
        where T : MetaCombatant
    {
        meta.id = DefinitionReader.Int(node, "id");
        meta.icon = DefinitionReader.Text(node, "icon");
        meta.availableInShop = DefinitionReader.Bool(node, "availableInShop");
        meta.requiredFlag = DefinitionReader.Text(node, "requiredFlag");
        meta.damageType = (EDamageType)DefinitionReader.Int(node, "damageType");
        meta.attackSpeed = (ESpeedGrade)DefinitionReader.Int(node, "attackSpeed");
        meta.size = DefinitionReader.Size(node, "size");
        meta.clientTemplate = DefinitionReader.Text(node, "clientTemplate");
        meta.serverTemplate = DefinitionReader.Text(node, "serverTemplate");
        return meta;
    }
}
