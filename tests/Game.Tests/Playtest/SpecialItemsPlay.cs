using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game on the board, past the first-time tutorial, played with the pointer: taps on cells and
/// buttons, drags between cells, and gifts placed from the gift button as rewards arrive there.
/// </summary>
internal sealed class SpecialItemsPlay
{
    public const int FrameBudget = 15 * 60;

    private readonly Action<double> _play;

    public SpecialItemsPlay(Action<double> play) => _play = play;

    public readonly ScriptedInputSource Pointer = new();

    public static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    public static DataManager Rewards => Find<DataManager>();

    public static CharacterDataHandler Stack => Rewards._dataHandlers.OfType<CharacterDataHandler>().Single();

    public static CharacterGiftView GiftButton => Find<CharacterGiftView>();

    public static ItemInfoView Panel => Find<ItemInfoView>();

    public static List<BaseItem> BoardItems => Find<ItemHandler>().GetBoardItems();

    private static bool OnTheBoard()
        => Find<GameManager>() is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board)
           && !Find<TransitionView>().GameObject.ActiveSelf;

    /// <summary>Starts the game from its loading scene and plays the first-time tutorial through.</summary>
    public void Launch()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = Pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(Pointer, _play));
        // The first level's claim showed the gift pointer, which these playtests start again themselves;
        // the one-time order and experience tutorials would take moments of their own meanwhile.
        var tutorials = CustomBehaviour.FindObjFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>()!;
        tutorials.SetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.GiftBoxNonIntrusive, Kestrel.CoreGame.Tutorial.TutorialState.NotComplete);
        tutorials.SetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.FirstOrder, Kestrel.CoreGame.Tutorial.TutorialState.Completed);
        tutorials.SetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.XP, Kestrel.CoreGame.Tutorial.TutorialState.Completed);
        _play(1);
    }

    /// <summary>Starts the game again on the same store, as a player who quit and came back.</summary>
    public void Relaunch(FixedStepClock clock, Action installPlatform)
    {
        var store = Prefs.Store;
        GameLoop.Reset(clock);
        Prefs.UseStore(store);
        installPlatform();
        // A new process: the root library and the game's one library come up anew, as at the first launch.
        new GameObject("Root Library").AddComponent<RootLibrary>();
        EventSystem.Current.Source = Pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.InRange(PlayUntil(() => Find<GameManager>() is { } game && game.IsInMeta() && !Find<TransitionView>().GameObject.ActiveSelf), 1, FrameBudget);
        Assert.True(FtuePlay.PlayFromHome(_play));
        _play(1);
    }

    public int PlayUntil(Func<bool> done, int budget = FrameBudget)
    {
        for (int frame = 1; frame <= budget; frame++)
        {
            _play(1.0 / 60);
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Plays the queued pointer input, then lets the animations end.</summary>
    public void Settle(double seconds = 1.5)
    {
        PlayUntil(() => Pointer.IsIdle, 600);
        _play(seconds);
    }

    public static Cell CellAt(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;

    public static Vector2 ScreenOf(Transform target)
    {
        var p = Camera.Main!.WorldToScreenPoint(target.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(BaseItem item, double seconds = 0.6)
    {
        Pointer.Tap(ScreenOf(item.MyCell!.Transform));
        Settle(seconds);
    }

    /// <summary>Selects the item when it is not selected, then taps it once more: its use.</summary>
    public void Use(BaseItem item, double seconds = 0.6)
    {
        if (Find<ItemFrameHandler>().CurrentFramedItem != item) Tap(item);
        Tap(item, seconds);
    }

    public void TapButton(Button? button, double seconds = 1)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        Pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Settle(seconds);
    }

    public void Drag(BaseItem item, Cell to)
    {
        Pointer.Drag(ScreenOf(item.MyCell!.Transform), ScreenOf(to.Transform), 12);
        Settle();
    }

    /// <summary>A reward of one item arrives on the gift stack, then the gift button puts it on the board.</summary>
    public BaseItem Gift(string itemId)
    {
        Rewards.AddRewardValue(new RewardData(itemId, 1), false);
        Find<FxItemFactory>().PlayCharacterRewardCollectionAnimation(new ComponentId(itemId), Find<BoardManager>().Transform, null);
        _play(2);
        Assert.True(GiftButton.IsShown);
        Assert.Equal(itemId, Stack.Gifts[^1]);
        return PlaceTopGift();
    }

    /// <summary>Taps the gift button and answers the item it placed, selected in its cell.</summary>
    public BaseItem PlaceTopGift()
    {
        string id = Stack.Gifts[^1];
        var before = BoardItems.ToHashSet();
        TapButton(GiftButton._giftButton);
        var placed = Assert.Single(BoardItems, i => !before.Contains(i) && i.ItemId == id);
        Assert.Same(placed, Find<ItemFrameHandler>().CurrentFramedItem);
        // A source made for the first time presents its drops over the board; the player closes that first.
        var newSource = Find<Kestrel.MetaGame.NewDiscoverdSourcePopup>();
        if (newSource.GameObject.ActiveInHierarchy) TapButton(newSource._tapToCloseButton);
        return placed;
    }

    /// <summary>The side neighbours of a cell that are on the board.</summary>
    public static IEnumerable<Cell> SideNeighbours(Cell cell)
    {
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            if (Spiral.GetCellByRowAndIndex(cell.rowIndex + dr, cell.columnIndex + dc) is { } near) yield return near;
    }
}
