using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The starter pack, the community chest and the invitations of the friends screen.</summary>
public sealed class CommunityStatus
{
    public bool hasStarterPack;
    public int chestDone;
    public int usersInvited;

    /// <summary>Starts over, then reads the keys present.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        hasStarterPack = RecordReader.FlagEqualsOne(node, "starter_pack", false);
        chestDone = Int(node, "chest_done", 0);
        usersInvited = Int(node, "user_invited", 0);
    }
}
