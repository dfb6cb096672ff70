/*
 * Turns category ids into a sentence for the player and finds an id in such a list by exact,
 * case-sensitive comparison.
 */
using System.Text;
using CorbelFramework;

namespace Kestrel.CoreGame;

internal static class BoosterText
{
    /// <summary>Every category id, the last one included, is followed by ", ".</summary>
    public static string Describe(List<ComponentId> categories)
    {
        // An empty list gives "You can Merge with types category items."
        var text = new StringBuilder("You can Merge with ");
        foreach (var id in categories) text.Append(id.stringId).Append(", ");
        return text.Append("types category items.").ToString();
    }

    public static bool Lists(List<ComponentId> categories, string categoryId)
    {
        foreach (var id in categories)
            if (id.stringId == categoryId) return true;
        return false;
    }
}
