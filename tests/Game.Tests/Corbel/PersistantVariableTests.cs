/*
 * Tests PersistantVariable, which ties a key in Prefs to a typed value with a default. Integers,
 * floats and strings go straight into the store, while other types are turned into text by an
 * ISerializationService and read back through it. The tests write through one variable and then
 * check the result through the same variable, a second one on the same key, or Prefs directly.
 * They also fix what happens when the key is absent, the stored text cannot be read, or a value
 * cannot be written.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Corbel;

public class PersistantVariableTests : GameTest
{
    [Serializable]
    public class Progress
    {
        public int level = 1;
        public List<string> seen = new();
    }

    [Fact]
    public void Integer_reads_its_default_until_written_and_is_stored_natively()
    {
        var sfx = new PersistantVariable<int>("isSFXOn", 1);
        Assert.Equal(1, sfx.Value);
        // Reading the default must not write it, so the key is still absent after the read above.
        Assert.False(PersistantVariable<int>.HasKey("isSFXOn"));

        sfx.Value = 0;

        Assert.Equal(0, sfx.Value);
        Assert.True(PersistantVariable<int>.HasKey("isSFXOn"));
        // Asks the store for an integer directly, which would fail if the value had been saved as
        // text.
        Assert.True(Prefs.Store.TryGetInt("isSFXOn", out var stored) && stored == 0);
    }

    [Fact]
    public void Floats_and_texts_are_stored_natively_and_never_pass_through_the_service()
    {
        var service = new CountingService();
        var ratio = new PersistantVariable<float>("ratio", 0.5f, service);
        var marker = new PersistantVariable<string>("GameStartTime", "never", service);
        Assert.Equal(0.5f, ratio.Value);
        Assert.Equal("never", marker.Value);

        ratio.Value = 1.25f;
        marker.Value = "2024-01-01";

        Assert.Equal(1.25f, Prefs.GetFloat("ratio"));
        Assert.Equal("2024-01-01", Prefs.GetString("GameStartTime"));
        Assert.Equal((1.25f, "2024-01-01"), (ratio.Value, marker.Value));
        // By now both variables have been read before and after a write, so a single trip through
        // the service in either direction would show up here.
        Assert.Equal(0, service.Calls);
    }

    [Fact]
    public void An_absent_record_reads_as_a_fresh_copy_of_the_default()
    {
        var defaults = new Progress { level = 3 };
        var variable = new PersistantVariable<Progress>("Progress", defaults);

        var read = variable.Value;
        // Alters the object that was read, both its field and its list. The next reads must still
        // give level 3 and an empty list, which holds only if each read builds a new object,
        // nested list included.
        read.level = 99;
        read.seen.Add("A1");

        Assert.NotSame(defaults, read);
        Assert.Equal(3, variable.Value.level);
        Assert.Empty(variable.Value.seen);
        Assert.Equal(3, defaults.level);
        Assert.False(Prefs.HasKey("Progress"));
    }

    [Fact]
    public void A_record_without_default_reads_as_nothing_while_absent()
    {
        var variable = new PersistantVariable<Progress>("Progress", null!, LibraryJsonSerializationService.service);
        Assert.Null(variable.Value);
        // Leaving the default out has the same effect as passing null for a class type.
        Assert.Null(new PersistantVariable<Progress>("Progress").Value);
    }

    [Fact]
    public void Changing_a_read_record_changes_nothing_until_it_is_written_back()
    {
        var variable = new PersistantVariable<Progress>("Progress", new Progress());
        variable.Value = new Progress { level = 2 };

        var read = variable.Value;
        read.level = 5;
        // The change to 5 lives only in the object held by the caller; the store still has 2 until
        // the setter runs.
        Assert.Equal(2, variable.Value.level);

        variable.Value = read;
        Assert.Equal(5, variable.Value.level);
    }

    [Fact]
    public void Two_variables_on_one_key_see_each_others_writes()
    {
        // Both variables exist before the write, so b sees true only if it goes to the store on
        // each read and does not keep the value from its construction.
        var a = new PersistantVariable<bool>("seenIntro");
        var b = new PersistantVariable<bool>("seenIntro", false);
        a.Value = true;
        Assert.True(b.Value);
    }

    /// <summary>
    /// Pairs of default and written value. The two must have the same runtime type, because the
    /// test derives the type argument of RoundTrip from the default alone, and they must differ, or
    /// a lost write would go unnoticed.
    /// </summary>
    public static TheoryData<object, object> BareValues() => new()
    {
        { false, true },
        { TimeSpan.FromTicks(-1), new TimeSpan(1, 2, 3, 4, 5) },
        { new DateTime(2022, 5, 5, 0, 0, 0, DateTimeKind.Utc), new DateTime(2024, 2, 29, 23, 59, 58, 123, DateTimeKind.Utc) },
        { 0L, long.MaxValue },
        { Guid.Empty, new Guid("0f8fad5b-d9cb-469f-a165-70867728950e") },
    };

    [Theory]
    [MemberData(nameof(BareValues))]
    public void Bare_values_read_their_default_while_absent_and_read_back_equal_through_either_service(object defaultValue, object written)
    {
        // The values arrive as object, so the generic method has to be closed over their real type
        // at run time. RoundTrip is private and static, hence both binding flags.
        var method = typeof(PersistantVariableTests).GetMethod(nameof(RoundTrip), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(defaultValue.GetType());
        foreach (ISerializationService service in new ISerializationService[] { new EngineJsonSerializationService(), LibraryJsonSerializationService.service })
        {
            // Both services use the key "bare". Without clearing it, the second pass would find
            // the first pass's text and not the default.
            Prefs.DeleteAll();
            var (absent, back) = ((object, object))method.Invoke(null, new[] { defaultValue, written, service })!;
            Assert.Equal(defaultValue, absent);
            Assert.Equal(written, back);
        }
    }

    private static (object, object) RoundTrip<T>(T defaultValue, T written, ISerializationService service)
    {
        var variable = new PersistantVariable<T>("bare", defaultValue, service);
        var absent = variable.Value!;
        variable.Value = written;
        // Reads through a new variable, so the value has to come from the store and not from
        // anything the first instance might remember.
        return (absent, new PersistantVariable<T>("bare", defaultValue, service).Value!);
    }

    [Fact]
    public void Unreadable_stored_text_is_reported_with_its_key_kept_and_read_as_the_default()
    {
        // JSON cut off after the colon, so it cannot be parsed.
        Prefs.SetString("Progress", "{\"level\":");
        var variable = new PersistantVariable<Progress>("Progress", new Progress { level = 4 });

        Assert.Equal(4, variable.Value.level);
        // The second read is deliberate: both give the default, yet just one report may be logged
        // for the key.
        Assert.Equal(4, variable.Value.level);

        var reports = Logs.Errors.Where(e => e.Contains("\"Progress\"")).ToList();
        Assert.Single(reports);
        Assert.Equal("{\"level\":", Prefs.GetString("Progress"));
    }

    [Fact]
    public void A_value_the_service_cannot_write_fails_and_the_key_keeps_its_old_text()
    {
        var variable = new PersistantVariable<Dictionary<string, int>>("Map", new Dictionary<string, int>());
        Prefs.SetString("Map", "{}");

        // The default service rejects a dictionary, and the exception has to come before the store
        // is touched, so "{}" is still there afterwards.
        Assert.Throws<NotSupportedException>(() => variable.Value = new Dictionary<string, int> { ["a"] = 1 });
        Assert.Equal("{}", Prefs.GetString("Map"));
    }

    /// <summary>
    /// Counts calls in both directions and returns dummy results, so it suits only tests that
    /// expect no call at all.
    /// </summary>
    private sealed class CountingService : ISerializationService
    {
        public int Calls;

        public string Serialize<T>(T value)
        {
            Calls++;
            return "";
        }

        public T Deserialize<T>(string text)
        {
            Calls++;
            return default!;
        }
    }
}
