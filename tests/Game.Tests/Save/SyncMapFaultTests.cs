/*
 * Damages the stored sync map with SQL and checks that the next start falls back to a new game
 * while keeping the damaged value under one backup key. StartOnTheFile and Edit take turns on the
 * same database file. Each closes the store left open by the other step before it touches the
 * file, so a start reads what is really on disk.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Save;

/// <summary>The saved game's sync map edited into something that holds no map, in the real store file.</summary>
public sealed class SyncMapFaultTests : GameTest
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kestrel-syncmap-").FullName;
    private SqlitePreferenceStore? _store;

    public override void Dispose()
    {
        // The store is closed and the pooled connections are dropped before the folder is deleted,
        // as an open handle can keep the file from being removed.
        _store?.Dispose();
        Prefs.UseMemoryStore();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    private string Db => Path.Combine(_dir, "prefs.db");

    private GameScene StartOnTheFile()
    {
        _store?.Dispose();
        GameLoop.Reset(Clock);
        _store = new SqlitePreferenceStore(Db);
        Prefs.UseStore(_store);
        return GameScene.Started();
    }

    private void Edit(string sql)
    {
        _store?.Dispose();
        // Cleared so that the next start or Dispose does not close the same store again. Pooling
        // is off for the connection below, so its file handle goes away with it.
        _store = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("UPDATE prefs SET kind = 3, sval = 'null' WHERE key = 'PlayerSyncData'")]
    [InlineData("UPDATE prefs SET kind = 3, sval = '5' WHERE key = 'PlayerSyncData'")]
    [InlineData("UPDATE prefs SET kind = 1, ival = 5, sval = NULL WHERE key = 'PlayerSyncData'")]
    [InlineData("UPDATE prefs SET sval = NULL WHERE key = 'PlayerSyncData'")]
    public void A_sync_map_that_holds_no_map_is_kept_under_a_backup_key_and_logged_once_per_value(string edit)
    {
        // The payment makes sure there is a saved row, since an UPDATE that matches no row passes
        // silently. It also lifts the coins to 507, so the 500 checked later can only be the
        // starting balance.
        StartOnTheFile().Ledger.AddRewardValue(CurrencyConstants.COIN, 7, false);
        Edit(edit);

        var scene = StartOnTheFile();

        var backup = Assert.Single(GameScene.BackupKeys(MainDataManager.SyncDataKey));
        Assert.Contains(Logs.Errors, e => e.Contains("\"PlayerSyncData\"") && e.Contains(backup));
        Assert.Equal(500, scene.Ledger.GetRewardValue(CurrencyConstants.COIN));

        // The same damage met again on a later start is not kept a second time.
        Edit(edit);
        StartOnTheFile();
        Assert.Equal([backup], GameScene.BackupKeys(MainDataManager.SyncDataKey));
    }
}
