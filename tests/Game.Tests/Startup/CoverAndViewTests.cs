/*
 * Checks when covering views run their callbacks, compared with their animation, their active
 * state, the back handler and the popup queue. The transition and the buffering screen come from
 * the real game scene, loaded with its game manager disabled. The view without animation is built
 * on its own beside the three handlers it affects. Animated views need stepped frames before their
 * callbacks run, while the plain view finishes inside the call.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Startup;

public class CoverAndViewTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static void LoadGameScene() => LoadGameSceneWithoutStart();

    [Fact]
    public void The_transition_runs_its_action_when_fully_shown_before_its_own_after_show_work()
    {
        LoadGameScene();
        var transition = Find<TransitionView>();
        var order = new List<string>();
        transition.RegisterAfterShowFXAction(() => order.Add("after-show work"));

        transition.ShowView(() => order.Add("show action"));
        // After 20 frames the cover is still appearing; by frame 30 it is fully shown and both
        // actions have run.
        GameLoop.Step(20);
        Assert.Empty(order);
        GameLoop.Step(10);

        Assert.Equal(new[] { "show action", "after-show work" }, order);
        Assert.True(transition.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_transition_hide_callback_runs_after_the_cover_is_gone_and_the_back_key_does_nothing()
    {
        LoadGameScene();
        var transition = Find<TransitionView>();
        transition.ShowView(null);
        GameLoop.Step(30);
        transition.OnBack();
        Assert.True(transition.GameObject.ActiveSelf);
        // Nullable, so that a callback that never ran leaves null and fails the assertion as well.
        bool? activeWhenCalled = null;

        transition.HideView(() => activeWhenCalled = transition.GameObject.ActiveSelf);
        GameLoop.Step(30);

        Assert.False(activeWhenCalled);
        Assert.False(Find<BackHandler>().IsAnyPopupOpen());
        Assert.True(Find<BackHandler>().canBack);
    }

    [Fact]
    public void A_view_without_animation_completes_its_show_and_its_hide_at_once()
    {
        var back = Add<BackHandler>("Back Handler");
        var queue = Add<AutoPopupHandler>("Auto Popup Handler");
        var nudge = Add<NudgeHandler>("Nudge Handler");
        var view = Add<BaseView>("View", active: false);
        // Starts as true, so the assertion below fails if the callback is not run. The callback
        // sees the stack before the view is put on it.
        bool onBackStackWhenShown = true;
        var seenByHideCallback = new List<bool>();

        view.ShowView(() => onBackStackWhenShown = back.IsAnyPopupOpen());
        Assert.False(onBackStackWhenShown);
        Assert.True(back.IsAnyPopupOpen());
        Assert.True(queue.IsAnyPopupOpen);
        Assert.False(nudge.canNudgeStart);

        // The callback runs once, with the view gone and off the back stack but still counted open by the queue.
        view.HideView(() => seenByHideCallback.AddRange(new[] { view.GameObject.ActiveSelf, back.IsAnyPopupOpen(), queue.IsAnyPopupOpen }));
        Assert.Equal(new[] { false, false, true }, seenByHideCallback);
        Assert.False(queue.IsAnyPopupOpen);
        Assert.True(nudge.canNudgeStart);

        // Hiding a closed view again must not replay the earlier callback, which would add three
        // more values to the list.
        view.HideView();
        Assert.Equal(3, seenByHideCallback.Count);
    }

    [Fact]
    public void The_buffering_screen_covers_and_uncovers()
    {
        LoadGameScene();
        var buffering = Find<BufferingScreen>();

        buffering.ShowView();
        Assert.True(buffering.GameObject.ActiveInHierarchy);
        buffering.HideView();
        Assert.False(buffering.GameObject.ActiveSelf);
    }
}
