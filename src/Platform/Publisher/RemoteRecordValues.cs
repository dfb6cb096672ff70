using System.Collections;
using System.Reflection;

namespace Kestrel.Platform.Publisher;

/// <summary>Checks a record read from remote tuning for values its fields cannot hold in meaning.</summary>
internal static class RemoteRecordValues
{
    /// <summary>The first field (by its path) holding a number that is not one of its enumeration's values, or none.</summary>
    public static string? FirstUndefinedEnum(object value, string path, int depth = 0)
    {
        if (depth > 8) return null;
        var type = value.GetType();
        if (type.IsEnum)
        {
            if (type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, value)) return null;
            return $"{(path.Length == 0 ? "the value" : path)} is {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)}, not one of {string.Join(", ", Enum.GetNames(type))}";
        }
        if (type.IsPrimitive || value is string or decimal) return null;
        if (value is IEnumerable items)
        {
            int index = 0;
            foreach (var item in items)
            {
                if (item != null && FirstUndefinedEnum(item, $"{path}[{index}]", depth + 1) is { } bad) return bad;
                index++;
            }
            return null;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(value) is { } child && FirstUndefinedEnum(child, path.Length == 0 ? field.Name : path + "." + field.Name, depth + 1) is { } bad)
                return bad;
        }
        return null;
    }
}
