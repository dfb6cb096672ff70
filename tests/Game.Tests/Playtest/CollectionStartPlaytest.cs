using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Collections;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real start of a player who has reached area 2 and holds a Bronze pack, headless and offline.</summary>
public class CollectionStartPlaytest : RealGameTest
{
    private static bool AtHome()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInMeta() && game.IsLoadComplete;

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
        // A player at area 2 is past the first-time tutorial: the game starts at home.
        map["TutorialManager"] = Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new List<Kestrel.CoreGame.Tutorial.TutorialPlayerData>
        {
            new() { type = Kestrel.CoreGame.Tutorial.TutorialType.FTUE, state = Kestrel.CoreGame.Tutorial.TutorialState.Completed, repeatedTime = 1 },
        });
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);

        int frames = 0;
        while (!AtHome() && frames++ < 15 * 60) Play(1.0 / 60);
        Assert.True(AtHome());
        Play(2);
        // The album's first conversation, tapped through as a player would.
        TalkThrough();
        var packs = CustomBehaviour.FindObjFromLibrary<PacketUnlockView>()!;
        Assert.Equal(1, PackOpening.PlayThrough(packs, Play));

        // The album's tutorial, answered through the pointer: the album button, then the first album.
        var pointer = new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        var tutorials = CustomBehaviour.FindObjFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>()!;
        var list = CustomBehaviour.FindObjFromLibrary<CollectionView>()!;
        Play(1);
        pointer.Tap(RectTransformUtility.GetScreenRect(CustomBehaviour.FindObjFromLibrary<BottomBarView>()!._collectionButton!.RectTransform!).Center);
        Play(3);
        Assert.True(list.GameObject.ActiveSelf);
        pointer.Tap(RectTransformUtility.GetScreenRect(list.GetAlbumThumbView("HarbourAlbum")!.RectTransform!).Center);
        Play(3);
        Assert.Equal(Kestrel.CoreGame.Tutorial.TutorialState.Completed, tutorials.GetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.CollectionOpen));
        var album = CustomBehaviour.FindObjFromLibrary<AlbumView>()!;
        Assert.True(album.GameObject.ActiveSelf);

        // With the screens closed the held pack's turn comes.
        album.HideView();
        Play(1);
        list.HideView();
        Play(1);
        Assert.Equal(1, PackOpening.PlayThrough(packs, Play));

        var collection = CustomBehaviour.FindObjFromLibrary<CollectionManager>()!;
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;
        Assert.False(collection.IsLocked());
        Assert.Equal(0, ledger.GetRewardValue("BronzePack"));
        // The Bronze pack's three cards and the free Silver pack's four, new or repeated.
        var designs = ((Kestrel.Platform.Analytics.RecordingSink)Platform.Sinks[Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents]).Records;
        Assert.Equal(7, designs.Count(r => r["name"]!.GetValue<string>().StartsWith("Collection_Card_Collected", StringComparison.Ordinal)));
        Assert.Equal(Kestrel.CoreGame.Tutorial.TutorialState.Completed, CustomBehaviour.FindObjFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>()!.GetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.CollectionPacketUnlocked));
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
