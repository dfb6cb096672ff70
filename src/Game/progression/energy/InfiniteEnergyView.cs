using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>Takes the energy counter's place while unlimited energy runs and shows the time left.</summary>
public class InfiniteEnergyView : CustomBehaviour
{
    public EnergyView? _normalEnergyView;
    public Label? timerText;

    public void ShowView()
    {
        _normalEnergyView?.SetNormalEnergyVisibility(false);
        GameObject.SetActive(true);
    }

    public void HideView()
    {
        _normalEnergyView?.SetNormalEnergyVisibility(true);
        GameObject.SetActive(false);
    }

    public void SetInfiniteEnergyText(int seconds)
    {
        if (timerText != null) timerText.Text = TimeHandler.FormatRemainingTimeString(seconds);
    }
}
