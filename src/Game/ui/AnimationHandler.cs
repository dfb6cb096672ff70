using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The scene's shared wait: wait a clip's length or a number of seconds (scaled time), then run an action.</summary>
public class AnimationHandler : CustomBehaviour
{
    /// <summary>Waits the length of the controller's clip of that name (0 when it has none), then runs the action.</summary>
    public Routine WaitAndCall(Animator? animator, string clipName, Action? action)
        => WaitAndCall(GetAnimatorClipLength(animator, clipName), action);

    /// <summary>Waits the seconds, then runs the action; even a wait of 0 ends on the routine's next step.</summary>
    public Routine WaitAndCall(float seconds, Action? action) => StartRoutine(Wait(seconds, action));

    /// <summary>The length of the controller's first clip with that name; 0 when there is none.</summary>
    public float GetAnimatorClipLength(Animator? animator, string clipName)
        => animator == null || string.IsNullOrEmpty(clipName) ? 0f : animator.GetClipLength(clipName);

    private static IEnumerator Wait(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }
}
