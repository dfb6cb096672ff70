/*
 * Covers what the back key closes and when it is allowed to act. Shown views form a stack in
 * BackHandler, and a press closes the top one or, with nothing open, brings up the quit question.
 * Separate holds, the loading state and certain screens can each disable the key. Two tests use
 * the game scene through Find, while the others add just the handlers and views they need.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Views;

public class BackKeyTests : CoreServicesTest
{
    /// <summary>
    /// Works only after the scene is loaded, because the null-forgiving operator hides a failed
    /// lookup until the result is used.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    [Fact]
    public void With_nothing_open_back_asks_to_quit_a_second_back_closes_the_question_and_yes_quits()
    {
        LoadGameSceneWithoutStart();
        var back = Find<BackHandler>();
        var quit = Find<QuitGamePopup>();

        // The first press opens the question and the second closes it, leaving the stack empty.
        // The third opens it again, and even then the application quits only through OnYesClick.
        back.OnBackButtonClick();
        Play(1);
        Assert.True(quit.GameObject.ActiveSelf);
        Assert.Same(quit, back.Top);

        back.OnBackButtonClick();
        Play(1);
        Assert.False(quit.GameObject.ActiveSelf);
        Assert.Equal(0, back.BackListCount);
        Assert.True(back.canBack);

        back.OnBackButtonClick();
        Play(1);
        Assert.False(Application.IsQuitting);
        quit.OnYesClick();
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void Back_closes_the_later_shown_of_two_popups_first()
    {
        var back = Add<BackHandler>("Back Handler");
        Add<AutoPopupHandler>("Auto Popup Handler");
        var first = Add<BaseView>("First", active: false);
        var second = Add<BaseView>("Second", active: false);
        first.ShowView();
        second.ShowView();
        // First is already open, and showing it again moves it to the top of the stack. The order
        // is then Second, First, so back closes First.
        first.ShowView();

        back.OnBackButtonClick();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_writer_keeps_its_own_hold_and_the_key_works_only_when_none_holds_it()
    {
        var back = Add<BackHandler>("Back Handler");
        var blocker = Add<TouchBlocker>("Touch Blocker");
        var tutorialBackground = new object();

        // Three holds overlap: the blocker's, the one keyed by tutorialBackground and the one
        // without an owner. Releasing one must not lift another, so the key stays dead until the
        // last is released. A single shared flag would fail at the first check.
        blocker.SetBlockerActive(false);
        back.SetCanBack(tutorialBackground, false);
        // The tutorial ends while the serve's blocker still holds input off.
        back.SetCanBack(tutorialBackground, true);
        Assert.False(back.canBack);

        back.SetCanBack(false);
        blocker.SetBlockerActive(true);
        Assert.False(back.canBack);
        back.SetCanBack(true);
        Assert.True(back.canBack);
    }

    [Fact]
    public void The_key_is_dead_before_loading_completes_and_while_the_buffering_screen_is_up()
    {
        LoadGameSceneWithoutStart();
        var back = Find<BackHandler>();
        Assert.False(back.CanHandleBack());

        // Reflection also reaches a non-public setter, so the load state can be switched without
        // running the loading itself.
        typeof(GameManager).GetProperty(nameof(GameManager.IsLoadComplete))!.SetValue(Find<GameManager>(), true);
        Assert.True(back.CanHandleBack());
        Find<BufferingScreen>().ShowView();
        Assert.False(back.CanHandleBack());
        Find<BufferingScreen>().HideView();

        // This popup also disables the key while it is up, so it has to be dismissed with its own
        // button.
        var purchaseFail = Find<PurchaseFailPopUp>();
        purchaseFail.ShowPopUp();
        Assert.False(back.CanHandleBack());
        purchaseFail.OnOkButtonClick();
        Assert.True(back.CanHandleBack());
    }

    [Fact]
    public void A_hide_that_completes_at_once_leaves_taps_and_the_back_key_free()
    {
        var back = Add<BackHandler>("Back Handler");
        Add<AutoPopupHandler>("Auto Popup Handler");
        var view = Add<BaseView>("View", active: false);
        var body = new GameObject("Body");
        body.Transform.SetParent(view.Transform, false);
        var blocker = new GameObject("Blocker");
        blocker.Transform.SetParent(view.Transform, false);
        blocker.SetActive(false);
        var animation = view.GameObject.AddComponent<PopUpAlphaAnimation>();
        animation.ViewObject = body;
        animation.completeImmediately = true;
        animation._tapBlockerImage = blocker;
        view.uiAnimation = animation;
        int hidden = 0;

        // No frame is stepped between show, hide and the checks, so the hide has to finish inside
        // the call: callback run once, tap blocker down and back key free.
        view.ShowView();
        view.HideView(() => hidden++);

        Assert.Equal(1, hidden);
        Assert.False(blocker.ActiveSelf);
        Assert.True(back.canBack);
    }
}
