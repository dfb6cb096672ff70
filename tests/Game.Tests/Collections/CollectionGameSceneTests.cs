/*
 * Loads the game scene as the game builds it and checks the collection of a new player.
 * Initialising the save root must write the default records to the store, and a Bronze pack must
 * then go through the ledger and the pack view into the first album, although the collection is
 * still locked.
 */
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The collection in the game scene the game builds.</summary>
public class CollectionGameSceneTests : CoreServicesTest
{
    [Fact]
    public void A_new_player_has_the_collection_locked_its_record_and_the_area_record_saved_and_a_chest_pack_opens_into_the_first_album()
    {
        LoadGameSceneWithoutStart();
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        var collection = CustomBehaviour.FindObjFromLibrary<CollectionManager>()!;
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;

        var saved = GameScene.StoredMap(MainDataManager.SyncDataKey);
        // Compared as exact text, so renaming or reordering a saved field fails here.
        Assert.Equal("{\"wildCardCount\":0,\"wildCardPoints\":0,\"remainWildCardPointsToAdd\":0,\"albumPlayerDatas\":[]}", saved["CollectionManager"]);
        Assert.Contains("\"_currentAreaIdPrefs\":\"A1\"", saved["AreaManager"]);
        Assert.True(collection.IsLocked());
        Assert.False(CustomBehaviour.FindObjFromLibrary<AreaManager>()!.IsAreaLocked("A1"));

        // A pack paid by a chest before the collection opens is taken back out and opened at once.
        ledger.AddRewardValue("BronzePack", 1, false);
        // The view opens only when the subtraction reports success, so a pack is not opened
        // without being paid from the balance.
        ledger.SubtractRewardValue("BronzePack", 1, false, ok => { if (ok) CustomBehaviour.FindObjFromLibrary<PacketUnlockView>()!.ShowView("BronzePack"); });

        Assert.Equal(0, ledger.GetRewardValue("BronzePack"));
        // The record was empty and a Bronze pack holds three different cards, so three are owned.
        Assert.Equal(3, collection.GetAlbumUnlockedCardCount("HarbourAlbum"));
        Assert.Equal(["HarbourAlbum"], collection.PlayerData.albumPlayerDatas.Select(a => a.albumId));
    }
}
