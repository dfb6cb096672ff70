/*
 * Compares text saved as UTF-8 bytes with the same text saved as a string, in the SQLite store,
 * the memory store and through Prefs. The SQLite test looks at the raw rows as well as the values
 * read back, because two different rows could still read the same. The last test uses
 * RefusingStore to make a write fail, then checks that the change Prefs keeps for later does not
 * share the caller's buffer.
 */
using System.Text;
using Kestrel.Engine;
using Microsoft.Data.Sqlite;

namespace Kestrel.Engine.Tests.Core;

/// <summary>A text set as its UTF-8 bytes is the same stored value as the text set as a string, in every store.</summary>
public class Utf8TextWriteTests : EngineTest
{
    /// <summary>
    /// Covers empty text, JSON with quotes and backslashes, characters that take two, three and
    /// four bytes in UTF-8, and a text of 40,000 characters.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "plain",
        "{\"a\":\"b\\\\c\"}",
        "caf\u00e9 \u2028 \u0085 \U0001F990 \u4e2d",
        new string('x', 40_000),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_sqlite_row_is_the_row_a_string_write_makes(string text)
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-utf8-").FullName;
        try
        {
            var path = Path.Combine(dir, "prefs.db");
            using (var store = new SqlitePreferenceStore(path))
            {
                store.SetString("as string", text);
                // Bytes are written both inside a group and on their own below, so both ways in
                // are compared with the string row.
                store.WriteAll([PreferenceWrite.Utf8String("as bytes", Encoding.UTF8.GetBytes(text)), PreferenceWrite.Int("n", 1)]);
                store.SetUtf8String("alone", Encoding.UTF8.GetBytes(text));
            }
            using (var reopened = new SqlitePreferenceStore(path))
                foreach (var key in new[] { "as bytes", "alone" })
                    Assert.True(reopened.TryGetString(key, out var back) && back == text);
            using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            raw.Open();
            using var rows = raw.CreateCommand();
            // Joins the kind, the SQLite storage type and the bytes of each row, so one distinct
            // result means the rows agree in all three. Without typeof, a blob holding the same
            // bytes as a text would pass unnoticed.
            rows.CommandText = "SELECT count(DISTINCT kind || typeof(sval) || hex(sval)) FROM prefs WHERE key IN ('as string', 'as bytes', 'alone')";
            Assert.Equal(1L, rows.ExecuteScalar());
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_memory_store_reads_back_the_text_and_reuses_its_buffer(string text)
    {
        var store = new MemoryPreferenceStore();
        // The longer value goes first. If its length or leftover bytes survived in a reused
        // buffer, "plain" would read back with part of "plainplain" behind it.
        store.SetUtf8String("k", Encoding.UTF8.GetBytes(text + text));
        store.SetUtf8String("k", Encoding.UTF8.GetBytes(text));
        Assert.True(store.TryGetString("k", out var back));
        Assert.Equal(text, back);
    }

    [Fact]
    public void A_refused_write_keeps_its_own_copy_of_bytes_the_writer_reuses()
    {
        var store = new RefusingStore();
        Prefs.UseStore(store);
        var buffer = Encoding.UTF8.GetBytes("first");
        Prefs.SetUtf8String("save", buffer);
        Assert.True(Prefs.IsSaveFailing);
        // The writer reuses its buffer for something else; the kept change must not follow it.
        Encoding.UTF8.GetBytes("WRONG").CopyTo(buffer, 0);
        // The store holds nothing yet, so this read is answered from the change that Prefs kept.
        Assert.Equal("first", Prefs.GetString("save"));
        store.Refuse = false;
        // A write to another key is enough to send the kept change too, once the store accepts
        // writes again.
        Prefs.SetInt("other", 1);
        Assert.True(store.Inner.TryGetString("save", out var landed));
        Assert.Equal("first", landed);
    }

    /// <summary>
    /// The setters and DeleteKey go through WriteAll, so the one Refuse switch governs them all.
    /// DeleteAll goes straight to Inner.
    /// </summary>
    private sealed class RefusingStore : IPreferenceStore
    {
        public readonly MemoryPreferenceStore Inner = new();
        public bool Refuse = true;
        public bool TryGetInt(string key, out int value) => Inner.TryGetInt(key, out value);
        public bool TryGetFloat(string key, out float value) => Inner.TryGetFloat(key, out value);
        public bool TryGetString(string key, out string value) => Inner.TryGetString(key, out value);
        public void SetInt(string key, int value) => WriteAll([PreferenceWrite.Int(key, value)]);
        public void SetFloat(string key, float value) => WriteAll([PreferenceWrite.Float(key, value)]);
        public void SetString(string key, string value) => WriteAll([PreferenceWrite.String(key, value)]);
        public bool HasKey(string key) => Inner.HasKey(key);
        public void DeleteKey(string key) => WriteAll([PreferenceWrite.Delete(key)]);
        public void DeleteAll() => Inner.DeleteAll();
        public IReadOnlyList<string> Keys() => Inner.Keys();
        public void Dispose() { }

        public void WriteAll(IReadOnlyList<PreferenceWrite> writes)
        {
            // Throws before anything is applied, so a refused group leaves Inner untouched.
            if (Refuse) throw new PreferenceStoreException("disk full", new IOException("disk full"));
            foreach (var write in writes) write.ApplyTo(Inner);
        }
    }
}
