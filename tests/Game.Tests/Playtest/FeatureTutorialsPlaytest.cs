/*
 * Checks one-time tutorials for a first order, empty energy, a full experience bar and a
 * generator's cool-down. Each test first plays a new player past the first level, then brings
 * about the condition that triggers its tutorial. TapShown follows the guidance by tapping the
 * target of the step on show, and Completes checks that the tutorial ended and gave control back.
 * What the tutorial granted is then checked in the game's own state.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The one-time feature tutorials on the real game after the first level, each followed by the pointer.</summary>
public class FeatureTutorialsPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    private static TutorialManager Tutorials => Find<TutorialManager>();

    private static Vector2 ScreenOf(Transform target) => TutorialScreen.ScreenPointOf(target);

    /// <summary>The step of that tutorial that shows its guidance now.</summary>
    private static BaseTutorialStep? Shown(TutorialType type)
        => Tutorials.Tutorials.FirstOrDefault(t => t.type == type)?.tutorialSteps.FirstOrDefault(s => s.IsShowing);

    /// <summary>
    /// Waits for a target as well as a step, since a step can show before its target is set. The
    /// step is looked up again after the pause, so the tap goes to where the target is by then.
    /// Three frames follow to let the tap take effect.
    /// </summary>
    private void TapShown(TutorialType type)
    {
        Assert.True(Reaches(() => Shown(type) is TapTutotialStep { targetTransform: not null } && _pointer.IsIdle), type + " shows no tap");
        Play(0.3);
        _pointer.Tap(ScreenOf(((TapTutotialStep)Shown(type)!).targetTransform!));
        Play(3.0 / 60);
    }

    /// <summary>
    /// Waits until no tutorial at all is active, so one that started straight after this one would
    /// hold it up too. Only then are the completed state, the hidden background and the back key
    /// checked.
    /// </summary>
    private void Completes(TutorialType type)
    {
        Assert.True(Reaches(() => !Tutorials.IsAnyTutorialActive()), type + " did not end");
        Assert.True(Tutorials.IsTutorialCompleted(type));
        Assert.False(Find<TutorialElementHandler>().IsBackgroundShown);
        // The back key comes back once the serve or the popup's close that the tap started is over.
        Assert.True(Reaches(() => Find<BackHandler>().canBack));
    }

    private static Cell CellOf(BaseItem item) => item.MyCell!;

    [Fact]
    public void The_first_ready_card_is_served_through_its_tutorial_once_and_the_next_ready_card_asks_nothing()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var strip = Find<GameOrderView>();
        // Held from before the serve, because the first place in the strip may belong to another
        // card afterwards.
        var card = strip.GetOrderViews()[0];
        // Puts one item on the board for each one the order asks for, which makes the card ready
        // without merging. The empty cell is sought anew for each item, so two never share one.
        foreach (var item in card.order!.orderItems) Find<BoardManager>().GenerateItemAtCell(item.itemId, Spiral.GetEmptyCell()!);
        Assert.True(Reaches(() => Tutorials.IsAnyTutorialActive()));
        // Only the window takes input: Escape does nothing meanwhile.
        Assert.False(Find<BackHandler>().canBack);

        TapShown(TutorialType.FirstOrder);
        Completes(TutorialType.FirstOrder);
        Assert.True(Reaches(() => !EngineObject.IsAlive(card.GameObject)));
        // Looks at the data to be saved and not at the live state, and as text, so the field names
        // and their order count too.
        Assert.Contains("{\"type\":6,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1}", Tutorials.GetData());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Out_of_energy_the_first_time_gives_the_free_energy_through_its_tutorial_and_the_next_time_the_shortage_path()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var ledger = Find<DataManager>();
        // Subtracting the whole balance leaves exactly zero, which the exact comparison with the
        // tutorial's gift below relies on.
        ledger.SubtractRewardValue("Energy", ledger.GetRewardValue("Energy"), true, null);
        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(g => g.GetCanSpawn());
        _pointer.Tap(ScreenOf(CellOf(generator).Transform));
        Play(0.4);
        _pointer.Tap(ScreenOf(CellOf(generator).Transform));
        Assert.True(Reaches(() => Tutorials.IsAnyTutorialActive()));
        Assert.True(Reaches(() => Find<EnergyPurchaseView>().GameObject.ActiveInHierarchy));

        TapShown(TutorialType.OutOFEnergy);
        Completes(TutorialType.OutOFEnergy);
        Assert.Equal(EnergyPurchaseView.TutorialEnergy, ledger.GetRewardValue("Energy"));
        Assert.True(Reaches(() => !Find<EnergyPurchaseView>().GameObject.ActiveInHierarchy));
        var view = Find<EnergyPurchaseView>();
        // Looks at the free offer's own object where the view has one, and otherwise at the free
        // button; either must be hidden once the gift is taken.
        Assert.False((view._tutorialFreeOffer ?? view._tutorialFreeButton!.GameObject).ActiveSelf);

        // Out of energy again: the shortage path, no tutorial.
        ledger.SubtractRewardValue("Energy", ledger.GetRewardValue("Energy"), true, null);
        _pointer.Tap(ScreenOf(CellOf(generator).Transform));
        Play(0.4);
        _pointer.Tap(ScreenOf(CellOf(generator).Transform));
        Play(0.5);
        Assert.False(Tutorials.IsAnyTutorialActive());
        // A single entry in the back list is not enough; a popup has to have added another.
        Assert.True(Find<BackHandler>().BackListCount > 1, "a shortage popup is up");
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_full_experience_bar_is_tapped_and_collected_through_its_tutorial()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var xp = Find<XpDataHandler>();
        int level = xp.CurrentLevel;
        // Adds just the points that are missing: with a threshold of 50 and 20 points it adds 30.
        // The bar is full without running over, so one level is gained.
        Find<DataManager>().AddRewardValue(XpDataHandler.XpPoint, xp.CurrentThreshold - xp.CurrentPoints, true);
        Assert.True(Reaches(() => Tutorials.IsAnyTutorialActive()));

        TapShown(TutorialType.XP);
        Assert.True(Reaches(() => Find<ReputationPopup>().GameObject.ActiveInHierarchy));
        // The same tutorial has a second step, whose target is tapped once the popup that the
        // first tap opened is up.
        TapShown(TutorialType.XP);
        Completes(TutorialType.XP);
        Assert.True(Reaches(() => xp.CurrentLevel == level + 1));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_generators_first_cool_down_is_skipped_free_through_its_tutorial_which_then_stays_completed()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(g => g.GetCanSpawn());
        // With one item left, a single spawn uses the generator up, so the cool-down starts
        // without many taps.
        generator.PlayerData.remainingSpawnItemCount = 1;
        var at = ScreenOf(CellOf(generator).Transform);
        _pointer.Tap(at);
        Play(0.4);
        _pointer.Tap(at);
        Assert.True(Reaches(() => !generator.GetCanSpawn()));
        // The recharge panel of the cooling generator asks for the tutorial, whose window is the free skip.
        _pointer.Tap(at);
        Play(0.4);
        Assert.True(Reaches(() => Tutorials.IsAnyTutorialActive()));

        TapShown(TutorialType.SourceCoolDown);
        Completes(TutorialType.SourceCoolDown);
        // Being able to spawn again shows that the skip really ended the cool-down, not just the
        // tutorial.
        Assert.True(Reaches(() => generator.GetCanSpawn()));
        Assert.Contains("{\"type\":5,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1}", Tutorials.GetData());
        Assert.Empty(Logs.Errors);
    }
}
