using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>What the placed kinds of dungeon stock share: id, definition, chosen look and chosen options.</summary>
public abstract class OwnedPlaceable
{
    public long id;
    public int baseId;

    /// <summary>Chosen look variant.</summary>
    public int optics;

    /// <summary>Chosen options, in the order sent.</summary>
    public List<int> choice = [];

    private protected OwnedPlaceable()
    {
    }

    /// <summary>A copy of every field, with a list of its own.</summary>
    private protected OwnedPlaceable(OwnedPlaceable other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        baseId = other.baseId;
        optics = other.optics;
        choice = [.. other.choice];
    }

    /// <summary>
    /// Applies the keys present. The choices start over with every read, so an update without "choice" leaves
    /// none; an id that is not a number reads 0.
    /// </summary>
    public virtual void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdLenient(node, "id", id);
        baseId = Int(node, "base_id", baseId);
        optics = Int(node, "optics", optics);
        choice.Clear();
        foreach (var element in RecordReader.Elements(node, "choice"))
        {
            choice.Add(element.AsInt);
        }
    }
}
