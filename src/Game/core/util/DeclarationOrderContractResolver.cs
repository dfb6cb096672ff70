using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kestrel.Utils;

/// <summary>
/// Orders a record's members as they are declared: base-class members first, then fields and properties
/// of each class interleaved in source order. Fields (auto-property backing fields included) carry their
/// source order in metadata. A property without a backing field has no place among the fields there, so
/// it is put where such properties usually stand: just before the next auto-property declared after it,
/// or after every field when none follows.
/// </summary>
internal sealed class DeclarationOrderContractResolver : DefaultContractResolver
{
    public static readonly DeclarationOrderContractResolver Instance = new();

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, double>> s_ranks = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        return properties
            .Select((p, i) => (Property: p, Depth: Depth(p.DeclaringType), Rank: Rank(p), Index: i))
            .OrderBy(x => x.Depth).ThenBy(x => x.Rank).ThenBy(x => x.Index)
            .Select(x => x.Property)
            .ToList();
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    private static double Rank(JsonProperty property)
    {
        if (property.DeclaringType is not { } declaring || property.UnderlyingName is not { } name) return double.MaxValue;
        return RanksOf(declaring).TryGetValue(name, out var rank) ? rank : double.MaxValue;
    }

    private static IReadOnlyDictionary<string, double> RanksOf(Type type) => s_ranks.GetOrAdd(type, static t =>
    {
        var ranks = new Dictionary<string, double>(StringComparer.Ordinal);
        var fields = t.GetFields(Declared).OrderBy(f => f.MetadataToken).ToArray();
        for (int i = 0; i < fields.Length; i++) ranks[fields[i].Name] = i;

        var properties = t.GetProperties(Declared).OrderBy(p => p.MetadataToken).ToArray();
        var known = new double?[properties.Length];
        for (int i = 0; i < properties.Length; i++)
            if (ranks.TryGetValue($"<{properties[i].Name}>k__BackingField", out var r)) known[i] = r;

        const double step = 1e-3;
        for (int i = 0; i < properties.Length; i++)
        {
            double rank;
            if (known[i] is { } own) rank = own;
            else if (FirstKnownAfter(known, i) is { } after) rank = known[after]!.Value - (after - i) * step;
            else rank = fields.Length + i;
            ranks[properties[i].Name] = rank;
        }
        return ranks;
    });

    private static int? FirstKnownAfter(double?[] known, int index)
    {
        for (int i = index + 1; i < known.Length; i++)
            if (known[i] != null) return i;
        return null;
    }
}
