using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// What waiting costs a frame: the idle hint's watch counting down on the board (no touch, its routine
/// waiting) and a tutorial step that shows its window and waits for the tap, with the dimming laid out
/// round it. Both must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TutorialIdleBench
{
    private TapTutotialStep _step = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            var game = new GameObject("GameManager");
            game.SetActive(false);
            game.AddComponent<GameManager>().Enabled = false;
            game.SetActive(true);
            BenchBoardScene.Add<NudgeHandler>(managers, "NudgeHandler");
            BenchBoardScene.Add<TutorialManager>(managers, "TutorialManager");
            TutorialBuilder.Build(managers);
            var target = UIFactory.CreateCanvas("Target Canvas", 10);
            var button = GameObject.CreateUI("Target", target.Transform);
            var go = new GameObject("Waiting Step");
            var step = _step = go.AddComponent<TapTutotialStep>();
            step.targetTransform = button.Transform;
            var highlight = go.AddComponent<HighlighterSizeController>();
            highlight._highlighterTargetTransform = button.Transform;
            step.OnStartStep.AddListener(highlight.ActiveHighlighter);
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<GameManager>()!.SetCurrentGameplay(GameManager.CORE_GAMEPLAY);
        _step.StartStep(null);
        // Past the step's start and the first allocations of the watch's routine.
        for (int i = 0; i < 120; i++) GameLoop.Step();
        if (!_step.IsShowing) throw new InvalidOperationException("the step did not show");
        if (!CustomBehaviour.FindObjFromLibrary<NudgeHandler>()!.IsWatching) throw new InvalidOperationException("the idle watch does not run");
    }

    [Benchmark]
    public void AWaitingFrame() => GameLoop.Step();
}
