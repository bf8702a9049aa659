/*
 * Each supported collection kind has a pair: Save takes a flat array snapshot and Restore writes
 * it back into the existing instance, so other references to that collection stay good. The
 * snapshot is shallow: elements that are references are shared, and changes made inside them are
 * not undone. A null collection saves as null, and Restore does nothing when either side is null.
 */
namespace Spellrun.Host.Scenes;

/// <summary>
/// What the generated field copies use for a component's collections: a copy of the contents at build time, and
/// the same instance refilled with them on reuse, without allocating while there is room.
/// </summary>
public static class BuiltCollections
{
    public static T[]? Save<T>(T[]? array) => (T[]?)array?.Clone();

    public static void Restore<T>(T[]? array, T[]? items)
    {
        if (array is null || items is null) return;
        // Throws if the snapshot is longer than the array; elements past a shorter snapshot keep
        // their values.
        items.AsSpan().CopyTo(array);
    }

    public static T[]? Save<T>(List<T>? list) => list?.ToArray();

    public static void Restore<T>(List<T>? list, T[]? items)
    {
        if (list is null || items is null) return;
        list.Clear();
        list.AddRange(new ReadOnlySpan<T>(items));
    }

    public static T[]? Save<T>(HashSet<T>? set)
    {
        if (set is null) return null;
        var items = new T[set.Count];
        set.CopyTo(items);
        return items;
    }

    public static void Restore<T>(HashSet<T>? set, T[]? items)
    {
        if (set is null || items is null) return;
        // Clear keeps the set's capacity and comparer, so refilling needs no growth for the same
        // number of items.
        set.Clear();
        for (int i = 0; i < items.Length; i++) set.Add(items[i]);
    }

    /// <summary>Top first, as the stack pops them.</summary>
    public static T[]? Save<T>(Stack<T>? stack) => stack?.ToArray();

    public static void Restore<T>(Stack<T>? stack, T[]? items)
    {
        if (stack is null || items is null) return;
        stack.Clear();
        // Pushed from the end to rebuild the order: pushing 1, 2, 3 saves as [3, 2, 1], and going
        // backwards pushes 1, 2, 3 again, leaving 3 on top.
        for (int i = items.Length - 1; i >= 0; i--) stack.Push(items[i]);
    }

    public static T[]? Save<T>(Queue<T>? queue) => queue?.ToArray();

    public static void Restore<T>(Queue<T>? queue, T[]? items)
    {
        if (queue is null || items is null) return;
        queue.Clear();
        // The snapshot runs oldest first, so enqueuing forwards keeps the order.
        for (int i = 0; i < items.Length; i++) queue.Enqueue(items[i]);
    }

    public static KeyValuePair<TKey, TValue>[]? Save<TKey, TValue>(Dictionary<TKey, TValue>? map) where TKey : notnull
    {
        if (map is null) return null;
        var items = new KeyValuePair<TKey, TValue>[map.Count];
        ((ICollection<KeyValuePair<TKey, TValue>>)map).CopyTo(items, 0);
        return items;
    }

    public static void Restore<TKey, TValue>(Dictionary<TKey, TValue>? map, KeyValuePair<TKey, TValue>[]? items) where TKey : notnull
    {
        if (map is null || items is null) return;
        map.Clear();
        for (int i = 0; i < items.Length; i++) map.Add(items[i].Key, items[i].Value);
    }
}
