using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>One reward slot of a gift box: the reward's picture and "x" count, its idle bob and its sparkles.</summary>
public class GiftboxReward : Behaviour
{
    public Image? rewardImage;
    public Label? rewardCount;
    public Animator? rewardMovement;
    public string idleAnimation = "";
    public SparkleBurst[] ps = [];

    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);

    public void PlayRewardIdleAnimation()
    {
        if (rewardMovement != null && idleAnimation.Length > 0 && rewardMovement.HasState(idleAnimation)) rewardMovement.Play(idleAnimation);
    }

    public void PlayParticle()
    {
        foreach (var particle in ps)
        {
            if (particle == null) continue;
            particle.GameObject.SetActive(true);
            particle.Play();
        }
    }
}
