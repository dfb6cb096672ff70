using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The experience counter of the top bar. Experience levels and their popup are not built yet, so it
/// counts its id like a currency counter; lifting it with the bar's layer and tapping it do nothing yet.
/// </summary>
public class XpView : CurrencyView
{
    public void SetCanvasLayer(int value)
        => Log.Once(LogLevel.Info, "XpView.SetCanvasLayer", "XpView: the experience counter has no layer of its own yet");

    public void SetInteractable(bool isInteractable)
    {
        if (baseButton != null) baseButton.Interactable = isInteractable;
    }
}
