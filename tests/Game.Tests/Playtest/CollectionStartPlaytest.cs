using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Collections;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real start of a player who has reached area 2 and holds a Bronze pack, headless and offline.</summary>
public class CollectionStartPlaytest : CoreServicesTest
{
    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    private static bool OnTheBoard()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInCoreGame() && game.IsLoadComplete;

    [Fact]
    public void Reaching_area_two_the_start_opens_the_held_pack_and_the_free_tutorial_pack_and_saves_their_cards()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        CollectionScene.StoreAreas("A1 A2");
        // Area two was downloaded when it was reached.
        Kestrel.Game.Tests.Meta.AreaCache.Cache("A2");
        var map = GameScene.StoredMap(MainDataManager.SyncDataKey);
        map["DataManager"] = Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string>
        {
            ["CollectionPacketData"] = "{\"BronzePack\":{\"value\":1},\"SilverPack\":{\"value\":0},\"GoldPack\":{\"value\":0}}",
        });
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);

        int frames = 0;
        while (!OnTheBoard() && frames++ < 15 * 60) Play(1.0 / 60);
        TalkThrough();
        Assert.True(FtuePlay.PlayThrough(Play));
        Play(2);
        TalkThrough();

        var collection = CustomBehaviour.FindObjFromLibrary<CollectionManager>()!;
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;
        Assert.False(collection.IsLocked());
        Assert.Equal(0, ledger.GetRewardValue("BronzePack"));
        // The Bronze pack's three cards and the free Silver pack's four, new or repeated.
        var designs = ((Kestrel.Platform.Analytics.RecordingSink)Platform.Sinks[Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents]).Records;
        Assert.Equal(7, designs.Count(r => r["name"]!.GetValue<string>().StartsWith("Collection_Card_Collected", StringComparison.Ordinal)));
        Assert.True(Logs.Contains("Tutorial not found for type :CollectionPacketUnlocked"));
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("Collection", StringComparison.Ordinal));
        var saved = CollectionScene.StoredRecord();
        Assert.Equal(collection.GetData(), saved);
    }

    /// <summary>The album's first conversation waits for the player: skip it and press Continue.</summary>
    private void TalkThrough()
    {
        var dialogs = CustomBehaviour.FindObjFromLibrary<Kestrel.MetaGame.DialogsView>()!;
        for (int frame = 0; frame < 120 && !dialogs.GameObject.ActiveSelf; frame++) Play(1.0 / 60);
        if (!dialogs.GameObject.ActiveSelf) return;
        dialogs.OnSkipButtonClick();
        Play(0.5);
        dialogs.OnContinueButtonClicked();
        Play(1);
    }
}
