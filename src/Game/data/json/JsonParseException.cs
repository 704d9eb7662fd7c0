namespace Brackwater.Duskvault;

/// <summary>A JSON text that is not well-formed. <see cref="Position"/> is the character offset where reading stopped.</summary>
public sealed class JsonParseException : FormatException
{
    public JsonParseException(string message, int position)
        : base(message)
    {
        Position = position;
    }

    public int Position { get; }
}
