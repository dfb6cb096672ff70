using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events;

/// <summary>
/// A full-screen story picture. A tap plays its after-tap animation when it has one and has not played
/// it yet; otherwise the tap closes it, and a closed picture destroys itself after its follow-ups ran.
/// </summary>
public class PictureView : BaseView
{
    public Animator? afterTapAnimation;
    public string inAnimation = "";
    public bool isAfterTapAnimationPlayed;
    public Button? _tapButton;

    protected override void Awake() => _tapButton?.OnClick.AddListener(OnTap);

    protected override void OnDestroy()
    {
        _tapButton?.OnClick.RemoveListener(OnTap);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        isAfterTapAnimationPlayed = false;
        base.ShowView();
    }

    public void OnTap()
    {
        if (afterTapAnimation == null || isAfterTapAnimationPlayed)
        {
            HideView();
            return;
        }
        afterTapAnimation.Play(inAnimation);
        isAfterTapAnimationPlayed = true;
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        Destroy(this, true);
    }
}
