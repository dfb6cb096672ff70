using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Temp;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The help cards of the first kitchen-tool and crockery orders in the real game, followed by the pointer:
/// the card's first item opens its information, then the popup's first source shows what that generator makes.
/// </summary>
public class HelpCardTutorialsPlaytest : RealGameTest
{
    protected override int FrameBudget => 20 * 60;
    private readonly ScriptedInputSource _pointer = new();

    private static TutorialManager Tutorials => Find<TutorialManager>();

    private static TapTutotialStep? Shown(TutorialType type)
        => Tutorials.Tutorials.FirstOrDefault(t => t.type == type)?.tutorialSteps.FirstOrDefault(s => s.IsShowing) as TapTutotialStep;

    private void TapShown(TutorialType type, string step)
    {
        Assert.True(Reaches(() => Shown(type) is { targetTransform: not null } shown && shown.GameObject.Name == step && _pointer.IsIdle), type + " does not show " + step);
        Play(0.3);
        _pointer.Tap(TutorialScreen.ScreenPointOf(Shown(type)!.targetTransform!));
        Play(3.0 / 60);
    }

    /// <summary>A player past the first level, moved to the level by the developers' setter, back on the board after the restart.</summary>
    private void OnTheBoardAtLevel(int level)
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var first = Find<GameManager>();
        var setter = new GameObject("Item Utility").AddComponent<ItemUtility>();
        setter._coreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
        ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).AddBehaviour(setter);
        Assert.True(setter.OnSetLevel(level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(Reaches(() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && !ReferenceEquals(game, first) && game.IsInMeta()));
        Assert.True(FromHome(), "the board did not open; open: " + string.Join(", ", Find<AutoPopupHandler>().currentOpenPopupList.Select(p => p.popup?.GameObject.Name)));
        Assert.Equal(level, Find<GameManager>().CurrentCoreGameLevel);
    }

    /// <summary>
    /// The home at this level greets the player with its own popups (the long order's invite, the
    /// collection); each is closed as a player would, then the play button opens the board.
    /// </summary>
    private bool FromHome()
    {
        for (int frame = 0; frame < FrameBudget; frame++)
        {
            Play(1.0 / 60);
            var game = Find<GameManager>();
            var transition = Find<TransitionView>();
            bool settled = transition != null && !transition.GameObject.ActiveSelf;
            if (game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && settled) return true;
            if (!settled || !_pointer.IsIdle || frame % 30 != 0) continue;
            var open = Find<AutoPopupHandler>().currentOpenPopupList.Select(p => p.popup).FirstOrDefault(p => p != null && p.GameObject.ActiveInHierarchy);
            if (open != null) open.HideView();
            else if (game.IsInMeta() && Find<BottomBarView>()._playButton is { } play && play.GameObject.ActiveInHierarchy)
                _pointer.Tap(Kestrel.Engine.UI.RectTransformUtility.GetScreenRect(play.RectTransform!).Center);
        }
        return false;
    }

    [Theory]
    [InlineData(9, TutorialType.HelpCardKitchenEquipment, "3_Kitchen", "1_KitchenSource")]
    [InlineData(14, TutorialType.HelpCardCrockeries, "4_Crockery", "1_CrockerySource")]
    public void The_help_card_shows_the_first_items_information_and_then_its_generators(int level, TutorialType type, string item, string source)
    {
        OnTheBoardAtLevel(level);
        Assert.True(Reaches(() => Tutorials.IsAnyTutorialActive()), type + " did not start");

        TapShown(type, "Card Item");
        var popup = Find<InfoPopup>();
        Assert.True(Reaches(() => popup.GameObject.ActiveInHierarchy));
        Assert.Equal(item, popup.ShownItem!.itemId.stringId);

        TapShown(type, "First Source");
        Assert.True(Reaches(() => !Tutorials.IsAnyTutorialActive()), type + " did not end");
        Assert.True(Tutorials.IsTutorialCompleted(type));
        Assert.Equal(source, popup.ShownItem!.itemId.stringId);
        Assert.True(popup._generateByText!.ActiveSelf);
        Assert.False(Find<TutorialElementHandler>().IsBackgroundShown);

        // The popup is the player's again: the back key closes it.
        Assert.True(Reaches(() => Find<BackHandler>().canBack));
        _pointer.Back();
        Assert.True(Reaches(() => !popup.GameObject.ActiveInHierarchy));
        Assert.Empty(Logs.Errors);
    }
}
