namespace Brackwater.Duskvault;

/// <summary>
/// The keys of a JSON object in their order, with their <see cref="JSONObject.Mark"/> bits and, for a large
/// object, a hash index. The records of a list carry the same keys in the same order, so the reader gives them
/// one set of keys together; an object copies its keys before it changes them (see <see cref="Owner"/>).
/// </summary>
internal sealed class KeyShape
{
    /// <summary>No keys, shared by every empty object until it takes a key.</summary>
    public static readonly KeyShape Empty = new([], 0, 0);

    public KeyShape(string[] keys, ulong marks, ulong secondMarks)
    {
        Keys = keys;
        Marks = marks;
        SecondMarks = secondMarks;
    }

    // Fields rather than properties: the object resizes the array in place and publishes the index whole.
    public string[] Keys;

    public ulong Marks;

    public ulong SecondMarks;

    public Dictionary<string, int>? Index;

    /// <summary>The one object that may change these keys in place; null while they are shared (or may be).</summary>
    public JSONObject? Owner;
}
