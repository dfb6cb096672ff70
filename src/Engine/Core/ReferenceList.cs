namespace Kestrel.Engine;

/// <summary>
/// Finding an engine object in a list by reference. <see cref="List{T}.Remove"/> and
/// <see cref="List{T}.Contains"/> call the objects' own equality, which counts every destroyed object
/// equal to every other and goes through a type test per entry; the registries of enabled renderers and
/// colliders hold hundreds of entries and are searched each time a board item comes or goes.
/// </summary>
internal static class ReferenceList
{
    /// <summary>The last index of <paramref name="item"/> itself, or -1. Searched from the end, where the latest additions are.</summary>
    public static int LastIndexOf<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>Removes <paramref name="item"/> itself, keeping the order of the rest; false when it is not there.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        int i = LastIndexOf(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
