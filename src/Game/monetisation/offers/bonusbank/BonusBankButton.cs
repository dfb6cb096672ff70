/*
 * Draws the vault's state on the home-screen button and opens the vault popup on a click. It keeps
 * no vault state of its own: BonusBankHandler is looked up on each use, and it calls SetButton
 * when the state changes and SetProgressBar when the count does.
 */
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.BonusBank;

/// <summary>The vault's home-screen button: its fill while the vault fills, a mark and the window's countdown when full.</summary>
public class BonusBankButton : CustomBehaviour
{
    public Engine.GameObject? _indication;
    public UIPerfectFill? _fillBar;
    public Label? _progressText;
    public RemainingTimerClock? _timer;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClick);

    private BonusBankHandler? Handler => FindObjectFromLibrary<BonusBankHandler>();

    public void SetButton()
    {
        var bank = Handler;
        // All four parts are hidden first, so a switch between filling and full leaves nothing
        // behind, and a missing handler leaves them hidden.
        _timer?.GameObject.SetActive(false);
        _fillBar?.GameObject.SetActive(false);
        _progressText?.GameObject.SetActive(false);
        _indication?.SetActive(false);
        if (bank == null) return;
        if (bank.IsBankFull)
        {
            _indication?.SetActive(true);
            if (_timer == null) return;
            _timer.GameObject.SetActive(true);
            // Comes last because a window already over can call ShowPopUpOnTimerEnd at once,
            // during this call.
            _timer.SetEndTime(bank.EndTime, bank.ShowPopUpOnTimerEnd);
        }
        else
        {
            _fillBar?.GameObject.SetActive(true);
            _progressText?.GameObject.SetActive(true);
        }
    }

    public void SetProgressBar()
    {
        if (Handler is not { } bank) return;
        _fillBar?.CheckForReference();
        _fillBar?.SetFillValue(_progressText, bank.CollectedRewardCount, bank.MaxRewardCount);
    }

    public void ShowButton()
    {
        // Filled before the button becomes active, so it does not appear with an old count.
        SetProgressBar();
        GameObject.SetActive(true);
    }

    public void HideButton() => GameObject.SetActive(false);

    public void OnButtonClick() => FindObjectFromLibrary<BonusBankPopup>()?.ShowView();
}
