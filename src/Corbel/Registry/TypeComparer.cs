using System.Runtime.CompilerServices;

namespace CorbelFramework;

/// <summary>Runtime types are unique objects, so identity is equality; this skips the virtual calls of the default comparer on the hot look-up path.</summary>
internal sealed class TypeComparer : IEqualityComparer<Type>
{
    public static readonly TypeComparer Instance = new();

    public bool Equals(Type? x, Type? y) => ReferenceEquals(x, y);

    public int GetHashCode(Type obj) => RuntimeHelpers.GetHashCode(obj);
}
