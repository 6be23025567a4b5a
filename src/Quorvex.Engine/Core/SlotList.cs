namespace Quorvex.Engine;

/// <summary>Gives <see cref="SlotList"/> the field where an item keeps its index in one list.</summary>
internal interface ISlotAccess<T>
{
    /// <summary>The item's index field for this list (-1 when not listed).</summary>
    static abstract ref int Slot(T item);
}

/// <summary>
/// Unordered lists with O(1) add and remove: each item remembers its index, and a removal moves the last
/// item into the gap. Systems keep their live members this way so that enabling and disabling thousands
/// of pooled objects never searches a list.
/// </summary>
internal static class SlotList
{
    /// <summary>Adds an item that is not listed yet; does nothing when it is.</summary>
    public static void Add<T, TSlot>(List<T> list, T item) where T : class where TSlot : ISlotAccess<T>
    {
        ref int slot = ref TSlot.Slot(item);
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    /// <summary>Removes a listed item by moving the last one into its place; does nothing when it is not listed.</summary>
    public static void Remove<T, TSlot>(List<T> list, T item) where T : class where TSlot : ISlotAccess<T>
    {
        ref int slot = ref TSlot.Slot(item);
        int i = slot;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        slot = -1;
        int last = list.Count - 1;
        if (i != last)
        {
            T moved = list[last];
            list[i] = moved;
            TSlot.Slot(moved) = i;
        }
        list.RemoveAt(last);
    }
}
