using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The help-card tutorials of the first kitchen-tool and crockery orders: a tap on the card's first item
/// opens its information, then a tap on the popup's first source (the generator) shows what that makes.
/// </summary>
public static class HelpCardTutorialsBuilder
{
    /// <summary>The window round a card's item slot and round a source slot of the popup, in canvas units.</summary>
    public const float CardItemWindow = 110f;
    public const float SourceWindow = 180f;

    /// <summary>The chat's height for the second step: below the popup's card, clear of its sources.</summary>
    public const float ChatBelowPopup = -760f;

    public static void Build(GameObject root)
    {
        HelpCard(root, TutorialType.HelpCardKitchenEquipment, TutorialOrderType.KitchenEquipment, "Tutorial/HelpCardKitchenEquipment");
        HelpCard(root, TutorialType.HelpCardCrockeries, TutorialOrderType.Crockeries, "Tutorial/HelpCardCrockeries");
    }

    private static void HelpCard(GameObject root, TutorialType type, TutorialOrderType orderType, string line)
    {
        var go = TutorialTemplateBuilder.Child(root, type.ToString());
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = type;
        tutorial.repeatTime = 1;

        var (itemStep, itemObject) = Step(go, "Card Item", line, TutorialTemplateBuilder.ChatBelowOrders, CardItemWindow, out var itemHighlight);
        // The new cards slide in and the level-complete popup may still be closing.
        itemStep._waitForStartNextStep = 0.8f;
        var card = itemObject.AddComponent<TutorialOrderCompleteButtonFinder>();
        card.tutorialOrderType = orderType;
        Wire(itemStep, itemHighlight, card.onAssignTransform, card.SetOrderItemButton);
        tutorial.tutorialSteps.Add(itemStep);

        var (sourceStep, sourceObject) = Step(go, "First Source", "Tutorial/HelpCardSource", ChatBelowPopup, SourceWindow, out var sourceHighlight);
        // The target is on the popup the first step opened: it waits for its pop-in, not for it to close.
        sourceStep._waitForPopups = false;
        sourceStep._waitForStartNextStep = 0.6f;
        sourceStep._canDataSave = true;
        var slot = sourceObject.AddComponent<InfoPopupSlotFinderByIndex>();
        slot._index = 0;
        Wire(sourceStep, sourceHighlight, slot.onAssignTransform, slot.SetOrderItemButton);
        tutorial.tutorialSteps.Add(sourceStep);
    }

    private static (TapTutotialStep step, GameObject go) Step(GameObject parent, string name, string line, float chatHeight, float window, out HighlighterSizeController highlight)
    {
        var go = TutorialTemplateBuilder.Child(parent, name);
        var step = go.AddComponent<TapTutotialStep>();
        highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        highlight._width = highlight._height = window;
        var chat = TutorialTemplateBuilder.Chat(go, line, chatHeight);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        return (step, go);
    }

    /// <summary>
    /// The finder runs when the step shows and gives it this run's target. The tap itself goes through the
    /// window to the target's own button, so the finder's tap is not added again: it would open twice.
    /// </summary>
    private static void Wire(TapTutotialStep step, HighlighterSizeController highlight, Kestrel.Engine.UI.UIEvent<Transform> target, Action find)
    {
        target.AddListener(step.SetTargetTransform);
        target.AddListener(highlight.SetHighlighterTransform);
        step.OnStartStep.AddListener(step.ClearTargetTransform);
        step.OnStartStep.AddListener(find);
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
    }
}
