using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>The home screen's treasure-hunt button with its countdown: the popup, or the end view once the chain is bought.</summary>
public class TreasureHuntButton : CustomBehaviour
{
    public GameObject? _notificationGO;
    public Label? _remainingTimeText;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClick);

    public void ActiveButton() => GameObject.SetActive(true);

    public void SetTimerText(string text)
    {
        if (_remainingTimeText != null) _remainingTimeText.Text = text;
    }

    public void SetNotificationIconVisibility(bool on) => _notificationGO?.SetActive(on);

    public void OnButtonClick()
    {
        if (FindObjectFromLibrary<TreasureHuntHandler>()?.IsAllRewardClaimInCurrentSet() == true) FindObjectFromLibrary<TreasureHuntEndView>()?.ShowView();
        else FindObjectFromLibrary<TreasureHuntPopup>()?.ShowView();
    }
}
