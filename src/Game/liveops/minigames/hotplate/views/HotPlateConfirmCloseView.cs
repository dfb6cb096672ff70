namespace Kestrel.Feature.HotPlate;

/// <summary>Giving up asks once more, showing the pot that would be lost: continue back to the fish, or exit with nothing.</summary>
public class HotPlateConfirmCloseView : HotPlatePotScreen
{
    public void OnContinueButtonClick()
    {
        HideWithoutFx();
        PlayViewStrips(true);
        FindObjectFromLibrary<HotPlateGameOverView>()?.ShowWithoutFx();
    }

    /// <summary>The run is over and its pot lost.</summary>
    public void OnExitButtonClick()
    {
        HideView();
        FindObjectFromLibrary<HotPlateView>()?.HideView();
    }
}
