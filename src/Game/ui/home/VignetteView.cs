using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The soft darkening at the home screen's edges: it fades in with the screen and out with it, staying active.</summary>
public class VignetteView : CustomBehaviour
{
    public Animator? PopUpAnimator;
    public string inAnimation = "";
    public string outAnimation = "";

    public void ShowView()
    {
        GameObject.SetActive(true);
        if (PopUpAnimator != null && PopUpAnimator.HasState(inAnimation)) PopUpAnimator.Play(inAnimation);
    }

    public void HideView()
    {
        if (PopUpAnimator != null && PopUpAnimator.HasState(outAnimation)) PopUpAnimator.Play(outAnimation);
    }
}
