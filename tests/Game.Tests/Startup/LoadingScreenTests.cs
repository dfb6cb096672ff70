/*
 * Runs the real loading scene and checks the delayed load of the game scene, the speed and end of
 * the bar, the dots and the tips. The bar moves towards a target value at a limited speed, and its
 * completion callback is tied to a full bar. Time is counted in frames, 60 to the second, so the
 * expected numbers are frame counts or derived from them.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Startup;

/// <summary>The real loading scene, with the real game scene loading behind it.</summary>
public class LoadingScreenTests : CoreServicesTest
{
    private readonly LoadingView _view;

    public LoadingScreenTests()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // The scene change takes effect on the next frame, so the view can be found only after
        // this step.
        GameLoop.Step();
        _view = GameObject.Find("Loading Canvas")!.GetComponent<LoadingView>()!;
    }

    private float Fill => _view._fillBar!.fill;

    [Fact]
    public void The_game_scene_loads_behind_the_loading_screen_after_a_fifth_of_a_second()
    {
        // Ten frames are 0.17 s and sixteen are 0.27 s, on either side of the fifth of a second.
        GameLoop.Step(10);
        Assert.Null(SceneManager.GetSceneByBuildIndex(GameScenes.GameSceneIndex));

        GameLoop.Step(6);
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(GameScenes.GameSceneIndex));
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(GameScenes.LoadingSceneIndex));
        Assert.True(_view.loadOperation!.IsDone);
        Assert.NotNull(CustomBehaviour.FindObjFromLibrary<InternetChecker>());
    }

    [Fact]
    public void The_bar_holds_at_its_target_and_fills_at_a_quarter_per_second_once_the_target_rises()
    {
        int completed = 0;
        _view.Init(() => completed++);
        // Five seconds would be enough to fill the whole bar, so a fill of about 0.2 shows that
        // the target holds it. One frame adds at most 0.25 / 60, about 0.004, which is the
        // overshoot the ranges allow for.
        GameLoop.Step(5 * 60);
        Assert.InRange(Fill, 0.2f, 0.21f);

        _view._fillValue = 1f / 3f;
        GameLoop.Step(5 * 60);
        Assert.InRange(Fill, 1f / 3f, 1f / 3f + 0.005f);
        Assert.Equal(0, completed);

        _view.SetLoadingPercentage(1f);
        int frames = 0;
        // The limit of 20 seconds ends the test with a failure, not an endless loop, if the bar
        // never completes.
        while (completed == 0 && frames < 20 * 60)
        {
            GameLoop.Step();
            frames++;
        }
        // From one third to full at a quarter per second: 2⅔ s.
        Assert.InRange(frames / 60f, 2.6f, 2.75f);
        Assert.Equal(1f, Fill);

        GameLoop.Step(3);
        // The loading scene goes away shortly after completion, while the game scene stays.
        Assert.Null(SceneManager.GetSceneByBuildIndex(GameScenes.LoadingSceneIndex));
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(GameScenes.GameSceneIndex));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_target_above_one_ends_the_bar_when_it_is_full_and_never_faster_than_four_seconds()
    {
        int completed = 0;
        _view.Init(() => completed++);
        // A high target does not raise the speed: at a quarter per second the bar is full at frame
        // 240, so it is unfinished at 238 and complete at 242.
        _view._fillValue = 3f;

        GameLoop.Step(4 * 60 - 2);
        Assert.Equal(0, completed);
        GameLoop.Step(4);
        Assert.Equal(1, completed);
        Assert.Equal(1f, Fill);
        // The fill's right edge stops at the inset and does not run past the frame, although the
        // target was 3.
        Assert.Equal(-LoadingSceneBuilder.BarInset, _view._fillBar!.RectTransform!.OffsetMax.X, 3);
    }

    [Fact]
    public void The_dots_show_none_one_two_and_three_with_the_last_held_longer()
    {
        _view.Init(null);
        // Collects runs of equal text: a frame with the same text lengthens the last run, another
        // text starts a new one.
        var runs = new List<(string Text, int Frames)>();
        for (int i = 0; i < 4 * 60; i++)
        {
            string text = _view._loadingDotAnimationText!.Text;
            if (runs.Count > 0 && runs[^1].Text == text) runs[^1] = (text, runs[^1].Frames + 1);
            else runs.Add((text, 1));
            GameLoop.Step();
        }

        Assert.Equal(new[] { "", ".", "..", "...", "", ".", "..", "..." }, runs.Take(8).Select(r => r.Text));
        // The second round is measured, as whole runs: 18 frames are 0.3 s and 39 are 0.65 s. One
        // round takes 93 frames, so 240 frames hold two.
        Assert.Equal(new[] { 18, 18, 18, 39 }, runs.Skip(4).Take(4).Select(r => r.Frames));
    }

    [Fact]
    public void The_screen_shows_a_tip_and_the_build_version()
    {
        var tip = _view._tipsText!;

        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Contains(tip.Term, _view._tipsDataSO._tipsText);
        // A text equal to its term would mean that the tip was not translated.
        Assert.NotEqual(tip.Term, tip.Text);
        Assert.Equal(Application.Version, _view._appVersionText!.Text);
    }

    [Fact]
    public void Every_tip_has_a_text_in_every_language()
    {
        foreach (var (language, _) in GameSceneBuilder.Languages)
        {
            Assert.True(Localization.SetLanguage(language));
            foreach (var term in _view._tipsDataSO._tipsText.Append("Loading/Loading"))
                Assert.True(Localization.HasTerm(term), $"{language} has no text for {term}");
        }
    }

    [Fact]
    public void An_empty_tip_list_is_an_error_of_the_data()
        => Assert.Throws<InvalidOperationException>(() => new TipsDataSO().GetRandomTips());
}
