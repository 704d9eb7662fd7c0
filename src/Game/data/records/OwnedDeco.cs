namespace Brackwater.Duskvault;

/// <summary>A decoration of the user's dungeon stock; decorations have no level.</summary>
public sealed class OwnedDeco : OwnedPlaceable
{
    public OwnedDeco()
    {
    }

    public OwnedDeco(JSONNode node)
    {
        Read(node);
    }

    /// <summary>A new decoration starts with the single option 0.</summary>
    public OwnedDeco(long id, int baseId)
    {
        this.id = id;
        this.baseId = baseId;
        choice = [0];
    }

    public OwnedDeco(OwnedDeco other)
        : base(other)
    {
    }
}
