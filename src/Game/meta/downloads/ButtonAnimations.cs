using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>How the download screens offer and take away a button: it scales in when offered and out before it hides.</summary>
internal static class ButtonAnimations
{
    private const float OutSpeed = 2f;

    public static void ShowScaled(GameObject? button, ScaleWithCurve? animation)
    {
        if (button == null) return;
        button.SetActive(true);
        // A view that is not up yet shows the button at full size, whatever an earlier hide left.
        if (animation != null && animation.IsActiveAndEnabled) animation.StartAnimation(null);
        else button.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Plays the scale backwards and hides the button at its end (at once when it cannot play).</summary>
    public static void HideScaled(GameObject? button, ScaleWithCurve? animation)
    {
        if (button == null) return;
        if (animation == null || !animation.IsActiveAndEnabled || !button.ActiveInHierarchy)
        {
            button.SetActive(false);
            return;
        }
        animation.StartReverseAnimation(() => button.SetActive(false), OutSpeed);
    }
}
