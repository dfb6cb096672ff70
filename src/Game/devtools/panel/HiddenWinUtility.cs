using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Temp;

/// <summary>
/// The hidden opener of the developer panel: 15 taps within the 15 seconds after the first open it,
/// while the game allows the developer tools (<see cref="ApplicationUpdateManager.canHelp"/>). Otherwise
/// a tap counts nothing.
/// </summary>
public class HiddenWinUtility : Behaviour
{
    public const int TapsToOpen = 15;
    public const float WindowSeconds = 15f;

    /// <summary>Taps counted in the current window.</summary>
    public int clickCount;

    public void OnWinClick()
    {
        if (CustomBehaviour.FindObjFromLibrary<ApplicationUpdateManager>() is not { canHelp: true }) return;
        int n = clickCount;
        clickCount = n + 1;
        if (n == TapsToOpen - 1)
        {
            var panel = CustomBehaviour.FindObjFromLibrary<TempUICallBackManager>();
            if (panel != null) panel.GameObject.SetActive(true);
            else Log.Warning("The developer panel is not in this scene");
        }
        else if (n == 0) StartRoutine(CloseWindow());
    }

    // Real seconds: a paused or slowed game must not stretch the window.
    private IEnumerator CloseWindow()
    {
        yield return new WaitForSecondsRealtime(WindowSeconds);
        clickCount = 0;
    }
}
