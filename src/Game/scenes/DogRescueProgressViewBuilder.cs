/*
 * Builds the event's card for the order strip and stores its changing parts in the fields of a
 * DogRescueEventProgressView. Build lays the card out from back to front: the panel that takes
 * taps, the glow, the dog, the rewards, the bar with the time, and the go button. The dog has to
 * exist before the fly target, which points at it. Dog gives it three scale clips and the table
 * that links expressions to them, with Wave supplying the curves that return to their start. The
 * glow and the go button start hidden.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.DogRescue;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The dog rescue's card first in the board's order strip: the dog (where collected tokens fly, under the
/// tokens' category id), the first unpaid level's rewards, its bar and the time left, and the go button
/// that lights while a filled level waits.
/// </summary>
public static class DogRescueProgressViewBuilder
{
    /// <summary>The category of the token items; the fly target of their bursts is registered under it.</summary>
    public const string TokenCategoryId = "Dog Token";

    public static DogRescueEventProgressView Build(Transform stripContent)
    {
        var size = OrdersBuilder.CardSize;
        var go = Engine.GameObject.CreateUI("Dog Rescue Progress View", stripContent);
        go.RectTransform!.SizeDelta = size;
        // Gives the strip's layout the same width for this card as the order cards' size.
        go.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var view = go.AddComponent<DogRescueEventProgressView>();
        view.id = new ComponentId(nameof(DogRescueEventProgressView));
        var panel = UIFactory.CreatePanel(go.Transform, "Panel", new Color(1f, 0.93f, 0.82f), 30);
        panel.OutlineWidth = 4;
        panel.OutlineColor = DogRescueBuilder.Brown;
        panel.RectTransform!.Stretch();
        view._barButton = panel.GameObject.AddComponent<Button>();

        var glow = UIFactory.CreatePanel(go.Transform, "Glow", new Color(1f, 0.85f, 0.3f, 0.45f), 30);
        glow.RaycastTarget = false;
        // Negative insets let the glow reach 8 past the panel on each side. Since it covers the
        // panel, it takes no raycasts; otherwise taps would stop here and not reach _barButton.
        glow.RectTransform!.Stretch(-8, -8, -8, -8);
        glow.GameObject.SetActive(false);
        view._glowImageGO = glow.GameObject;

        view._dogSpineAnimation = Dog(go.Transform);
        // The registration sits on an object of its own inside the card, while the point to fly to
        // is the dog's transform. The id must equal the token items' category.
        var target = new Engine.GameObject("Fly Target " + TokenCategoryId);
        target.Transform.SetParent(go.Transform, false);
        var location = target.AddComponent<RewardTargetLocation>();
        location.id = new ComponentId(TokenCategoryId);
        location.target = view._dogSpineAnimation.Transform;

        var rewards = Engine.GameObject.CreateUI("Rewards", go.Transform);
        // The width is exact for three cells: 3 * 56 + 2 * 4 = 176. A larger RewardCells would
        // need a wider row.
        rewards.RectTransform!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(176, 70), new Vector2(-8, -10));
        var layout = rewards.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleRight;
        layout.Spacing = 4;
        view.rewardViews = new RewardItemView[DogRescuePopupsBuilder.RewardCells];
        for (int i = 0; i < view.rewardViews.Length; i++) view.rewardViews[i] = RewardCellBuilder.Build(rewards.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, 56);

        view._progressFillbar = CountedBar(go.Transform, "Level Bar", new Color(0.45f, 0.3f, 0.2f, 0.6f), Green, 22, 18, 4, 26, out view._progressText);
        // The bar's lower edge is at 42, just where the time label ends: it starts at 8 and is 34
        // high. Moving one means moving the other.
        view._progressFillbar.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-28, 40), new Vector2(0, 42));
        var time = Plain(go.Transform, "Time", "", 26, DogRescueBuilder.Brown);
        time.Bold = true;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RaycastTarget = false;
        time.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-20, 34), new Vector2(0, 8));
        view._remainingTimerText = time;

        // Under the rewards and right of the dog, clear of the bar and its count.
        var goButton = Button(go.Transform, "Go Button", "DogRescue/Go", Green, new Vector2(1f, 1f), new Vector2(-10, -86), new Vector2(150, 54));
        // The Button component sits on a child of the object the helper creates. The view gets
        // both: the component for taps, and the parent so that hiding it hides the button as a
        // whole.
        view._goTapButton = goButton;
        view._goButton = goButton.Transform.Parent!.GameObject;
        view._goButton.SetActive(false);
        return view;
    }

    private const float DogSize = 100;

    /// <summary>The dog with its expressions, as a customer on an order card plays them.</summary>
    private static CustomerSpineAnimation Dog(Transform parent)
    {
        var go = Engine.GameObject.CreateUI("Dog", parent);
        // Centred at 60 from the left and top, the dog covers 10 to 110 each way.
        go.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(DogSize, DogSize), new Vector2(60, -60));
        var dog = go.AddComponent<CustomerSpineAnimation>();
        dog.id = new ComponentId(ComponentId.None);
        var picture = PictureImage(go.Transform, "Picture", DogRescueBuilder.DogPicture, new Vector2(0.5f, 0.5f), Vector2.Zero, DogSize);
        // The clips scale the inner picture and not the outer object, so the fly target's own
        // transform keeps its size while a pose plays.
        var animator = picture.GameObject.AddComponent<Animator>();
        // Grows from 0.2 to full size, the scale at which the other two clips begin, so the change
        // to idle shows no jump.
        animator.AddClip(new AnimationClip("In", 0.45f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 0.2f, 0.45f, 1f)));
        // Every pose scales both ways: a pose cut short (the card hidden mid-entry) leaves no width behind for the next.
        animator.AddClip(new AnimationClip("Idle", 1.6f, loop: true).AddTrack(AnimatedProperty.Scale, Wave(1.6f, 1f, 1.05f)));
        animator.AddClip(new AnimationClip("Happy", 0.5f).AddTrack(AnimatedProperty.Scale, Wave(0.5f, 1f, 1.25f)));
        dog.customerSkeletonAnimator = animator;
        // Each id must match a clip name added above. The entry and the happy pose name idle as
        // their successor, while idle loops and names none, so the dog comes to rest there.
        dog.characterExpressionSpineAnimationInfos =
        [
            new CustomerExpressionSpineAnimationInfo { customerExpressionType = CustomerExpression.InAnimation, currentExpressionAnimationID = "In", nextExpressionType = CustomerExpression.IdelAnimation },
            new CustomerExpressionSpineAnimationInfo { customerExpressionType = CustomerExpression.IdelAnimation, currentExpressionAnimationID = "Idle", isLoop = true },
            new CustomerExpressionSpineAnimationInfo { customerExpressionType = CustomerExpression.HappyAnimation, currentExpressionAnimationID = "Happy", nextExpressionType = CustomerExpression.IdelAnimation },
        ];
        return dog;
    }

    /// <summary>
    /// Rises to the peak at half the length and returns to the start value, so a looping clip has
    /// no jump at its seam. Wave(1.6, 1, 1.05) has the keys 1 at 0, 1.05 at 0.8 and 1 at 1.6.
    /// </summary>
    private static AnimationCurve Wave(float length, float from, float to)
    {
        var curve = AnimationCurve.EaseInOut(0, from, length * 0.5f, to);
        curve.AddKey(new Keyframe(length, from));
        return curve;
    }
}
