/*
 * Builds two one-time tutorials as objects under the given root and wires their steps through
 * event listeners. The reward chest has a tap step followed by a closing line, and the gift button
 * has a single step that doesn't block input. The things to point at aren't known at build time,
 * so a SpecialItemTutorialTargets component beside the step looks them up when the step starts.
 * Steps play in the order they are added to tutorialSteps, and the lookup is registered ahead of
 * the listeners that show something.
 */
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The special items' tutorials: the first timer chest opened for free, and a pointer at the gift button
/// after a level's rewards went to it.
/// </summary>
public static class SpecialItemTutorialsBuilder
{
    public static void Build(GameObject root)
    {
        BuildRewardChest(root);
        BuildGiftBox(root);
    }

    /// <summary>The chest is selected and its free opening pointed at; then a line on how to empty it.</summary>
    private static void BuildRewardChest(GameObject root)
    {
        var go = TutorialTemplateBuilder.Child(root, "RewardChest");
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = TutorialType.RewardChest;
        tutorial.repeatTime = 1;

        var free = TutorialTemplateBuilder.Child(go, "Open Free");
        var step = free.AddComponent<TapTutotialStep>();
        step._waitForStartNextStep = 0.3f;
        step._canDataSave = true;
        var highlight = free.AddComponent<HighlighterSizeController>();
        // No target or size is set on the highlight here; it is passed to the targets component
        // below, which has both the highlight and the step to work on.
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        var targets = free.AddComponent<SpecialItemTutorialTargets>();
        targets._tapStep = step;
        targets._highlight = highlight;
        targets._tutorialType = TutorialType.RewardChest;
        var chat = TutorialTemplateBuilder.Chat(free, "Tutorial/RewardChest");
        // Registered before ActiveHighlighter so that the chest is found before the highlight is
        // lit. Swapping the two would light a highlight that has no target yet.
        step.OnStartStep.AddListener(targets.FocusClosedChest);
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        // Undoes the free button at the end of the step, after the highlight and the chat have
        // been put away.
        step.OnEndStep.AddListener(targets.HideFreeButton);
        tutorial.tutorialSteps.Add(step);

        // This step has a chat line but no highlight or target, so nothing on the board is singled
        // out while it shows.
        var done = TutorialTemplateBuilder.Child(go, "Chest Ready");
        var closing = done.AddComponent<NonIntrusiveTapTutorialStep>();
        closing._waitForStartNextStep = 0.3f;
        closing._waitToCompleteStep = 0.3f;
        closing._canDataSave = true;
        var line = TutorialTemplateBuilder.Chat(done, "SpecialItems/ChestReady");
        closing._onStartStep.AddListener(line.ActivateChatView);
        closing._onEndStep.AddListener(line.DeactivateChatView);
        tutorial.tutorialSteps.Add(closing);
    }

    /// <summary>A hand at the gift button with the screen left clear; any touch ends it.</summary>
    private static void BuildGiftBox(GameObject root)
    {
        var go = TutorialTemplateBuilder.Child(root, "GiftBoxNonIntrusive");
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = TutorialType.GiftBoxNonIntrusive;
        tutorial.repeatTime = 1;

        var point = TutorialTemplateBuilder.Child(go, "Point At Gifts");
        var step = point.AddComponent<NonIntrusiveTapTutorialStep>();
        step._waitForStartNextStep = 0.3f;
        step._waitToCompleteStep = 0.3f;
        step._canDataSave = true;
        var targets = point.AddComponent<SpecialItemTutorialTargets>();
        // The pointing step goes in _pointStep, where the chest tutorial fills _tapStep and
        // _highlight; here those two stay unset.
        targets._pointStep = step;
        targets._tutorialType = TutorialType.GiftBoxNonIntrusive;
        var chat = TutorialTemplateBuilder.Chat(point, "Tutorial/GiftBox");
        // Comes before the chat for the same reason as in the chest tutorial: the button is looked
        // up first.
        step._onStartStep.AddListener(targets.PointAtGiftButton);
        step._onStartStep.AddListener(chat.ActivateChatView);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        tutorial.tutorialSteps.Add(step);
    }
}
