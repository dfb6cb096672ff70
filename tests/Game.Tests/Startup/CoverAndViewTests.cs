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
        bool? activeWhenCalled = null;

        transition.HideView(() => activeWhenCalled = transition.GameObject.ActiveSelf);
        GameLoop.Step(30);

        Assert.False(activeWhenCalled);
        Assert.False(Find<BackHandler>().IsAnyPopupOpen());
        Assert.True(Find<BackHandler>().canBack);
    }

    [Fact]
    public void A_view_without_animation_completes_its_show_at_once_and_keeps_hide_callbacks_pending()
    {
        var back = Add<BackHandler>("Back Handler");
        var queue = Add<AutoPopupHandler>("Auto Popup Handler");
        var view = Add<BaseView>("View", active: false);
        bool onBackStackWhenShown = true;
        int hidden = 0;

        view.ShowView(() => onBackStackWhenShown = back.IsAnyPopupOpen());
        Assert.False(onBackStackWhenShown);
        Assert.True(back.IsAnyPopupOpen());
        Assert.True(queue.IsAnyPopupOpen);

        view.HideView(() => hidden++);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(back.IsAnyPopupOpen());
        Assert.False(queue.IsAnyPopupOpen);
        Assert.Equal(0, hidden);

        view.HideWithoutFx();
        Assert.Equal(1, hidden);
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
