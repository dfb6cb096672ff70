using Kestrel.Engine;
using Kestrel.Platform.Overlay;

namespace Kestrel.Platform;

/// <summary>
/// Plays an ad the way a real one plays: on the next frame the ad screen opens and the game loses
/// its focus; when the ad closes the SDK's answer runs first and the focus comes back after it.
/// The focus is given back only when the ad took it (a game already in the background stays there).
/// </summary>
internal static class AdPresenter
{
    public static void Present(TimerScope timers, IPlatformOverlay overlay, AdOverlayRequest request, Action onOpened, Action<bool> onClosed)
    {
        timers.Next(() =>
        {
            bool tookFocus = Application.IsFocused;
            if (tookFocus) Application.NotifyFocus(false);
            try
            {
                onOpened();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Ad opened callback");
            }
            overlay.ShowAd(request, watchedToEnd =>
            {
                try
                {
                    onClosed(watchedToEnd);
                }
                finally
                {
                    if (tookFocus && !Application.IsFocused) Application.NotifyFocus(true);
                }
            });
        });
    }
}
