using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A customer on an order card, playing its expressions: each starts 0.1 s after it is asked for and may
/// hand over to a follow-up when it has played through. The follow-up is not remembered, so a later
/// expression does not cancel it. The character is a picture whose poses are animator states.
/// </summary>
public class CustomerSpineAnimation : CustomBehaviour
{
    public const float StartDelay = 0.1f;

    public Animator? customerSkeletonAnimator;
    public CustomerExpressionSpineAnimationInfo[] characterExpressionSpineAnimationInfos = [];
    private Routine? _expressionRoutine;

    public CustomerExpression CurrentExpression { get; private set; }

    public void PlayAnimation(CustomerExpression expression)
    {
        if (customerSkeletonAnimator == null || !GameObject.ActiveInHierarchy) return;
        StopAnimation();
        _expressionRoutine = StartRoutine(Expression(expression, StartDelay));
    }

    public void StopAnimation()
    {
        StopRoutine(_expressionRoutine);
        _expressionRoutine = null;
    }

    private IEnumerator Expression(CustomerExpression expression, float wait)
    {
        var info = GetAnimationInfo(expression);
        yield return new WaitForSeconds(wait);
        if (info == null || customerSkeletonAnimator == null) yield break;
        Show(info);
        if (info.nextExpressionType != CustomerExpression.None)
            StartRoutine(Expression(info.nextExpressionType, GetAnimationTime(info.currentExpressionAnimationID)));
    }

    private void Show(CustomerExpressionSpineAnimationInfo info)
    {
        customerSkeletonAnimator!.GameObject.SetActive(true);
        customerSkeletonAnimator.Play(info.currentExpressionAnimationID);
        CurrentExpression = info.customerExpressionType;
    }

    /// <summary>The customer's leave; <paramref name="action"/> runs when it has played through.</summary>
    public void PlayCustomerOutAnimation(Action? action) => StartRoutine(Out(action));

    private IEnumerator Out(Action? action)
    {
        var info = GetAnimationInfo(CustomerExpression.OutAnimation);
        yield return new WaitForSeconds(StartDelay);
        if (info != null && customerSkeletonAnimator != null)
        {
            Show(info);
            yield return new WaitForSeconds(GetAnimationTime(info.currentExpressionAnimationID));
        }
        action?.Invoke();
    }

    public float GetAnimationTime(CustomerExpression expression)
        => GetAnimationInfo(expression) is { } info ? GetAnimationTime(info.currentExpressionAnimationID) : 0f;

    public float GetAnimationTime(string animationName) => customerSkeletonAnimator?.GetClipLength(animationName) ?? 0f;

    public CustomerExpressionSpineAnimationInfo? GetAnimationInfo(CustomerExpression expression)
    {
        foreach (var info in characterExpressionSpineAnimationInfos)
            if (info.customerExpressionType == expression) return info;
        return null;
    }
}
