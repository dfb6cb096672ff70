using System.Text;

namespace Kestrel.Core.Save;

/// <summary>
/// A saved text being put together as UTF-8 bytes in a buffer that is reused from one save to the next.
/// The save nests texts inside texts as JSON strings (a cell's record inside the board's, the board's
/// inside the core game's, that inside the saved map), so a piece is written escaped as many times as it
/// is nested: escaping works character by character, so the escape of a whole text is the escapes of its
/// pieces one after the other, and a nested text can be written piece by piece without ever being one
/// string. The escapes are exactly the save's JSON writer's own: the quote, the backslash, the control
/// characters and U+0085, U+2028 and U+2029; every other character stays as it is.
/// </summary>
public sealed class SavedTextBuffer
{
    private const int MaxDepth = 8;
    // Per depth, the escaped UTF-8 bytes of each ASCII character that changes, null where it stays.
    private static readonly byte[]?[]?[] s_ascii = new byte[]?[]?[MaxDepth + 1];
    private static readonly byte[]?[] s_nel = new byte[]?[MaxDepth + 1], s_lineSeparator = new byte[]?[MaxDepth + 1], s_paragraphSeparator = new byte[]?[MaxDepth + 1];

    private byte[] _bytes;
    private int _length;

    public SavedTextBuffer(int capacity = 1024) => _bytes = new byte[capacity];

    public int Length => _length;

    /// <summary>What is written so far; valid until the buffer is written again.</summary>
    public ReadOnlyMemory<byte> Written => _bytes.AsMemory(0, _length);

    public void Clear() => _length = 0;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(_length));
        _length += bytes.Length;
    }

    public void Append(byte ascii)
    {
        Reserve(1);
        _bytes[_length++] = ascii;
    }

    /// <summary>The text as it stands after being put inside a JSON string <paramref name="depth"/> times (0: as it is).</summary>
    public void AppendEscaped(ReadOnlySpan<char> text, int depth)
    {
        if ((uint)depth > MaxDepth) throw new ArgumentOutOfRangeException(nameof(depth), depth, "Texts are nested at most " + MaxDepth + " deep");
        var table = depth == 0 ? null : Table(depth);
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            var escape = table == null ? null : EscapeOf(text[i], table, depth);
            if (escape == null) continue;
            AppendPlain(text[run..i]);
            Append(escape);
            run = i + 1;
        }
        AppendPlain(text[run..]);
    }

    /// <summary>The quote that opens or closes a string nested <paramref name="depth"/> deep, escaped for the text around it.</summary>
    public void AppendQuote(int depth)
    {
        if (depth == 0) Append((byte)'"');
        else Append(Table(depth)['"']!);
    }

    /// <summary>A JSON string value (or null) as it stands in a text nested <paramref name="depth"/> deep.</summary>
    public void AppendString(string? value, int depth)
    {
        if (value == null)
        {
            Append("null"u8);
            return;
        }
        AppendQuote(depth);
        AppendEscaped(value, depth + 1);
        AppendQuote(depth);
    }

    /// <summary>The escaped bytes of a text, for a piece kept from one save to the next.</summary>
    public static byte[] Escaped(ReadOnlySpan<char> text, int depth)
    {
        var buffer = new SavedTextBuffer(text.Length + 16);
        buffer.AppendEscaped(text, depth);
        return buffer.Written.ToArray();
    }

    private void AppendPlain(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        Reserve(Encoding.UTF8.GetMaxByteCount(text.Length));
        _length += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(_length));
    }

    private void Reserve(int more)
    {
        if (_length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_length + more, _bytes.Length * 2));
    }

    private static byte[]? EscapeOf(char c, byte[]?[] table, int depth) => c switch
    {
        < (char)128 => table[c],
        '\u0085' => s_nel[depth],
        '\u2028' => s_lineSeparator[depth],
        '\u2029' => s_paragraphSeparator[depth],
        _ => null,
    };

    private static byte[]?[] Table(int depth)
    {
        var table = Volatile.Read(ref s_ascii[depth]);
        if (table != null) return table;
        table = new byte[]?[128];
        for (int c = 0; c < 128; c++) table[c] = Changed(((char)c).ToString(), depth);
        s_nel[depth] = Changed("\u0085", depth);
        s_lineSeparator[depth] = Changed("\u2028", depth);
        s_paragraphSeparator[depth] = Changed("\u2029", depth);
        Volatile.Write(ref s_ascii[depth], table);
        return table;
    }

    /// <summary>The character escaped <paramref name="depth"/> times by the save's own JSON writer; null when it stays as it is.</summary>
    private static byte[]? Changed(string character, int depth)
    {
        var text = character;
        for (int d = 0; d < depth; d++)
        {
            var quoted = Newtonsoft.Json.JsonConvert.ToString(text);
            text = quoted[1..^1];
        }
        return text == character ? null : Encoding.UTF8.GetBytes(text);
    }
}
