/*
 * Builds an inactive customer template from its data: a root with the customer component, and a
 * child picture whose animator holds the five clips, so the poses move the picture and not the
 * root.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>A customer template: its picture and a pose per expression (enter, idle, happy, happy idle, leave).</summary>
public static class CustomerBuilder
{
    public const float Size = 100;

    public static CustomerSpineAnimation Build(Transform parent, CustomerData data)
    {
        var go = GameObject.CreateUI("Customer " + data.customerType, parent);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var customer = go.AddComponent<CustomerSpineAnimation>();
        // Set to None because the type name, used as an id elsewhere, would be the same for every
        // customer.
        customer.id = new ComponentId(ComponentId.None);
        customer.characterExpressionSpineAnimationInfos = data.expressions;
        var picture = PictureImage(go.Transform, "Picture", data.picture, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var animator = picture.GameObject.AddComponent<Animator>();
        // Grows the picture from 0.2 to full size, the scale at which "Out" starts shrinking it to
        // nothing.
        animator.AddClip(new AnimationClip("In", 0.45f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 0.2f, 0.45f, 1f)));
        animator.AddClip(new AnimationClip("Idle", 1.6f, loop: true).AddTrack(AnimatedProperty.ScaleY, Wave(1.6f, 1f, 1.04f)));
        // Plays once and ends at the scale it began with, so no leftover size carries into the
        // next pose.
        animator.AddClip(new AnimationClip("Happy", 0.5f).AddTrack(AnimatedProperty.Scale, Wave(0.5f, 1f, 1.2f)));
        animator.AddClip(new AnimationClip("HappyIdle", 0.8f, loop: true).AddTrack(AnimatedProperty.Rotation, Wave(0.8f, -6f, 6f)));
        animator.AddClip(new AnimationClip("Out", 0.5f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 1f, 0.5f, 0f)));
        customer.customerSkeletonAnimator = animator;
        go.SetActive(false);
        return customer;
    }

    /// <summary>
    /// Wave(0.5, 1, 1.2) gives 1 at 0, 1.2 at 0.25 and 1 at 0.5 seconds. Matching ends keep the
    /// looping idles smooth.
    /// </summary>
    private static AnimationCurve Wave(float length, float from, float to)
    {
        var curve = AnimationCurve.EaseInOut(0, from, length * 0.5f, to);
        curve.AddKey(new Keyframe(length, from));
        return curve;
    }
}
