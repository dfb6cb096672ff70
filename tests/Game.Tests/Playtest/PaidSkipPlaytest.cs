/*
 * Checks that a cool-down bought off stays bought off when the player interrupts the clock's hide
 * effect. LoadCooling sets up the item and the gems, CoolDown uses the item until it has to wait,
 * and EndWithATap pays and returns while the clock is still hiding. The test then drags, stores,
 * restarts or leaves the game, and AssertDropsOne proves the item ready by its next drop. The
 * order matters: EndWithATap needs the selection that CoolDown leaves, and the interruption must
 * follow at once, before the effect can finish. The last test reaches the hide effect by waiting
 * instead of paying.
 */
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Playtest.GeneratorStage;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A cool-down bought off on the real board, through the pointer, and what the player does while its
/// clock is still hiding: a drag, a restart a few frames later, a trip to the background. Whatever
/// comes, the item is ready, the clock is gone and the gems bought what they paid for.
/// </summary>
public class PaidSkipPlaytest : BubbleTest
{
    public enum Kind
    {
        Generator,
        Basket,
        LunchBox,
        GiftSack,
        TipJar,
        Chest,
        /// <summary>A lunch box whose cool-down the stopwatch ends.</summary>
        Stopwatch,
    }

    private const int Beside = Key + 1;
    private const int StopwatchKey = 60;

    /// <summary>
    /// The default arm serves both LunchBox and Stopwatch, which differ only in how the wait is
    /// ended.
    /// </summary>
    private static (ItemType Kind, string Id) ItemOf(Kind kind) => kind switch
    {
        Kind.Generator => (ItemType.Source, "1_SeaFoodSource"),
        Kind.Basket => (ItemType.Breakable, "1_Basket"),
        Kind.GiftSack => (ItemType.StaticWrappedSource, "1_GiftSack"),
        Kind.TipJar => (ItemType.AutomaticStaticSimpleSource, "1_TipJar"),
        Kind.Chest => (ItemType.Special, "3_Bag"),
        _ => (ItemType.StaticSimpleSource, "1_LunchBox"),
    };

    /// <summary>
    /// The item comes back ready, not yet waiting; the wait starts in CoolDown.
    /// </summary>
    private static BoardScene LoadCooling(Kind kind)
    {
        var items = new Dictionary<int, (ItemType, string)>();
        // A layout record names only the item; a chest needs the contents drawn when it is made.
        if (kind != Kind.Chest) items[Key] = ItemOf(kind);
        if (kind == Kind.Stopwatch) items[StopwatchKey] = (ItemType.SourceCoolDownBooster, "1_CoolDownBooster");
        var scene = Load(items);
        if (kind == Kind.Chest) scene.Board.GenerateItemAtCellWithoutAnimation(ItemOf(kind).Id, scene.CellAt(Key));
        // Enough gems are added up front for the skips to be affordable.
        GeneratorStage.Ledger.AddRewardValue(CurrencyConstants.GEM, 500, true);
        return scene;
    }

    /// <summary>Plays the item down to a cool-down (the chest: opens it), leaving it selected.</summary>
    private void CoolDown(BoardScene scene, Kind kind, int key = Key)
    {
        var item = scene.ItemAt(key)!;
        // The automatic source has to be matched ahead of the plain static one, because it is
        // waited for and not tapped out. The other sources are used for exactly what their current
        // stack or bag still holds, as one use fewer would not start the wait.
        switch (item)
        {
            case SimpleSourceItem generator: Use(scene, key, generator.PlayerData.remainingSpawnItemCount); break;
            case BreakableSourceItem basket: Use(scene, key, basket.PlayerData.stacksRemainCount[basket.PlayerData.currentStackIndex]); break;
            case AutomaticStaticSourceItem:
                // It empties its bag by itself, a drop after each pause.
                for (int i = 0; i < 400 && !IsCooling(item); i++) Play(1);
                // No use has selected the jar, so this tap does, and the recharge panel can then
                // offer its skip.
                scene.TapWithPointer(key);
                break;
            case StaticSimpleSourceItem box: Use(scene, key, box.PlayerData.remainingItemSpawn.Count); break;
            case SpecialItem:
                scene.TapWithPointer(key);
                scene.TapButton(scene.Panel._openButton);
                break;
        }
        // Guards the scenarios: without a running wait and a visible clock there would be no hide
        // effect to interrupt, and they would pass without testing anything.
        Assert.True(IsCooling(item), kind + " is not cooling down");
        Assert.True(BoardScene.Shown(ClockOf(item)));
    }

    /// <summary>
    /// The tip jar and the gift sack have no arm of their own and match through a base type. An
    /// unlisted kind throws, so it cannot pass as ready by accident.
    /// </summary>
    private static bool IsCooling(BaseItem item) => item switch
    {
        SimpleSourceItem g => !g.GetCanSpawn(),
        BreakableSourceItem b => !b.CanSpawn,
        StaticSimpleSourceItem s => !s.PlayerData.canSpawn,
        SpecialItem c => !c.IsTimerOver,
        _ => throw new ArgumentException(item.ItemId),
    };

    private static Kestrel.CoreGame.Timer? ClockOf(BaseItem item) => item switch
    {
        SimpleSourceItem g => g._timer,
        BreakableSourceItem b => b._timer,
        StaticSimpleSourceItem s => s._timer,
        SpecialItem c => c._timer,
        _ => null,
    };

    /// <summary>
    /// Insists that the button is shown, so a tap is never aimed at the place of a hidden one.
    /// </summary>
    private static Vector2 Centre(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        return RectTransformUtility.GetScreenRect(button.RectTransform!).Center;
    }

    /// <summary>
    /// Buys the cool-down off with the pointer (the chest's unlock, or the stopwatch tapped twice) and
    /// plays only until the tap has landed: the clock's hide effect has just begun.
    /// </summary>
    private static void EndWithATap(BoardScene scene, Kind kind)
    {
        switch (kind)
        {
            case Kind.Chest: scene.Pointer.Tap(Centre(scene.Panel._unlockButton)); break;
            case Kind.Stopwatch: scene.Pointer.Tap(scene.ScreenOf(StopwatchKey)).Tap(scene.ScreenOf(StopwatchKey)); break;
            // The skip button acts on the selected item, which is why CoolDown must leave it
            // selected.
            default: scene.Pointer.Tap(Centre(BoardScene.Find<RechargePanelView>()._skipButton)); break;
        }
        // Steps single frames, because playing on for a while or settling would carry the hide
        // effect to its end. The one extra step lets the game act on the finished tap.
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 60);
        GameLoop.Step();
    }

    /// <summary>One use through the pointer drops one item (the tip jar drops by itself after its tap block).</summary>
    private void AssertDropsOne(BoardScene scene, int key)
    {
        var item = scene.ItemAt(key)!;
        Assert.False(IsCooling(item), item.ItemId + " is still cooling down");
        int before = scene.Items.GetBoardItems().Count;
        // Long enough for the first drop after the tap block, while the pause that follows keeps a
        // second one from spoiling the count.
        if (item is AutomaticStaticSourceItem) Play(2.5);
        else Use(scene, key, 1);
        Assert.Equal(before + 1, scene.Items.GetBoardItems().Count);
    }

    /// <summary>
    /// With no layout given, the board has to come from what the previous run saved, so the
    /// returned scene shows whether the skip was stored.
    /// </summary>
    private BoardScene Restart()
    {
        RestartKeepingStore();
        return Load(layout: null);
    }

    [Theory]
    [InlineData(Kind.Generator)]
    [InlineData(Kind.Basket)]
    [InlineData(Kind.LunchBox)]
    [InlineData(Kind.Chest)]
    public void A_drag_while_the_clock_still_hides_leaves_the_item_ready_with_no_clock(Kind kind)
    {
        var scene = LoadCooling(kind);
        CoolDown(scene, kind);
        int gems = Balance(CurrencyConstants.GEM);
        // The transform and its values are taken before the effect starts, and the same transform
        // is compared after the drag. The item itself is looked up again in its new cell.
        var clock = ClockOf(scene.ItemAt(Key)!)!.Transform;
        var (place, size) = (clock.LocalPosition, clock.LocalScale);

        EndWithATap(scene, kind);
        scene.DragWithPointer(Key, Beside);

        var item = scene.ItemAt(Beside)!;
        // Only shows that something was paid; the exact price is checked in the test of the second
        // skip.
        Assert.True(Balance(CurrencyConstants.GEM) < gems);
        Assert.False(BoardScene.Shown(ClockOf(item)));
        // Cut short, the hide effect leaves the clock where and as big as it was, for the next wait.
        Assert.Equal(place, clock.LocalPosition);
        Assert.Equal(size, clock.LocalScale);
        AssertDropsOne(scene, Beside);
    }

    /// <summary>
    /// A screen point half a slot's pitch to the right of the storage strip's position. It serves
    /// both as the drop target and as the place to tap the item back out.
    /// </summary>
    private static Vector2 StripPoint(BoardScene scene)
    {
        var strip = BoardScene.Find<Kestrel.CoreGame.StorageSystem.StorageMiniView>();
        var p = scene.Camera.WorldToScreenPoint(strip.Transform.Position + new Vector3(0.5f * StorageBuilder.SlotPitch, 0f, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(Kind.Generator)]
    [InlineData(Kind.Basket)]
    [InlineData(Kind.Chest)]
    public void A_trip_through_the_storage_while_the_clock_still_hides_leaves_the_item_ready(Kind kind)
    {
        var scene = LoadCooling(kind);
        CoolDown(scene, kind);

        EndWithATap(scene, kind);
        scene.DragWithPointer(Key, StripPoint(scene));
        Assert.Null(scene.ItemAt(Key));
        scene.Pointer.Tap(StripPoint(scene));
        scene.Settle();

        // Searched by id, since the item may return to a different cell than the one it left;
        // Single also fails if it was lost or doubled.
        var item = scene.Items.GetBoardItems().Single(i => i.ItemId == ItemOf(kind).Id);
        Assert.False(BoardScene.Shown(ClockOf(item)));
        AssertDropsOne(scene, item.MyCell!.CellId);
    }

    [Theory]
    [InlineData(Kind.Generator)]
    [InlineData(Kind.Basket)]
    [InlineData(Kind.LunchBox)]
    [InlineData(Kind.GiftSack)]
    [InlineData(Kind.TipJar)]
    [InlineData(Kind.Chest)]
    [InlineData(Kind.Stopwatch)]
    public void A_restart_three_frames_after_the_cool_down_is_bought_off_finds_the_item_ready(Kind kind)
    {
        var scene = LoadCooling(kind);
        CoolDown(scene, kind);

        EndWithATap(scene, kind);
        // The game gets only these few frames to save the bought-off state before it is restarted.
        GameLoop.Step(3);
        var again = Restart();

        var item = again.ItemAt(Key)!;
        Assert.False(IsCooling(item), item.ItemId + " came back cooling down");
        Assert.False(BoardScene.Shown(ClockOf(item)));
        AssertDropsOne(again, Key);
    }

    /// <summary>
    /// Focus is lost before the pause and regained after it, with one frame stepped while the game
    /// is paused.
    /// </summary>
    private static void ToTheBackgroundAndBack()
    {
        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        GameLoop.Step();
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
    }

    [Theory]
    [InlineData(Kind.Generator)]
    [InlineData(Kind.Basket)]
    [InlineData(Kind.LunchBox)]
    [InlineData(Kind.Chest)]
    public void A_trip_to_the_background_while_the_clock_still_hides_leaves_the_item_ready(Kind kind)
    {
        var scene = LoadCooling(kind);
        CoolDown(scene, kind);

        EndWithATap(scene, kind);
        // Called with no settling in between, so the pause falls within the hide effect.
        ToTheBackgroundAndBack();
        scene.Settle();

        var item = scene.ItemAt(Key)!;
        Assert.False(BoardScene.Shown(ClockOf(item)));
        AssertDropsOne(scene, Key);
    }

    [Fact]
    public void After_a_trip_to_the_background_during_the_hide_the_next_cool_down_s_skip_still_buys_a_recharge()
    {
        var scene = LoadCooling(Kind.Generator);
        CoolDown(scene, Kind.Generator);
        EndWithATap(scene, Kind.Generator);
        ToTheBackgroundAndBack();
        scene.Settle();

        // The second wait starts from a clock whose last hide effect was interrupted, so a
        // leftover of that effect would show up here.
        CoolDown(scene, Kind.Generator);
        var generator = (SimpleSourceItem)scene.ItemAt(Key)!;
        int gems = Balance(CurrencyConstants.GEM);
        // The price is read while the wait still runs, before the tap that ends it. The exact
        // comparison below catches a skip that charges nothing as well as one that charges twice.
        int cost = generator.GetCurrentSkipCost();
        EndWithATap(scene, Kind.Generator);
        scene.Settle();

        Assert.Equal(gems - cost, Balance(CurrencyConstants.GEM));
        AssertDropsOne(scene, Key);
    }

    [Fact]
    public void A_generator_whose_bottom_stack_refills_and_is_dragged_while_its_clock_hides_is_ready()
    {
        var scene = LoadCooling(Kind.Generator);
        CoolDown(scene, Kind.Generator);
        var generator = (SimpleSourceItem)scene.ItemAt(Key)!;

        var record = generator.PlayerData;
        // Advances one frame at a time, for up to 30 minutes of play (60 x 60 x 30 = 108,000
        // frames), and stops on the frame where the first stack is full. A coarser step could run
        // past the short time in which the clock is still hiding.
        for (int frame = 0; frame < 60 * 60 * 30 && record.remainingSpawnItemCount < record.stacksLimit[0]; frame++) Play(1.0 / 60);
        // Confirms that the clock is still drawn, so the drag really does interrupt its hiding.
        Assert.True(BoardScene.Shown(generator._timer));
        scene.DragWithPointer(Key, Beside);

        Assert.False(BoardScene.Shown(generator._timer));
        AssertDropsOne(scene, Beside);
    }
}
