/*
 * Drives the storage strip with a scripted pointer and checks the board and the storage after each
 * step. The item is counted in both places, so a lost or doubled item shows up as a wrong sum. The
 * static helpers look their objects up on every call and therefore keep working after the restart
 * has replaced the scene.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The storage strip of the real game by the pointer alone: an item dragged in, the game restarted, the item tapped back out.</summary>
public class StoragePointerPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    /// <summary>
    /// Uses the gameplay camera where one is set and the main camera otherwise.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var camera = Find<CameraRefHolder>().gameplayCamera ?? Camera.Main!;
        return RectTransformUtility.WorldToScreenPoint(camera, world);
    }

    /// <summary>The middle of a strip slot on the screen.</summary>
    private static Vector2 Slot(int index)
    {
        // Slots run to the right from the strip's origin, so slot 0 has its middle at half a pitch
        // and slot 1 at one and a half.
        var strip = Find<StorageMiniView>();
        return ScreenOf(strip.Transform.Position + new Vector3((index + 0.5f) * StorageBuilder.SlotPitch, 0f, 0f));
    }

    private static int Count(string itemId) => Find<BoardManager>().allCellList.SelectMany(r => r.cellList).Count(c => c.BaseItem?.ItemId == itemId);

    [Fact]
    public void An_item_dragged_onto_the_strip_is_there_after_a_restart_and_a_tap_on_its_slot_puts_it_back_on_the_board()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var cell = Find<BoardManager>().allCellList.SelectMany(r => r.cellList).Last(c => c.BaseItem is SimpleItem);
        string itemId = cell.BaseItem!.ItemId;
        int onBoard = Count(itemId);
        _pointer.Drag(FtuePlay.ScreenOf(cell.Transform), Slot(0), 12);
        // The drag is spread over frames; the counts mean nothing until the pointer has finished.
        Assert.True(Reaches(() => _pointer.IsIdle));
        Play(0.5);
        Assert.Equal(onBoard - 1, Count(itemId));
        Assert.Equal(1, Find<GameStorageHandler>().GetItemCount(itemId));

        var first = Game;
        Find<SceneLoader>().RestartGame();
        Assert.True(Reaches(() => Game != null && !ReferenceEquals(Game, first) && Game.IsInMeta()));
        Assert.True(FtuePlay.PlayFromHome(Play));
        Play(1);
        Assert.Equal(1, Find<GameStorageHandler>().GetItemCount(itemId));
        // The item must not come back to the board as well as staying in storage.
        Assert.Equal(onBoard - 1, Count(itemId));

        _pointer.Tap(Slot(0));
        Play(1);
        Assert.Equal(0, Find<GameStorageHandler>().GetItemCount(itemId));
        Assert.Equal(onBoard, Count(itemId));
        Assert.True(Find<StorageMiniView>().emptyStorageGO!.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }
}
