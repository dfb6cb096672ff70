using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>The cook and the speech bubble of a tutorial step.</summary>
public class TutorialChatView : CustomBehaviour
{
    public LocalizedLabel? chatdialogText;

    /// <summary>The character's picture; the emoji art has no skeletal animation, so it bobs instead.</summary>
    public RectTransform? _characterAnim;

    public string inAnimation = "in";
    public string idelAnimation = "idle";

    [NonSerialized] private Tween? _idle;

    public void SetChatText(string term)
    {
        if (chatdialogText != null) chatdialogText.Term = term;
    }

    public void PlayCharacterAnimation() => PlayIdelAnimation();

    public void PlayIdelAnimation()
    {
        if (_characterAnim == null) return;
        _idle?.Kill();
        _characterAnim.LocalScale = System.Numerics.Vector3.One;
        _idle = _characterAnim.TweenScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void PlayInAnimation()
    {
        if (_characterAnim == null) return;
        _characterAnim.LocalScale = new System.Numerics.Vector3(0.6f);
        _characterAnim.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        _idle?.Kill();
        _idle = null;
    }
}
