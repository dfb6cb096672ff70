/*
 * Checks two ways of keeping data: JsonUtility, which turns objects into text and back, and
 * SqlitePreferenceStore, which keeps typed values in a file. The JSON tests compare exact text, so
 * field order, number format and the treatment of nulls are all part of the contract. The store
 * tests each work in a temporary folder of their own and reopen the file to see what really
 * reached it. They separate a damaged file, which is moved aside, from a locked one, which must
 * stay in place.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

public class PersistenceTests : EngineTest
{
    /// <summary>
    /// The values 3 and "x" show in the results wherever an Inner was constructed rather than
    /// filled from text or by a test.
    /// </summary>
    [Serializable]
    public class Inner
    {
        public int n = 3;
        public string label = "x";
    }

    public class BaseRecord
    {
        public int baseField = 1;
    }

    /// <summary>
    /// With B at 5, the expected JSON shows that an enum is written as its numeric value, not its
    /// name or its position.
    /// </summary>
    public enum Kind { A = 0, B = 5 }

    public class Record : BaseRecord
    {
        public string name = "";
        public float ratio;
        public Kind kind;
        public List<Inner> items = new();
        /// <summary>
        /// The dictionary is left out of the JSON: the expected text goes straight from items to
        /// _flag, although the map holds an entry.
        /// </summary>
        public Dictionary<string, int> map = new() { ["k"] = 1 };
        /// <summary>
        /// The attribute brings a private field into the JSON under its own name, _flag. The Flag
        /// property beside it adds no member.
        /// </summary>
        [SerializeField] private bool _flag;
        public bool Flag { get => _flag; set => _flag = value; }
    }

    [Fact]
    public void Engine_json_writes_fields_in_order_base_first_and_round_trips()
    {
        var r = new Record { baseField = 2, name = "ä\"b", ratio = 0.1f, kind = Kind.B, items = { new Inner { n = 4 } }, Flag = true };
        var json = JsonUtility.ToJson(r);
        Assert.Equal("{\"baseField\":2,\"name\":\"ä\\\"b\",\"ratio\":0.1,\"kind\":5,\"items\":[{\"n\":4,\"label\":\"x\"}],\"_flag\":true}", json);
        var back = JsonUtility.FromJson<Record>(json)!;
        Assert.Equal(2, back.baseField);
        Assert.Equal("ä\"b", back.name);
        Assert.Equal(0.1f, back.ratio);
        Assert.Equal(Kind.B, back.kind);
        Assert.Equal(4, back.items[0].n);
        Assert.True(back.Flag);
    }

    /// <summary>
    /// Carries no [Serializable], yet the expected text has it as a nested object with both fields.
    /// </summary>
    public struct Pair
    {
        public int left;
        public string right;
    }

    /// <summary>
    /// Its private field must still appear, and first, in the JSON of the derived Kinds, while the
    /// computed Note2 must not.
    /// </summary>
    public class KindsBase
    {
        [SerializeField] private string _note = "base";
        public double Note2 => _note.Length;
    }

    /// <summary>
    /// Covers the values where a writer has to choose a form. NaN and infinity become quoted
    /// strings, since JSON has no such numbers. A null string becomes "", a null list becomes [],
    /// and a null Inner is written as a newly constructed one, {"n":3,"label":"x"}.
    /// </summary>
    public class Kinds : KindsBase
    {
        public long big = long.MinValue;
        public double ratio = 0.25;
        public double notANumber = double.NaN;
        public float infinite = float.PositiveInfinity;
        public float small = -1.5e-7f;
        public string? missing;
        public bool on = true;
        public List<int> counts = new() { 3, -1 };
        public int[] slots = [7];
        public List<int>? noCounts;
        public List<string?> names = new() { "a", null };
        public Pair pair = new() { left = 2, right = "r" };
        public Inner? none;
        public short tiny = -2;
        public Kind kind = Kind.B;
    }

    [Fact]
    public void Engine_json_writes_every_field_kind_compact_and_indented()
    {
        var kinds = new Kinds();
        // Twice: the first text of a type and the next, once its fields have been looked at.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal("""{"_note":"base","big":-9223372036854775808,"ratio":0.25,"notANumber":"NaN","infinite":"Infinity","small":-1.5E-07,"missing":"","on":true,"counts":[3,-1],"slots":[7],"noCounts":[],"names":["a",""],"pair":{"left":2,"right":"r"},"none":{"n":3,"label":"x"},"tiny":-2,"kind":5}""",
                JsonUtility.ToJson(kinds));
        }
        // Indentation is two spaces, and the null label is again written as "". Line endings are
        // normalised so that the comparison does not depend on the platform.
        Assert.Equal("{\n  \"n\": 4,\n  \"label\": \"\"\n}", JsonUtility.ToJson(new Inner { n = 4, label = null! }, prettyPrint: true).ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(42)]
    [InlineData(-1.5f)]
    [InlineData("text")]
    public void Engine_json_bare_values_round_trip(object value)
    {
        // The parameter is an object, so the runtime type has to be passed to FromJson for 42 to
        // come back as an int and -1.5 as a float.
        var json = JsonUtility.ToJson(value);
        Assert.Equal(value, JsonUtility.FromJson(json, value.GetType()));
    }

    [Fact]
    public void Engine_json_empty_text_reads_as_default_and_absent_members_keep_construction_values()
    {
        // Empty text is not an error: it gives null for a class and false for a bool.
        Assert.Null(JsonUtility.FromJson<Record>(""));
        Assert.False(JsonUtility.FromJson<bool>(""));
        // The unknown member is skipped, and n, absent from the text, keeps the 3 from its
        // initializer. A member that is present with the wrong type throws instead, as the last
        // assertion shows.
        var r = JsonUtility.FromJson<Inner>("{\"unknown\":1}")!;
        Assert.Equal(3, r.n);
        Assert.Throws<System.Text.Json.JsonException>(() => JsonUtility.FromJson<Inner>("{\"n\":\"nope\"}"));
    }

    [Fact]
    public void Sqlite_store_keeps_typed_values_and_sets_a_corrupt_file_aside()
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-prefs-").FullName;
        try
        {
            using (var store = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db")))
            {
                store.SetInt("i", 5);
                store.SetFloat("f", 0.25f);
                store.SetString("s", "hello");
                Assert.True(store.TryGetInt("i", out var i) && i == 5);
                Assert.False(store.TryGetInt("missing", out _));
            }
            // A second store on the same path can only get these values from the file, so this
            // proves that the writes outlived the first instance.
            using (var reopened = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db")))
            {
                Assert.True(reopened.TryGetString("s", out var s) && s == "hello");
                Assert.True(reopened.TryGetFloat("f", out var f) && f == 0.25f);
            }
            // The earlier stores are disposed by now, so the file can be overwritten with text
            // that is not a SQLite database.
            File.WriteAllText(Path.Combine(dir, "prefs.db"), "this is not a database, just some text that is long enough to look like a header....");
            // Opening does not throw: the store moves the bad file to SetAsidePath, logs where it
            // went and starts empty, so "s" is gone.
            using (var fresh = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db")))
            {
                Assert.NotNull(fresh.SetAsidePath);
                Assert.True(File.Exists(fresh.SetAsidePath));
                Assert.False(fresh.HasKey("s"));
                Assert.Contains(Logs.Errors, e => e.Contains("moved to"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_store_locked_by_another_program_is_reported_and_left_where_it_is()
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-prefs-").FullName;
        var path = Path.Combine(dir, "prefs.db");
        try
        {
            using (var store = new SqlitePreferenceStore(path)) store.SetString("progress", "kept");
            // Without pooling, closing this connection really closes the file and gives up its
            // lock, which the reopening below depends on.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using (var cmd = other.CreateCommand())
            {
                // In write-ahead mode readers could get past an exclusive transaction. Switching
                // to a rollback journal first makes the lock shut out reads as well as writes.
                cmd.CommandText = "PRAGMA journal_mode=DELETE; PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
                cmd.ExecuteNonQuery();
            }
            Assert.Throws<IOException>(() => new SqlitePreferenceStore(path));
            // A locked file is healthy, so no .corrupt- copy may appear. Moving it would lose the
            // player's progress.
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
            other.Close();
            using var reopened = new SqlitePreferenceStore(path);
            Assert.True(reopened.TryGetString("progress", out var v) && v == "kept");
        }
        finally
        {
            // Pooled connections can keep the file open after their stores are disposed, so they
            // are closed before the folder is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_write_that_meets_the_file_locked_longer_than_the_busy_wait_lands_once_the_lock_goes()
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-prefs-").FullName;
        var path = Path.Combine(dir, "prefs.db");
        try
        {
            using var store = new SqlitePreferenceStore(path);
            store.SetInt("level", 1);
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using (var cmd = other.CreateCommand())
            {
                // IMMEDIATE takes the write lock at once instead of at the first change, so the
                // store's next write is certain to meet it.
                cmd.CommandText = "BEGIN IMMEDIATE;";
                cmd.ExecuteNonQuery();
            }
            // Held past SQLite's own two-second wait, so the write has to try again after it.
            var release = new Thread(() =>
            {
                // The main thread leaves this connection alone until Join returns, so only one
                // thread uses it at a time.
                Thread.Sleep(2500);
                using var cmd = other.CreateCommand();
                cmd.CommandText = "ROLLBACK;";
                cmd.ExecuteNonQuery();
            });
            release.Start();
            // Blocks through the lock and must return without throwing. Both values are then read
            // back, so the whole group landed, not just its first entry.
            store.WriteAll([PreferenceWrite.Int("level", 2), PreferenceWrite.String("name", "Ada")]);
            release.Join();
            Assert.True(store.TryGetInt("level", out var level) && level == 2);
            Assert.True(store.TryGetString("name", out var name) && name == "Ada");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, true);
        }
    }
}
