using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>One look of the book's gift box: its animator holds the idle wobble and the burst it plays when opened.</summary>
public class GiftboxAnimation : Behaviour
{
    public Animator? _giftboxAnimator;
    public string blastAnimationID = "";

    public void PlayBlastAnimation()
    {
        if (_giftboxAnimator != null && _giftboxAnimator.HasState(blastAnimationID)) _giftboxAnimator.Play(blastAnimationID);
    }
}
