/*
 * Drives a panel vertically and a character horizontally from one shared progress value, so both
 * arrive together. The rest positions are read at Awake, and a hide runs the same curve from 1
 * back to 0. Begin replaces a running animation, and Run calls the stored callback after its last
 * step.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A panel that rises from below while a character slides in from the left (0.45 s in, 0.35 s out, real time).</summary>
public sealed class PopUpCharacterAnimation : BaseUiAnimation
{
    private const float ShowSeconds = 0.45f;
    private const float HideSeconds = 0.35f;

    public GameObject? ViewObject;
    public Vector3 startPos = new(0, -930, 0);
    public AnimationCurve yCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public GameObject? characterObject;
    public Vector3 startposCharacter = new(-860, -20, 0);
    public Vector3 endPos;
    public Vector3 endposCharacter;

    private Routine? _routine;

    protected override void Awake()
    {
        if (ViewObject != null) endPos = ViewObject.Transform.LocalPosition;
        if (characterObject != null) endposCharacter = characterObject.Transform.LocalPosition;
    }

    public override void StartShowAnimation(Action? callback)
    {
        onShowComplete = callback;
        Begin(show: true);
    }

    public override void StartHideAnimation(Action? callback)
    {
        onHideComplete = callback;
        Begin(show: false);
    }

    private void Begin(bool show)
    {
        StopRoutine(_routine);
        _routine = null;
        // Run uses both objects without a check, so if either is missing neither moves and the
        // callback runs at once, letting the view carry on.
        if (ViewObject == null || characterObject == null)
        {
            Log.Error(ViewName + ": the character animation lacks its panel or its character; the view shows and hides without it");
            (show ? onShowComplete : onHideComplete)?.Invoke();
            return;
        }
        _routine = StartRoutine(Run(show));
    }

    private IEnumerator Run(bool show)
    {
        float rate = 1f / (show ? ShowSeconds : HideSeconds);
        float p = 0;
        do
        {
            p += rate * Time.UnscaledDeltaTime;
            float k = yCurve.Evaluate(show ? p : 1 - p);
            // Only the height follows the curve; X and Z are written as 0 each frame, whatever the
            // panel's rest position holds there.
            ViewObject!.Transform.LocalPosition = new Vector3(0, startPos.Y + (endPos.Y - startPos.Y) * k, 0);
            // Only X travels, at the rest height: with a rest X of -200, k = 0.5 gives -860 + 660
            // * 0.5 = -530.
            characterObject!.Transform.LocalPosition = new Vector3(startposCharacter.X + (endposCharacter.X - startposCharacter.X) * k, endposCharacter.Y, 0);
            yield return null;
        }
        while (p < 1f);
        _routine = null;
        (show ? onShowComplete : onHideComplete)?.Invoke();
    }
}
