using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A new player's first level played headless by what the screen shows alone: at each step of the
/// first-time tutorial the player looks for the lit windows, drags between the two board cells lit or
/// taps the one lit place, and taps anywhere when only the cook speaks. Each step lights exactly the
/// cells it asks for, and the cook's box covers neither them nor the hand, its line clear of the cook.
/// </summary>
public class FtueScreenPlaytest : CoreServicesTest
{
    private readonly ScriptedInputSource _pointer = new();

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        Screen.SetSize(1080, 1920);
        base.Dispose();
    }

    private static T? Find<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();

    private static Kestrel.CoreGame.Tutorial.Tutorial? Ftue => Find<TutorialManager>()?.GetTutorialByType(TutorialType.FTUE);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void A_new_player_serves_the_first_level_by_following_what_the_tutorial_lights(int width, int height)
    {
        Screen.SetSize(width, height);
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        for (int frame = 0; frame < 1200 && Ftue is not { IsRunningNow: true }; frame++) Play(1.0 / 60);
        Assert.True(Ftue is { IsRunningNow: true }, "the first-time tutorial did not start");

        var followed = new List<string>();
        BaseTutorialStep? answered = null;
        for (int frame = 0; frame < 60 * 120 && !Find<TutorialManager>()!.IsTutorialCompleted(TutorialType.FTUE); frame++)
        {
            Play(1.0 / 60);
            var step = Ftue!.tutorialSteps.FirstOrDefault(s => s.IsShowing);
            if (step == null || step == answered || !_pointer.IsIdle) continue;
            // The player looks a moment: the hand comes in and goes its way.
            LookAt(step);
            if (!step.IsShowing) continue;
            Follow(step);
            followed.Add(step.GameObject.Name);
            answered = step;
        }

        Assert.True(Find<TutorialManager>()!.IsTutorialCompleted(TutorialType.FTUE), "the tutorial did not end; followed " + string.Join(", ", followed));
        Assert.Equal(
            ["Merge Oysters", "Serve First Order", "Select Generator", "First Drop", "Second Drop", "Merge Drops", "Serve Second Order", "Closing Line"],
            followed);
        // Both orders of the first level are served: it is complete.
        var complete = Find<LevelCompleteView>()!;
        for (int frame = 0; frame < 600 && !complete.GameObject.ActiveInHierarchy; frame++) Play(1.0 / 60);
        Assert.True(complete.GameObject.ActiveInHierarchy);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>Watches the step for two seconds: what it lights, where the box stands and where the hand goes.</summary>
    private void LookAt(BaseTutorialStep step)
    {
        var handler = Find<TutorialElementHandler>()!;
        var chat = Find<TutorialChatView>()!;
        var cook = chat._characterAnim!;
        var line = chat.chatdialogText!;
        var asked = AskedCells(step);
        for (int frame = 0; frame < 120 && step.IsShowing; frame++)
        {
            Play(1.0 / 60);
            var windows = Windows(handler);
            if (frame == 30 && asked != null)
                Assert.Equal(asked.OrderBy(c => c.CellId), LitCells(windows).OrderBy(c => c.CellId));
            if (!chat.GameObject.ActiveInHierarchy) continue;
            var box = RectTransformUtility.GetScreenRect(chat.RectTransform!);
            foreach (var window in windows)
                Assert.False(box.Overlaps(window), step.GameObject.Name + ": the cook's box covers what the step lights");
            if (handler.tutorialHandAnimation is { GameObject.ActiveInHierarchy: true } hand && hand.hand!.Color.A > 0.05f)
                Assert.False(box.Overlaps(RectTransformUtility.GetScreenRect(hand.hand.RectTransform!)), step.GameObject.Name + ": the cook's box covers the hand");
            Assert.True(RectTransformUtility.GetScreenRect(line.RectTransform!).XMin >= RectTransformUtility.GetScreenRect(cook).XMax,
                step.GameObject.Name + ": the line starts behind the cook");
        }
    }

    /// <summary>Does what the screen asks: a drag between two lit cells, a tap on the lit place, or a tap anywhere.</summary>
    private void Follow(BaseTutorialStep step)
    {
        var windows = Windows(Find<TutorialElementHandler>()!);
        if (windows.Count == 0)
        {
            _pointer.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            return;
        }
        var lit = LitCells(windows);
        if (lit.Count == 2)
        {
            // One of the two is the one to pick up; the other holds still.
            _pointer.Drag(ScreenOf(lit[0]), ScreenOf(lit[1]), 12);
            for (int frame = 0; frame < 60 && !_pointer.IsIdle; frame++) Play(1.0 / 60);
            Play(0.5);
            if (step.IsShowing) _pointer.Drag(ScreenOf(lit[1]), ScreenOf(lit[0]), 12);
            return;
        }
        _pointer.Tap(windows[0].Center);
    }

    /// <summary>The lit windows on the screen, the main one first.</summary>
    private static List<Rect> Windows(TutorialElementHandler handler)
    {
        var windows = new List<Rect>();
        if (handler.ShownHighlighter() is { } main) windows.Add(RectTransformUtility.GetScreenRect(main));
        foreach (var data in handler.highlighterDatas)
            if (data.transform != null && data.transform.GameObject.ActiveInHierarchy && data.transform != handler.ShownHighlighter())
                windows.Add(RectTransformUtility.GetScreenRect(data.transform));
        return windows;
    }

    /// <summary>The board cells whose middle shows through a window.</summary>
    private static List<Cell> LitCells(List<Rect> windows)
        => Find<BoardManager>()!.allCellList.SelectMany(r => r.cellList).Where(c => windows.Any(w => w.Contains(ScreenOf(c)))).ToList();

    /// <summary>The cells a step asks the player to use; none for a step on a button or on nothing.</summary>
    private static List<Cell>? AskedCells(BaseTutorialStep step) => step switch
    {
        MergeTutorialStep merge => [merge._cell1!, merge._cell2!],
        TapTutotialStep tap when tap.targetTransform?.GameObject.GetComponent<Cell>() is { } cell => [cell],
        TapTutotialStep => [],
        _ => null,
    };

    private static Vector2 ScreenOf(Cell cell) => TutorialScreen.ScreenPointOf(cell.Transform);
}
