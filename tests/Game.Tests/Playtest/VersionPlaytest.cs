/*
 * Starts the real game, offline, over a save planted with a chosen build version and level, and
 * checks what the start makes of it. Plant writes the store and has to run before StartGame,
 * because the start reads the record while it loads. The bonus test goes through Launch and
 * Relaunch instead, which open the same data folder again so that one start sees what the one
 * before it saved. StoredVersion reads the version back out of the saved text, so the checks see
 * what was written and not what a manager holds in memory.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes started over a planted version record: the wipe of a too-old save and the update bonus.</summary>
public class VersionPlaytest : RealGameTest
{
    /// <summary>
    /// A null version leaves the version entry out altogether, which is not the same as a stored 0.
    /// Non-empty coins go under MarkerKey, a key outside the synced record, so its presence
    /// afterwards tells whether the whole store was wiped.
    /// </summary>
    private static void Plant(int? version, int level, string coins = "")
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var map = new Dictionary<string, string>();
        if (version is { } v) map[MigrationBuilder.VersionManagerId] = "{\"lastBuildVersion\":" + v + "}";
        // The synced record is text within text: each manager's data is serialized to a string
        // first, and the map of those strings is serialized again below. StoredVersion undoes the
        // two layers in the reverse order.
        var games = new Dictionary<string, GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = "{\"levelNo\":" + level + ",\"servedOrderIdList\":[]}" } };
        map[nameof(PlayerGameDataManager)] = LibraryJsonSerializationService.service.Serialize(games);
        // A returning player is past the first-time tutorial, which otherwise holds saving back.
        if (level > 1) map["TutorialManager"] = "[{\"type\":1,\"state\":2}]";
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(map));
        if (coins.Length > 0) Prefs.SetString("MarkerKey", coins);
        Prefs.Save();
        LaunchOptions.Current = new LaunchOptions { Offline = true };
    }

    private static void StartGame()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    /// <summary>
    /// Gives -1 when the map has no version entry, so a missing record cannot be mistaken for a
    /// stored build 0.
    /// </summary>
    private static int StoredVersion()
    {
        var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(Prefs.GetString(MainDataManager.SyncDataKey, ""))!;
        return map.TryGetValue(MigrationBuilder.VersionManagerId, out var text)
            ? LibraryJsonSerializationService.service.Deserialize<VersionPlayerData>(text)!.lastBuildVersion
            : -1;
    }

    /// <summary>
    /// The pattern is also false while there is no game manager, so it can be polled from the first
    /// frame.
    /// </summary>
    private static bool Started() => Game is { IsLoadComplete: true };

    [Fact]
    public void A_save_of_build_three_is_cleared_and_the_game_starts_again_as_a_new_player()
    {
        Plant(3, 9, coins: "old");
        StartGame();
        // The condition below assigns this on each poll, so it ends up as the manager that was
        // alive when the restart was logged. The later wait compares against it by reference to
        // know that a new manager has taken over.
        var first = default(GameManager);
        Assert.True(PlayUntil(() => (first = Game) != null && Logs.Contains("Restarting Game")) > 0);
        // The old save is caught before loading ends: the first manager asks for the restart
        // without ever completing its load.
        Assert.False(first!.IsLoadComplete);
        Assert.False(Prefs.HasKey("MarkerKey"));

        // The restarted start finds an empty store: the language is asked again, as for any new player.
        Assert.True(PlayUntil(() => Game != null && !ReferenceEquals(Game, first) && Find<LanguageSelectionView>().GameObject.ActiveInHierarchy) > 0);
        Assert.Equal(0, Find<VersionLevelRewardHandler>().LastBuildVersion);
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 9)]
    [InlineData(0, 1)]
    public void A_start_with_no_bonus_to_give_stores_the_current_build_and_wipes_nothing(int? version, int level)
    {
        Plant(version, level, coins: "kept");
        StartGame();
        // PlayUntil returns the number of frames it took, so the range fails both a condition that
        // was never met and one that held without any play.
        Assert.InRange(PlayUntil(Started), 1, FrameBudget);
        // Plays one second past loading, so that a popup opening late would still be seen by the
        // check below.
        Play(1);

        Assert.Equal(Constants.CURRENT_APPLICATION_VERSION, StoredVersion());
        Assert.True(Prefs.HasKey("MarkerKey"));
        Assert.False(Find<RewardCollectionPopup>().GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_update_bonus_comes_again_until_claimed_then_the_claim_stores_the_build_and_pays()
    {
        var data = Directory.CreateTempSubdirectory("kestrel-update-bonus-").FullName;
        try
        {
            Launch(data, () => Plant(5, 6));
            Assert.InRange(PlayUntil(() => Started() && Find<RewardCollectionPopup>().GameObject.ActiveSelf), 1, FrameBudget);
            // Showing the bonus leaves the old build 5 in the record. That is what makes the next
            // start offer it again.
            Assert.Equal(5, StoredVersion());

            // The player quits before claiming: the next start offers the same bonus.
            Relaunch(data);
            Assert.InRange(PlayUntil(() => Started() && Find<RewardCollectionPopup>().GameObject.ActiveSelf), 1, FrameBudget);
            var popup = Find<RewardCollectionPopup>();
            var offered = popup._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)).ToList();
            // The list is compared in order and with its repeats. The two coin entries, 100 and
            // 300, are the 400 expected in the ledger after the claim.
            Assert.Equal(new[] { ("Coin", 100), ("Energy", 30), ("Gem", 5), ("Coin", 300), ("Energy", 60) }, offered);
            var ledger = Find<DataManager>();
            // Balances are read before the claim, so the payment is checked as a difference
            // whatever the player already owned.
            int coins = ledger.GetRewardValue("Coin"), gems = ledger.GetRewardValue("Gem");

            popup.OnTapToClaimClick();
            Assert.InRange(PlayUntil(() => !popup.GameObject.ActiveSelf), 1, FrameBudget);
            Assert.Equal(Constants.CURRENT_APPLICATION_VERSION, StoredVersion());
            Assert.Equal(coins + 400, ledger.GetRewardValue("Coin"));
            Assert.Equal(gems + 5, ledger.GetRewardValue("Gem"));

            // The third start finds the current build stored, so it must show no popup and leave
            // the coins as the claim left them.
            Relaunch(data);
            Assert.InRange(PlayUntil(Started), 1, FrameBudget);
            Play(2);
            Assert.False(Find<RewardCollectionPopup>().GameObject.ActiveSelf);
            Assert.Equal(coins + 400, Find<DataManager>().GetRewardValue("Coin"));
            Assert.Empty(Logs.Errors);
        }
        finally
        {
            // The platform working in the folder is disposed before the folder is deleted. The
            // test may also fail before a platform was installed, hence the condition.
            if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A launch of the executable over the data folder: the scripted SDK, the planted store, then the loading scene.</summary>
    private void Launch(string data, Action? plant = null)
    {
        // Installed before planting, because the planted values must land in the store of this
        // data folder.
        PlatformServices.CreateScripted(Script, dataPath: data, device: Device).Install();
        plant?.Invoke();
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();
    }

    /// <summary>
    /// Resets the loop with a fresh clock of 60 steps a second and launches without planting, so
    /// the start finds only what the previous run saved.
    /// </summary>
    private void Relaunch(string data)
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Launch(data);
    }
}
