using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// What a look-up of an absent key or an out-of-range index returns. One shared, read-only
/// instance: writing through it throws rather than storing into nowhere.
/// </summary>
internal sealed class JSONMissing : JSONNode
{
    public static readonly JSONMissing Instance = new();

    private JSONMissing()
    {
    }

    public override bool IsMissing => true;

    // Written as an empty string, which reads back as absent.
    internal override void WriteTo(StringBuilder builder) => builder.Append("\"\"");
}
