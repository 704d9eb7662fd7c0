using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The coats of arms a world has composed lately, by their parts: a ranking or a friends list shows the same
/// few dozen again and again, and composing one costs about a millisecond. Bounded, the oldest drawn first out.
/// </summary>
public sealed class HeraldicPictures
{
    // 512 pictures of 128 x 128 hold at most 32 MiB: a friends list or a defence log of 500 players fits.
    public const int Capacity = 512;

    private readonly Dictionary<HeraldicCode, LinkedListNode<(HeraldicCode Code, byte[] Pixels)>> entries = [];
    private readonly LinkedList<(HeraldicCode Code, byte[] Pixels)> order = new();

    public int Count => entries.Count;

    public static HeraldicPictures Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new HeraldicPictures());
    }

    /// <summary>Copies the picture of the parts into the target when it is kept; false when it must be composed.</summary>
    public bool TryCopy(HeraldicCode code, UiTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!entries.TryGetValue(code, out var node) || node.Value.Pixels.Length != target.Pixels.Length)
        {
            return false;
        }

        order.Remove(node);
        order.AddFirst(node);
        Array.Copy(node.Value.Pixels, target.Pixels, target.Pixels.Length);
        target.MarkChanged();
        return true;
    }

    /// <summary>Keeps a copy of a freshly composed picture.</summary>
    public void Keep(HeraldicCode code, UiTexture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (entries.TryGetValue(code, out var old))
        {
            order.Remove(old);
        }
        else if (entries.Count >= Capacity && order.Last is { } last)
        {
            order.RemoveLast();
            entries.Remove(last.Value.Code);
        }

        entries[code] = order.AddFirst((code, (byte[])picture.Pixels.Clone()));
    }
}
