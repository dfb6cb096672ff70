/*
 * Drives the real scenes from the loading scene onwards through a scripted pointer and checks the
 * back key, the popup queue, the gallery pages and hidden buttons. The constructor prepares the
 * store, the launch options and the input source, which must be in place before StartGame. Tests
 * then wait with PlayUntil for a state such as Loaded or Settled, act through the pointer, and
 * play on so that the input takes effect. Most of them end by checking that no error was logged.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes, headless, driven through the pointer and the back key: the quit question and the popup queue.</summary>
public class ViewsPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    public ViewsPlaytest()
    {
        // With the language already accepted, the start goes on to the game and does not stop at
        // the language question.
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = _pointer;
    }

    /// <summary>
    /// The null checks make this false, and not an exception, in the early frames when no library
    /// or manager exists yet.
    /// </summary>
    private static bool Loaded() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true };

    /// <summary>
    /// Loaded comes first on purpose: the views are looked up only once the game has finished
    /// loading. Settled means that no transition and no queued popup is in the way of input.
    /// </summary>
    private static bool Settled() => Loaded() && !Find<TransitionView>().GameObject.ActiveSelf && !Find<AutoPopupHandler>().IsAnyPopupOpen;

    /// <summary>
    /// Only hands the tap to the pointer. The caller has to play on before the button reacts.
    /// </summary>
    private void Tap(Button button) => _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);

    private static void StartGame()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    [Fact]
    public void Escape_on_the_board_leads_home_where_it_asks_to_quit_and_a_tap_on_no_closes_the_question()
    {
        StartGame();
        Assert.InRange(PlayUntil(Settled), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(_pointer, Play));
        var quit = Find<QuitGamePopup>();

        // The board screen lies at the bottom of the back stack: the key leads home first.
        _pointer.Back();
        // Waits for the home screen, the end of the transition and the removal of the board, so
        // that the second press of the key meets a settled home screen.
        Assert.InRange(PlayUntil(() => Settled() && Find<GameManager>().IsInMeta() && Find<HomeView>().GameObject.ActiveInHierarchy && Find<BoardManager>() == null), 1, FrameBudget);
        Assert.False(quit.GameObject.ActiveSelf);

        _pointer.Back();
        Play(1);
        Assert.True(quit.GameObject.ActiveSelf);
        Tap(quit._noButton!);
        Play(1);

        Assert.False(quit.GameObject.ActiveSelf);
        Assert.False(Application.IsQuitting);
        // The closed question must leave nothing on the back stack and the key enabled, or the
        // next press would act on a popup that is gone.
        Assert.Equal(0, Find<BackHandler>().BackListCount);
        Assert.True(Find<BackHandler>().canBack);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Two_popups_queued_while_the_transition_is_up_open_by_priority_one_at_a_time_and_close_by_their_buttons()
    {
        StartGame();
        // Stops while the transition still covers the loaded game, the moment in which queued
        // popups have to wait.
        Assert.InRange(PlayUntil(() => Loaded() && Find<TransitionView>().GameObject.ActiveSelf), 1, FrameBudget);
        var canvas = Find<QuitGamePopup>().Transform.Parent!;
        // The lower priority number opens first. The popup with 1 is queued before the one with 0,
        // so the expected order cannot come from the order of adding.
        var (later, laterButton) = SamplePopup(canvas, "Later Popup", priority: 1);
        var (first, firstButton) = SamplePopup(canvas, "First Popup", priority: 0);
        var queue = Find<AutoPopupHandler>();
        queue.AddInAutoPopupList(later, later.ShowView);
        queue.AddInAutoPopupList(first, first.ShowView);
        Assert.False(first.GameObject.ActiveSelf || later.GameObject.ActiveSelf);
        Assert.True(FtuePlay.PlayThrough(_pointer, Play));

        Assert.InRange(PlayUntil(() => first.GameObject.ActiveSelf), 1, FrameBudget);
        Assert.False(later.GameObject.ActiveSelf);
        Play(1);
        Tap(firstButton);
        // The second popup gets only 120 frames, two seconds, to follow the first one's closing.
        Assert.InRange(PlayUntil(() => later.GameObject.ActiveSelf), 1, 120);
        Assert.False(first.GameObject.ActiveSelf);
        Play(1);
        Tap(laterButton);
        Play(1);
        // Then the day's bonus, which the first level-up queued behind them.
        Assert.True(DailyBonusPlay.ClaimIfOffered(_pointer, Play));

        Assert.False(later.GameObject.ActiveSelf);
        Assert.Empty(queue.autoOpenViewList);
        Assert.False(queue.IsAnyPopupOpen);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Builds a popup whose only button calls HideView, so a tap on it closes the view the way a
    /// player would. The priority is set before the view is returned, ready for the queue.
    /// </summary>
    private static (BaseView View, Button Close) SamplePopup(Transform canvas, string name, int priority)
    {
        var view = SceneStyle.Popup<BaseView>(canvas, name, "Quit/Title", new Vector2(800, 600), out var card);
        view.priorityToShow = priority;
        var close = SceneStyle.Button(card, "Close Button", "Quit/No", SceneStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(360, 130));
        close.OnClick.AddListener(view.HideView);
        SceneStyle.PopInParts(view);
        return (view, close);
    }

    [Theory]
    [InlineData("views")]
    [InlineData("flights")]
    [InlineData("collection")]
    [InlineData("daily")]
    [InlineData("live-events")]
    [InlineData("hot-plate")]
    public void Each_gallery_opens_and_closes_every_page_to_its_end_without_an_error(string page)
    {
        var tour = new GameObject("View Gallery Tour");
        // The tour is created before the loading scene and has to live through the scene changes
        // that follow.
        EngineObject.DontDestroyOnLoad(tour);
        var gallery = tour.AddComponent<ViewGalleryTour>();
        gallery.UsePage(page);
        StartGame();

        // The walk gets its own limit of 9000 frames, 150 seconds of play. On failure the message
        // lists the pages walked so far, which shows where it stuck.
        Assert.True(PlayUntil(() => gallery.IsDone, 150 * 60) > 0, "the tour ends; walked: " + string.Join(", ", gallery.Walked));

        var names = gallery.Entries.Select(e => e.Name);
        // The entries must be walked in their order, with the kit last if the page shows it.
        Assert.Equal(gallery.ShowKit ? names.Append("kit") : names, gallery.Walked);
        // Each entry gives two shots and the kit one: five entries with the kit make 11.
        Assert.Equal(gallery.Entries.Count * 2 + (gallery.ShowKit ? 1 : 0), gallery.Shots.Count);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_hidden_button_leaves_nothing_drawn_where_it_stood()
    {
        StartGame();
        Assert.InRange(PlayUntil(Settled), 1, FrameBudget);
        // The edit mode's Done waits hidden on the home screen; a forced update hides the popup's Later.
        Assert.Contains("Edit Back Button Holder", HiddenButtonsDrawingNothing());
        Find<ApplicationUpdateManager>().Init(new Kestrel.CoreGame.RemoteConfig.ApplicationUpdateConfigData { isEnable = true, latestVersion = 99, minimumRequiredVersion = 99 });
        Play(1);
        Assert.Contains("Later Button Holder", HiddenButtonsDrawingNothing());
    }

    /// <summary>
    /// The holders, shown now, of the game's buttons that are hidden: each must draw nothing (no shadow,
    /// no caption) where the button stood. Returns their names.
    /// </summary>
    private static List<string> HiddenButtonsDrawingNothing()
    {
        // Returned so that the caller can prove a given holder was really examined; an empty
        // search would otherwise pass unnoticed.
        var checkedHolders = new List<string>();
        // Looks through the loaded scenes from their roots. The true argument includes inactive
        // objects, without which the hidden buttons would not be found.
        for (int i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                foreach (var button in root.GetComponentsInChildren<Button>(true))
                {
                    // A holder is known by its place and name: the button's direct parent, with a
                    // name ending in " Holder". Other buttons are skipped.
                    if (button.Transform.Parent is not { } holder || !holder.GameObject.Name.EndsWith(" Holder", StringComparison.Ordinal)) continue;
                    // Only a button that is itself switched off under a visible holder counts. If
                    // the holder is hidden too, there is nothing to check.
                    if (!holder.GameObject.ActiveInHierarchy || button.GameObject.ActiveSelf) continue;
                    // Collects the enabled graphics under the holder that are not part of the
                    // button. Anything left here would stay on screen without its button.
                    var left = holder.GameObject.GetComponentsInChildren<Graphic>()
                        .Where(g => g.Enabled && !g.Transform.IsChildOf(button.Transform))
                        .Select(g => g.GameObject.Name).ToList();
                    Assert.True(left.Count == 0, holder.GameObject.Name + " draws " + string.Join(", ", left) + " with its button hidden");
                    checkedHolders.Add(holder.GameObject.Name);
                }
        return checkedHolders;
    }
}
