/*
 * Builds three tutorials under one root, each a single step that points at one button. Build
 * passes Tap a way to find the button and a way to run that button's handler, and Tap wires both
 * to the step's events. Nothing found is stored: Find asks the current behaviour library again on
 * each call, so the building order of the screens does not matter here.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.Scenes;

/// <summary>
/// The chain that leads a player at level 3 from the board to the first task: the board's to-do button,
/// the home screen's to-do button, then the first card's start button. The targets are found when each
/// step starts, since the screens and the cards come up at run time.
/// </summary>
public static class TaskTutorialsBuilder
{
    public const string TodoLine = "Tutorial/TodoBoard";
    public const string TodoMetaLine = "Tutorial/TodoMeta";
    public const string AreaLine = "Tutorial/AreaStart";

    public static void Build(Transform parent, TodoTaskPopup todo)
    {
        var root = new GameObject("Task Tutorials");
        root.Transform.SetParent(parent, false);
        Tap(root, TutorialType.ToDo, TodoLine, () => Find<GameplayView>()?._todoButton?.Transform, () => Find<GameplayView>()?.OnTodoButtonClick());
        Tap(root, TutorialType.ClickOnToDoButtonInMeta, TodoMetaLine, () => Find<BottomBarView>()?._taskButton?.Transform, () => Find<BottomBarView>()?.OnTaskButtonClicked());
        // Only this step gets a host view, the to-do popup, which is why Tap returns the step it
        // made.
        Tap(root, TutorialType.Area, AreaLine, FirstStartButton, () => FirstCard()?.OnTaskStartClick())._hostView = todo;
    }

    /// <summary>
    /// Returns the first card whose start button exists and is active in the hierarchy, passing
    /// over cards with a hidden button. The result is null when the popup is not in the library or
    /// no card qualifies.
    /// </summary>
    private static TaskView? FirstCard()
    {
        var popup = Find<TodoTaskPopup>();
        return popup == null ? null : popup.TaskViews.FirstOrDefault(v => v.taskButton != null && v.taskButton.GameObject.ActiveInHierarchy);
    }

    private static Transform? FirstStartButton() => FirstCard()?.taskButton?.Transform;

    private static TapTutotialStep Tap(GameObject root, TutorialType type, string line, Func<Transform?> target, Action onTap)
    {
        var go = new GameObject(type.ToString());
        go.Transform.SetParent(root.Transform, false);
        var tutorial = go.AddComponent<Tutorial>();
        // Ids are built from the enum name, so the Area type gives AreaTutorial and
        // AreaHighlighter. Using one type twice would give duplicate ids.
        tutorial.id = new ComponentId(type + "Tutorial");
        tutorial.type = type;
        tutorial.repeatTime = 1;

        var stepObject = new GameObject("Tap");
        stepObject.Transform.SetParent(go.Transform, false);
        var step = stepObject.AddComponent<TapTutotialStep>();
        step._canDataSave = true;
        step._waitForStartNextStep = 0.3f;
        var highlight = stepObject.AddComponent<HighlighterSizeController>();
        highlight.id = new ComponentId(type + "Highlighter");
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        highlight._width = 240f;
        highlight._height = 200f;
        var chat = stepObject.AddComponent<ChatDescriptionController>();
        chat.description = line;

        // Registered ahead of the highlighter and chat listeners, so that the target is set before
        // they switch on.
        step.OnStartStep.AddListener(() =>
        {
            var t = target();
            // A missing target ends only this listener and leaves the step and highlighter without
            // a new target.
            if (t == null) return;
            step.SetTargetTransform(t);
            highlight.SetHighlighterTransform(t);
        });
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        // On a missed target the button's handler is called directly, so the flow does not depend
        // on the tap reaching the button itself.
        step.OnTargetMissed.AddListener(onTap);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        tutorial.tutorialSteps.Add(step);
        return step;
    }

    /// <summary>
    /// Yields null instead of throwing when there is no current library, and the callers carry that
    /// null on with ?. checks.
    /// </summary>
    private static T? Find<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();
}
