/*
 * Exercises Prefs.BeforeWrite through a store that counts writes and a callback, MakeValue, that
 * counts its own runs. Each test changes _state around the request, so the saved text shows when
 * the callback ran and not only that it did. A request is used up by the end of a hold, a read, a
 * Save or the end of a frame, and dropped when the store is replaced.
 */
namespace Kestrel.Engine.Tests.Core;

/// <summary>
/// A value made just before the held writes reach the store: once per hold from the latest state, in the
/// same store write as the rest, and seen by any read made before that.
/// </summary>
public class PrefsBeforeWriteTests : EngineTest
{
    /// <summary>A memory store that counts the writes that reach it.</summary>
    private sealed class CountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public int Writes;
        public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
        public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
        public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public IReadOnlyList<string> Keys() => _inner.Keys();
        public void SetInt(string key, int value) { Writes++; _inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Writes++; _inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Writes++; _inner.SetString(key, value); }
        public void DeleteKey(string key) { Writes++; _inner.DeleteKey(key); }
        public void DeleteAll() { Writes++; _inner.DeleteAll(); }
        /// <summary>
        /// A group counts as one write however many entries it has. They go straight to the inner
        /// store, since this class's own setters would count each one again.
        /// </summary>
        public void WriteAll(IReadOnlyList<PreferenceWrite> writes) { Writes++; foreach (var w in writes) w.ApplyTo(_inner); }
        public void Dispose() { }
    }

    private readonly CountingStore _store = new();
    private int _made;
    private int _state;

    /// <summary>
    /// Runs before each test, so Prefs starts every one on a new counting store with its count at
    /// zero.
    /// </summary>
    public PrefsBeforeWriteTests() => Prefs.UseStore(_store);

    /// <summary>
    /// Reads _state when it runs, not when it was asked for, which is how the tests tell a late
    /// call from an early one.
    /// </summary>
    private void MakeValue()
    {
        _made++;
        Prefs.SetString("state", _state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Asked_many_times_in_a_hold_the_value_is_made_once_from_the_latest_state_in_the_one_write()
    {
        using (Prefs.HoldWrites())
        {
            for (_state = 1; _state <= 5; _state++)
            {
                Prefs.SetInt("coins", _state);
                Prefs.BeforeWrite(MakeValue);
            }
            // Set after the last request. A value made at any request would be "1" to "5", so the
            // "9" found below must come from the end of the hold.
            _state = 9;
            Assert.Equal(0, _made);
            Assert.Equal(0, _store.Writes);
        }

        Assert.Equal(1, _made);
        Assert.Equal(1, _store.Writes);
        Assert.True(_store.TryGetString("state", out var state) && state == "9");
        Assert.True(_store.TryGetInt("coins", out var coins) && coins == 5);
    }

    [Fact]
    public void A_read_inside_the_hold_and_a_save_now_see_the_value_made()
    {
        using (Prefs.HoldWrites())
        {
            _state = 3;
            Prefs.BeforeWrite(MakeValue);
            // The read makes the pending value first and so uses up the request. It has to be
            // asked for again before Save can make "4", and nothing is left for the end of the
            // hold, hence two runs in total.
            Assert.Equal("3", Prefs.GetString("state"));

            _state = 4;
            Prefs.BeforeWrite(MakeValue);
            Prefs.Save();
            Assert.True(_store.TryGetString("state", out var saved) && saved == "4");
        }
        Assert.Equal(2, _made);
    }

    [Fact]
    public void Outside_a_hold_the_value_is_made_and_written_at_once_and_a_new_store_drops_what_was_asked()
    {
        _state = 7;
        Prefs.BeforeWrite(MakeValue);
        Assert.True(_store.TryGetString("state", out var now) && now == "7");

        using (Prefs.HoldWrites())
        {
            Prefs.BeforeWrite(MakeValue);
            // Replacing the store inside the hold discards the second request, so the count stays
            // at the 1 from the call made outside it.
            Prefs.UseMemoryStore();
        }
        Assert.Equal(1, _made);
    }

    [Fact]
    public void A_value_made_from_other_saved_values_reads_them_without_being_made_again()
    {
        Prefs.SetInt("coins", 40);
        using (Prefs.HoldWrites())
        {
            Prefs.SetInt("coins", 41);
            Prefs.BeforeWrite(() =>
            {
                _made++;
                // Reading Prefs inside the callback sees the held 41, not the stored 40, and must
                // not start the callback again, or _made would pass 1.
                Prefs.SetString("summary", "coins " + Prefs.GetInt("coins"));
            });
        }

        Assert.Equal(1, _made);
        Assert.True(_store.TryGetString("summary", out var summary) && summary == "coins 41");
    }

    [Fact]
    public void A_frame_holds_the_writes_so_a_value_asked_for_in_an_update_lands_at_its_end()
    {
        // Posted work runs inside Step. The state moves to 6 after the request, so a saved "6"
        // shows the value was made after this action had finished.
        MainThread.Post(() =>
        {
            _state = 2;
            Prefs.BeforeWrite(MakeValue);
            _state = 6;
        });
        GameLoop.Step();

        Assert.Equal(1, _made);
        Assert.True(_store.TryGetString("state", out var state) && state == "6");
    }
}
