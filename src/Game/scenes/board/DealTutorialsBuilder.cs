/*
 * Builds two separate one-step tutorials under the given root, one for the shop button and one for
 * the free deal. Tap creates each tutorial with its step, highlighter, targets and chat, and joins
 * them through the step's events; Build then adds one more tap listener to the first.
 */
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The daily-deal tutorials: a tap on the board's shop button, then, in the shop, a tap on the free deal.
/// They start after a level's rewards while the free deal is still to be had.
/// </summary>
public static class DealTutorialsBuilder
{
    public static void Build(GameObject root)
    {
        var (_, open) = Tap(root, TutorialType.DailyDeals, "Open Shop", "Tutorial/DailyDeals", t => t.PointAtShopButton, t => t.OpenShop);
        // Tap puts the targets on the same object as the step, so this lookup finds them. Only the
        // first tutorial needs it, to carry the guidance on into the shop.
        open.OnTapAction.AddListener(open.GetComponent<DealTutorialTargets>()!.GuideInShop);
        Tap(root, TutorialType.ClickOnFreeItem, "Take Free Deal", "Tutorial/ClickOnFreeItem", t => t.PointAtFreeDeal, t => t.TakeFreeDeal);
    }

    /// <summary>
    /// The start and missed parameters are selectors, not plain actions, because the targets
    /// component they act on exists only once this method has created it.
    /// </summary>
    private static (Tutorial.Tutorial tutorial, TapTutotialStep step) Tap(GameObject root, TutorialType type, string stepName, string line, Func<DealTutorialTargets, Action> start, Func<DealTutorialTargets, Action> missed)
    {
        var go = TutorialTemplateBuilder.Child(root, type.ToString());
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = type;
        tutorial.repeatTime = 1;

        var stepObject = TutorialTemplateBuilder.Child(go, stepName);
        var step = stepObject.AddComponent<TapTutotialStep>();
        step._waitForStartNextStep = 0.3f;
        step._canDataSave = true;
        var highlight = stepObject.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        var targets = stepObject.AddComponent<DealTutorialTargets>();
        targets._tapStep = step;
        targets._highlight = highlight;
        targets._tutorialType = type;
        var chat = TutorialTemplateBuilder.Chat(stepObject, line);
        // Added ahead of the highlighter so that, with listeners run in the order they were added,
        // the target is chosen before the highlight shows.
        step.OnStartStep.AddListener(start(targets));
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnTargetMissed.AddListener(missed(targets));
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        tutorial.tutorialSteps.Add(step);
        return (tutorial, step);
    }
}
