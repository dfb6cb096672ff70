/*
 * Turns an expression into an animation on the portrait's animator by looking it up in a table of
 * rows. Showing an expression, entering and leaving all end in Play, which also records the name
 * in CurrentAnimation. Play does not check the animator for null, so each path to it does so
 * first.
 */
using System.Collections;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// A character's portrait, playing one animation per expression (the <see cref="CharacaterExpression.DEFAULT"/>
/// row stands in for an expression without its own). A plain component: it is not registered.
/// </summary>
public class CharacterDialogueUIAnimator : Behaviour
{
    public Animator? characterSkeletonAnimator;
    public List<CharacterExpressionSpineAnimationInfo> characterExpressionSpineAnimationInfos = new();
    public string inAnimationID = "";
    public string outAnimationID = "";
    public CharacterDataSO? characterData;

    public string? CurrentAnimation { get; private set; }

    public void OnShowExpression(CharacaterExpression expression)
    {
        if (characterSkeletonAnimator == null) return;
        // With no SMIRK row, for example, the DEFAULT row is used, and the badge below then shows
        // DEFAULT too, because it reads the type from the row found and not from the argument.
        var row = Row(expression) ?? Row(CharacaterExpression.DEFAULT);
        characterSkeletonAnimator.GameObject.SetActive(true);
        if (row == null) return;
        Play(row.characterExpressionAnimationID);
        GameObject.GetComponent<ExpressionBadge>()?.Show(row.characaterExpressionType);
    }

    public void PlayInAnimation()
    {
        // A routine cannot run on an inactive object, so the entrance is dropped in that case.
        if (characterSkeletonAnimator == null || !GameObject.ActiveInHierarchy) return;
        StartRoutine(In());
    }

    private IEnumerator In()
    {
        yield return new WaitForSeconds(0.1f);
        characterSkeletonAnimator!.GameObject.SetActive(true);
        Play(inAnimationID);
        // Waits for the length of the entrance clip so that the DEFAULT animation follows it
        // instead of cutting it short.
        yield return new WaitForSeconds(GetAnimationTime(inAnimationID));
        if (Row(CharacaterExpression.DEFAULT) is { } row) Play(row.characterExpressionAnimationID);
    }

    public void PlayOutAnimation()
    {
        if (characterSkeletonAnimator == null) return;
        characterSkeletonAnimator.GameObject.SetActive(true);
        Play(outAnimationID);
    }

    public float GetAnimationTime(string id) => characterSkeletonAnimator?.GetClipLength(id) ?? 0f;

    public void InitCharacterAnimator(CharacterDataSO data) => characterData = data;

    private CharacterExpressionSpineAnimationInfo? Row(CharacaterExpression expression)
        => characterExpressionSpineAnimationInfos.Find(info => info.characaterExpressionType == expression);

    private void Play(string animation)
    {
        CurrentAnimation = animation;
        characterSkeletonAnimator!.Play(animation);
    }
}
