using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The idle hint's hand, on a canvas of its own over the board screen and under every popup.</summary>
public static class NudgeBuilder
{
    /// <summary>Over the level-complete popup's layer, under the popups: the hint only shows with none up.</summary>
    public const int SortingOrder = OrdersBuilder.LevelCompleteSortingOrder + 5;

    public static NudgeHand Build(Transform managers)
    {
        var canvas = UIFactory.CreateCanvas("Hint Canvas", SortingOrder);
        var space = canvas.GetComponent<RectTransform>()!;
        var go = GameObject.CreateUI("Hint Hand", canvas.Transform);
        var half = new Vector2(0.5f, 0.5f);
        go.RectTransform!.Set(half, half, half, new Vector2(1, 1), Vector2.Zero);
        var image = UIFactory.CreateImage(go.Transform, "Hand", Picture("1f446"));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The fingertip, near the top of the picture, rests on the target.
        image.RectTransform!.Set(half, half, new Vector2(0.42f, 0.92f), new Vector2(170, 170), Vector2.Zero);
        var hand = go.AddComponent<NudgeHand>();
        hand.id = new ComponentId(nameof(NudgeHand));
        hand.handTransform = go.RectTransform;
        hand.hand = image;
        hand.hands = [Picture("1f446"), Picture("1f446")];
        hand.space = space;
        var press = PictureImage(go.Transform, "Press", "2728", half, new Vector2(0, 10), 80);
        press.GameObject.SetActive(false);
        hand.tapPs = press.GameObject;
        go.SetActive(false);

        var handler = managers.GetComponentInChildren<NudgeHandler>(includeInactive: true)
            ?? throw new InvalidOperationException("NudgeBuilder needs the scene's NudgeHandler among the managers");
        handler.nudgeHand = hand;
        return hand;
    }
}
