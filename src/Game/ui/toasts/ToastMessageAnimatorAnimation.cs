using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// An order-praise or item-spawn toast played by its animator; it destroys itself when the clip ends.
/// The item-spawn toast sits twice as far above its point as an order toast.
/// </summary>
public class ToastMessageAnimatorAnimation : Behaviour
{
    public Animator? animator;

    /// <summary>Reference pixels above the point; scaled with the canvas.</summary>
    public float offset = 80f;

    public LocalizedLabel? messageText;
    public string _orderAnimationName = "";
    public string _itemSpawnAnimationName = "";

    public void PlayOrderToastMessageAnimation(string message, Vector3 position) => Play(message, position, 1f, _orderAnimationName);

    public void PlayItemSpawnToastMessageAnimation(string message, Vector3 position) => Play(message, position, 2f, _itemSpawnAnimationName);

    private void Play(string message, Vector3 position, float offsets, string state)
    {
        if (messageText != null) messageText.Term = message;
        var body = animator != null ? animator.Transform : Transform;
        float scale = GameObject.GetComponentInParent<Canvas>(true)?.ScaleFactor ?? 1f;
        body.Position = position + Vector3.UnitY * offsets * offset * scale;
        if (animator != null && animator.HasState(state)) animator.Play(state);
        var handler = CustomBehaviour.FindObjFromLibrary<AnimationHandler>();
        if (handler != null) handler.WaitAndCall(animator, state, () => { if (EngineObject.IsAlive(this)) DestroyImmediate(GameObject); });
        else StartRoutine(DestroyAfter(animator?.GetClipLength(state) ?? 0f));
    }

    private System.Collections.IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DestroyImmediate(GameObject);
    }
}
