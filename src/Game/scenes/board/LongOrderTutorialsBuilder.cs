using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.LongOrderSystem;

namespace Kestrel.CoreGame;

/// <summary>
/// The first story order's tutorials: a pointer at the invite icon on the home screen, then Let's go on the
/// accepted order, then, on the board, the long card and the gift box that holds the order's generator.
/// The first two run in the meta game and so live with the scene; the card's lives with each board copy.
/// </summary>
public static class LongOrderTutorialsBuilder
{
    public const string InviteLine = "Tutorial/LongOrderInvite";
    public const string LetsGoLine = "Tutorial/LongOrderLetsGo";
    public const string CardLine = "Tutorial/LongOrderCard";
    public const string GiftLine = "Tutorial/LongOrderGift";

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>The home screen's two: the invite icon (its target set by the long-order manager when its turn comes) and Let's go.</summary>
    public static void BuildMeta(Transform parent, OrderRequestAcceptedView accepted)
    {
        var root = TutorialTemplateBuilder.Child(parent.GameObject, "Long Order Tutorials");

        var invite = TutorialTemplateBuilder.OneTimeTutorial(root, TutorialType.LongOrder);
        var point = TutorialTemplateBuilder.Child(invite.GameObject, "Point At Invite");
        // Its target is the icon, set by the manager before it asks for the tutorial; a tap anywhere ends it.
        var step = point.AddComponent<NonIntrusiveTapTutorialStep>();
        step._canDataSave = true;
        step._waitForStartNextStep = 0.3f;
        step._waitToCompleteStep = 0.2f;
        var chat = TutorialTemplateBuilder.Chat(point, InviteLine);
        step._onStartStep.AddListener(chat.ActivateChatView);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        step._onEndStep.AddListener(() => step.StartRoutine(ReleaseIgnoredInvite()));
        invite.tutorialSteps.Add(step);

        var letsGo = TutorialTemplateBuilder.OneTimeTutorial(root, TutorialType.LongOrder1);
        var tap = TutorialTemplateBuilder.TapFound(letsGo.GameObject, "Lets Go", LetsGoLine, () => accepted._letsGoButton?.Transform, new Vector2(450, 160), 320f, wait: 0.4f, save: true);
        tap._hostView = accepted;
        letsGo.tutorialSteps.Add(tap);
    }

    /// <summary>
    /// The invite holds its turn of the popup queue until the request opens. A player who touched elsewhere
    /// did not open it, so the turn ends and the queue goes on (the level's rewards, offers) rather than
    /// wait for a tap on the icon, which still shows.
    /// </summary>
    private static System.Collections.IEnumerator ReleaseIgnoredInvite()
    {
        // The icon's click lands when the touch is released.
        while (Input.GetPointer()) yield return null;
        yield return null;
        var request = Find<OrderRequestStartView>();
        var queue = Find<AutoPopupHandler>();
        if (request == null || queue == null || request.GameObject.ActiveInHierarchy) yield break;
        if (queue.currentOpenPopupList.Exists(p => ReferenceEquals(p.popup, request))) queue.OnPopupClose(request);
    }

    /// <summary>The board's one: the long card on the strip, then the gift box where the order's generator waits.</summary>
    public static void Build(GameObject root)
    {
        var tutorial = TutorialTemplateBuilder.OneTimeTutorial(root, TutorialType.LongOrder2);
        var card = TutorialTemplateBuilder.Child(tutorial.GameObject, "Long Card");
        var step = card.AddComponent<TapTutotialStep>();
        step._waitForStartNextStep = 0.6f;
        var finder = card.AddComponent<TutorialOrderCompleteButtonFinder>();
        finder.tutorialOrderType = TutorialOrderType.LongOrder;
        var highlight = card.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        highlight._width = 170f;
        highlight._height = 170f;
        finder.onAssignTransform.AddListener(step.SetTargetTransform);
        finder.onAssignTransform.AddListener(highlight.SetHighlighterTransform);
        var chat = TutorialTemplateBuilder.Chat(card, CardLine, TutorialTemplateBuilder.ChatBelowOrders);
        step.OnStartStep.AddListener(step.ClearTargetTransform);
        step.OnStartStep.AddListener(finder.SetOrderItemButton);
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        tutorial.tutorialSteps.Add(step);

        var gifts = TutorialTemplateBuilder.Child(tutorial.GameObject, "Point At Gifts");
        var point = gifts.AddComponent<NonIntrusiveTapTutorialStep>();
        point._canDataSave = true;
        point._waitForStartNextStep = 0.3f;
        point._waitToCompleteStep = 0.3f;
        var targets = gifts.AddComponent<SpecialItemTutorialTargets>();
        targets._pointStep = point;
        targets._tutorialType = TutorialType.LongOrder2;
        var line = TutorialTemplateBuilder.Chat(gifts, GiftLine);
        point._onStartStep.AddListener(targets.PointAtGiftButton);
        point._onStartStep.AddListener(line.ActivateChatView);
        point._onEndStep.AddListener(line.DeactivateChatView);
        tutorial.tutorialSteps.Add(point);
    }
}
