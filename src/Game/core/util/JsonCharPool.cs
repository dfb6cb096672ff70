using System.Buffers;
using Newtonsoft.Json;

namespace Kestrel.Utils;

/// <summary>The shared array pool, lent to JSON writers for their number and escape buffers.</summary>
internal sealed class JsonCharPool : IArrayPool<char>
{
    public static readonly JsonCharPool Instance = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array != null) ArrayPool<char>.Shared.Return(array);
    }
}
