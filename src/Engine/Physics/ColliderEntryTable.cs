using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// The scene's entries by slot, each starting on a cache line. An entry is two lines long, and what a grid
/// walk and the visibility checks read (mark, bounds, layer, order, activity) lies in its first 56 bytes, so
/// a candidate costs one line until its shape is tested, where an entry at any other offset spans a third
/// line and splits those fields over two. The array lies where the collector never moves it, so the offset
/// found when it is made holds for its life.
/// </summary>
internal readonly struct ColliderEntryTable
{
    private const int Line = 64;

    private readonly ColliderEntry[] store;
    private readonly nint shift;

    private ColliderEntryTable(ColliderEntry[] store, nint shift)
    {
        this.store = store;
        this.shift = shift;
    }

    /// <summary>How many slots it holds.</summary>
    public int Length => store.Length - 1;

    /// <summary>The entry of slot 0; the others follow it. Slots are never checked against the length.</summary>
    public ref ColliderEntry First
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Unsafe.As<byte, ColliderEntry>(ref Unsafe.AddByteOffset(ref Unsafe.As<ColliderEntry, byte>(ref MemoryMarshal.GetArrayDataReference(store)), shift));
    }

    public ref ColliderEntry this[int slot]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Unsafe.Add(ref First, slot);
    }

    /// <summary>Room for <paramref name="slots"/> entries, the first <paramref name="kept"/> copied from <paramref name="from"/>.</summary>
    public static ColliderEntryTable Create(int slots, ColliderEntryTable from = default, int kept = 0)
    {
        // One spare entry leaves room to start the first one up to a line further on.
        var store = GC.AllocateArray<ColliderEntry>(slots + 1, pinned: true);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(store, 0);
        var table = new ColliderEntryTable(store, (Line - (nint)(address & (Line - 1))) & (Line - 1));
        for (var slot = 0; slot < kept; slot++)
        {
            table[slot] = from[slot];
        }

        return table;
    }
}
