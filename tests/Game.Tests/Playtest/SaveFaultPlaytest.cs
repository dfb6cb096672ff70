/*
 * Runs the game on a preference store that refuses writes and follows what the player sees and
 * what reaches the store. A FailingStore wraps an in-memory one: the game talks to the wrapper,
 * while the test reads the inner store to see what was really saved. The player starts at home,
 * closes the failure popup and moves an item while writes fail, then moves another once they
 * succeed. Both moves must then be in the inner store.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real game started on a store whose writes fail, as on a full disk.</summary>
public class SaveFaultPlaytest : RealGameTest
{
    private static Vector2 ScreenOf(Cell cell)
    {
        var p = Camera.Main!.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the first item of the board into its last empty cell; returns the cell key and the item id.</summary>
    private (int Key, string Id) MoveAnItem(ScriptedInputSource pointer)
    {
        // Flattens the rows of cells into one list, so first and last follow board order. First
        // and Last throw when there is no draggable item or no empty cell.
        var cells = CustomBehaviour.FindObjFromLibrary<BoardManager>()!.allCellList.SelectMany(r => r.cellList).ToList();
        var from = cells.First(c => c.BaseItem is IDraggable);
        var to = cells.Last(c => c.IsEmpty);
        // Read before the drag, because the item leaves this cell.
        var id = from.BaseItem!.ItemId;
        pointer.Drag(ScreenOf(from), ScreenOf(to), 8);
        Play(2);
        Assert.Equal(id, to.BaseItem?.ItemId);
        return (to.CellId, id);
    }

    /// <summary>
    /// Reads a cell from the store and not from the running game. The save is JSON nested as
    /// strings, so each layer is parsed in turn: managers by id, then games by id, then the board's
    /// cells by key.
    /// </summary>
    private static string StoredIdAt(MemoryPreferenceStore store, int key)
    {
        store.TryGetString(MainDataManager.SyncDataKey, out var sync);
        var games = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(sync)!;
        var records = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<string, GameData>>(games["PlayerGameDataManager"])!;
        var board = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(records["CoreGame"].BoardData!)!;
        return Kestrel.Game.Tests.Board.BoardScene.StoredId(board, key);
    }

    [Fact]
    public void On_a_full_disk_the_game_starts_tells_the_player_once_keeps_the_moves_and_saves_them_when_there_is_room()
    {
        var backing = new MemoryPreferenceStore();
        backing.SetInt(LanguageSelectionView.AcceptedKey, 1);
        // A player past the first-time tutorial, which holds saving off while it runs.
        const string pastTutorial = "{\"TutorialManager\":\"[{\\\"type\\\":1,\\\"state\\\":2,\\\"lastRunningStep\\\":0,\\\"repeatedTime\\\":1}]\"}";
        // Seeded straight into the inner store, before the failing wrapper is in use, so these
        // writes are not refused.
        backing.SetString(MainDataManager.SyncDataKey, pastTutorial);
        var store = new FailingStore(backing);
        // Must be in place before the scene loads, so that the game's first reads and writes
        // already go through the failing store.
        Prefs.UseStore(store);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        var pointer = new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);

        // PlayUntil gives -1 when the budget runs out, which falls below the range and fails here.
        Assert.InRange(PlayUntil(() => CustomBehaviour.FindObjFromLibrary<GameManager>() is { } game && game.IsInMeta() && !CustomBehaviour.FindObjFromLibrary<TransitionView>()!.GameObject.ActiveSelf), 1, 15 * 60);
        var popup = CustomBehaviour.FindObjFromLibrary<SaveFailedPopup>()!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.True(Prefs.IsSaveFailing);
        Assert.Single(Logs.Errors, e => e.StartsWith("The game could not be saved (", StringComparison.Ordinal) && e.Contains("disk is full"));
        var ok = RectTransformUtility.GetScreenRect(popup._okButton!.RectTransform!);
        pointer.Tap(ok.Center);
        Play(1);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.True(FtuePlay.PlayFromHome(Play));

        // Moves go on; each change tries again, and the player is not told again.
        var first = MoveAnItem(pointer);
        int refused = store.RefusedWrites;
        // More than one write was refused, yet the popup stays closed and the log holds a single
        // error at the end.
        Assert.True(refused > 1);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        // The inner store still holds exactly the seeded text, so no part of a refused save got
        // through.
        Assert.True(backing.TryGetString(MainDataManager.SyncDataKey, out var kept) && kept == pastTutorial);

        // Room again: the next change saves everything that was kept.
        store.Failing = false;
        var second = MoveAnItem(pointer);
        Assert.False(Prefs.IsSaveFailing);
        // The first move was made while writes failed; finding it here shows it was kept and saved
        // along with the second.
        Assert.Equal(first.Id, StoredIdAt(backing, first.Key));
        Assert.Equal(second.Id, StoredIdAt(backing, second.Key));
        Assert.True(backing.TryGetInt(LanguageSelectionView.AcceptedKey, out _));
        Assert.Single(Logs.Errors);
    }
}
