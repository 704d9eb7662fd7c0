using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// A scalar: numbers, flags, strings and the JSON null are all held as their text.
/// Immutable, so one scalar can sit in several trees safely.
/// </summary>
public sealed class JSONString : JSONNode
{
    private readonly string text;

    public JSONString(string? text)
    {
        this.text = text ?? string.Empty;
    }

    public override string Value => text;

    public override bool IsScalar => true;

    internal override void WriteTo(StringBuilder builder) => WriteQuoted(builder, text);
}
