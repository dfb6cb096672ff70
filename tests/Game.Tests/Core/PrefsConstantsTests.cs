/*
 * Reads the public static fields of PrefsConstants by reflection and checks that their keys are
 * distinct.
 */
using System.Reflection;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Core;

public class PrefsConstantsTests
{
    [Fact]
    public void No_two_features_share_a_preference_key()
    {
        var keys = typeof(PrefsConstants).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        // Adding or removing a key means changing this count.
        Assert.Equal(52, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }
}
