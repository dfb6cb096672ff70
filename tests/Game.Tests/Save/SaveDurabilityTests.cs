using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The game's SQLite store on disk: a change an action makes is in the file, as a second reader of the
/// file sees it, when the action's frame (or its save scope) has ended, change after change.
/// </summary>
public class SaveDurabilityTests : GameTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrel-durable-").FullName;
    private readonly SqlitePreferenceStore _store;

    public SaveDurabilityTests() => _store = Prefs.OpenFileStore(_folder);

    public override void Dispose()
    {
        Prefs.UseMemoryStore();
        _store.Dispose();
        Directory.Delete(_folder, true);
        base.Dispose();
    }

    /// <summary>The ledger's synced text as a second reader of the store file finds it.</summary>
    private string LedgerOnDisk()
    {
        using var reader = new SqlitePreferenceStore(Path.Combine(_folder, "prefs.db"));
        Assert.True(reader.TryGetString(MainDataManager.SyncDataKey, out var sync));
        return LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(sync)!["DataManager"];
    }

    [Fact]
    public void A_payment_made_in_a_frame_is_on_disk_when_the_frame_returns_each_time()
    {
        var scene = GameScene.Started();
        var seen = new HashSet<string> { LedgerOnDisk() };
        for (int payment = 1; payment <= 3; payment++)
        {
            MainThread.Post(() => scene.Ledger.AddRewardValue(CurrencyConstants.COIN, 5, false));
            GameLoop.Step();
            Assert.Equal(scene.Ledger.GetData(), LedgerOnDisk());
            Assert.True(seen.Add(LedgerOnDisk()));
        }
    }

    [Fact]
    public void A_payment_made_outside_a_frame_in_a_save_scope_is_on_disk_when_the_scope_ends()
    {
        var scene = GameScene.Started();
        var before = LedgerOnDisk();
        using (scene.Main.DeferSaves())
        {
            scene.Ledger.AddRewardValue(CurrencyConstants.COIN, 7, false);
            scene.Ledger.AddRewardValue(CurrencyConstants.COIN, 8, false);
            Assert.Equal(before, LedgerOnDisk());
        }
        Assert.NotEqual(before, LedgerOnDisk());
        Assert.Equal(scene.Ledger.GetData(), LedgerOnDisk());
    }
}
