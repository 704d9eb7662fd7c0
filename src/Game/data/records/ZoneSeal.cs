using static Brackwater.Duskvault.DefinitionReader;

namespace Brackwater.Duskvault;

/// <summary>The seal that keeps a run's loot locked until the player opens it.</summary>
public sealed class ZoneSeal
{
    /// <summary>The status of an opened seal.</summary>
    public const int StatusOpened = 10;

    public long id;

    /// <summary>The seal code.</summary>
    public string seal = string.Empty;
    public int status;

    /// <summary>Revealing leaves the seal closed; only <see cref="StatusOpened"/> opens it.</summary>
    public bool IsSealed() => status != StatusOpened;

    public void Reset()
    {
        id = 0;
        status = 0;
        seal = string.Empty;
    }

    /// <summary>Applies the keys present; a bad "id" throws <see cref="FormatException"/>.</summary>
    public void Read(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        id = RecordReader.IdStrict(node, "id", id);
        seal = Text(node, "seal", seal);
        status = Int(node, "status", status);
    }
}
