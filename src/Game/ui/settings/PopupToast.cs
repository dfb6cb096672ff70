using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// A common toast raised from a popup: at the middle of the screen, lifted onto the popup's own canvas
/// so that the popup (or the one that opens next) does not cover it.
/// </summary>
public static class PopupToast
{
    public static void Show(CustomBehaviour popup, string term)
    {
        var toast = popup.FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, term);
        var canvas = popup.GameObject.GetComponentInParent<Canvas>(true);
        if (toast == null || canvas == null) return;
        toast.Transform.SetParent(canvas.Transform, true);
        toast.Transform.SetAsLastSibling();
    }
}
