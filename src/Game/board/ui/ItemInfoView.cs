/*
 * Fills one panel for whichever item is selected. SetView clears the previous item's buttons and
 * countdown, then the item's own code calls the setters for what it offers. The setters show a
 * button and store its delegate, and the listeners bound in Awake read that delegate at click
 * time. Sell, delete, unlock and open share _dynamicAction, so the setter called last decides what
 * they run. A sale or deletion switches to an undo view before its action runs; SetView for
 * another item or SetDefaultView later takes that view down and calls DestroySoldItem.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The panel under the board that describes the selected item and carries its actions: information,
/// sale or deletion with their undo, unlock for a price, an ad, opening a timed item. It knows no item
/// kinds: each kind fills it through these setters from its own show-info operation and hands it the
/// actions its buttons run. It shares its place with the recharge panel; showing one hides the other.
/// </summary>
public partial class ItemInfoView : CustomBehaviour, IBoardItemHolder
{
    public const string DefaultText = "Tap an item to see information about it here.";

    public Label? _titleText;
    public Label? _descriptionText;
    public Label? _sellingCostText;
    public Label? _unlockCostText;
    public Label? _bubblePopCostText;
    public Label? _actionText;
    public Button? _sellButton;
    public Button? _deleteButton;
    public Button? _infoButton;
    public Button? _undoButton;
    public Button? _unlockButton;
    public Button? _bubblePopButton;
    public Button? _freeTutorialButton;
    public AdButton? _adButton;
    public Button? _openButton;
    public Image? _sellingCostImage;
    public Image? _unlockCostImage;
    public Image? _bubblePopCostImage;

    /// <summary>Fade-in speed of the title and description, in alpha per second.</summary>
    public float _speed = 4f;

    public GameObject? _infoSeparator;
    public GameObject? _buttonSeparator;
    public Button? _winButton;
    public ScaleWithCurve? unlockButtonScaleAnim;
    public UIColorAnimation? unlockButtonHighlight;

    /// <summary>
    /// Kept so that SetView can stop a fade still running before it starts the next one; the fade
    /// sets it to null when it finishes.
    /// </summary>
    private Routine? alphaEnumerator;
    private BaseItem? _selectedItem;
    /// <summary>
    /// Survives ResetView, and has to: the sell and delete handlers switch to the undo view first
    /// and only then invoke it, so clearing it in the reset would lose the sale or deletion.
    /// </summary>
    private Action? _dynamicAction;
    private Action? _tutorialFreeAction;
    private Action? _onAdButtonClick;
    /// <summary>
    /// Stored along with the sell or delete action, because only there is it known whether an undo
    /// goes to UndoSoldItem or UndoDeleteItem.
    /// </summary>
    private Action? _onUndoButtonClick;
    private Action? _onBubblePopClick;
    private Routine? _countdown;

    /// <summary>The item the panel describes; it stays named in the undo views after a sale or deletion.</summary>
    public BaseItem? SelectedItem => _selectedItem == null ? null : _selectedItem;

    private static BoardManager? Board => FindObjFromLibrary<BoardManager>();

    protected override void Awake()
    {
        Bind(_infoButton, OnInfoButtonClick);
        Bind(_sellButton, OnSellButtonClick);
        Bind(_deleteButton, OnDeleteButtonClick);
        Bind(_undoButton, OnUndoButtonClick);
        Bind(_unlockButton, OnUnLockButtonClick);
        Bind(_bubblePopButton, OnBubblePopButtonClick);
        Bind(_openButton, OnOpenButtonClick);
        Bind(_freeTutorialButton, OnTutorialFreeUnlockClick);
        if (_adButton?._adButton != null) Bind(_adButton._adButton, OnAdButtonClick);
    }

    private static void Bind(Button? button, Action handler) => button?.OnClick.AddListener(handler);

    /// <summary>Shows the item's name and description with the info button; the same item again keeps what is shown.</summary>
    public void SetView(BaseItem item)
    {
        // Comes before the same-item check, so selecting the shown item again still disables the
        // win button; SetDefaultView enables it again.
        if (_winButton != null) _winButton.Interactable = false;
        if (SelectedItem == item) return;
        ShowView();
        if (alphaEnumerator != null) StopRoutine(alphaEnumerator);
        // Depends on ShowView having run: a hidden panel must be active before a fade can start.
        // Under an inactive parent no fade starts and the labels keep the alpha they have.
        alphaEnumerator = GameObject.ActiveInHierarchy ? StartRoutine(FadeIn()) : null;
        ResetView();
        Board?.DestroySoldItem();
        SetText(_titleText, item.BaseItemDataSO.itemName);
        SetText(_descriptionText, item.BaseItemDataSO.GetDescription());
        Show(_infoButton, true);
        _selectedItem = item;
    }

    public void SetDefaultView()
    {
        ResetView();
        if (_winButton != null) _winButton.Interactable = true;
        Show(_titleText, false);
        Show(_infoSeparator, false);
        Show(_infoButton, false);
        SetText(_descriptionText, DefaultText);
        SetAlpha(_descriptionText, 1f);
        Board?.DestroySoldItem();
        ShowView();
        Show(_buttonSeparator, false);
        // Forgotten so that tapping the same item again passes SetView's same-item check and
        // replaces the default text.
        _selectedItem = null;
    }

    public void SetDescription(string description) => SetText(_descriptionText, description);

    /// <summary>A price whose reward id is "None" offers no sale.</summary>
    public void SetSellButton(RewardData price, Action onSell)
    {
        // Leaves before anything is shown or stored, so after SetView's reset the sell button
        // stays hidden.
        if (price.rewardId.stringId == ComponentId.None) return;
        Show(_actionText, true);
        SetText(_actionText, "Sell");
        _dynamicAction = onSell;
        SetText(_sellingCostText, price.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetIcon(_sellingCostImage, price.rewardId.stringId);
        _onUndoButtonClick = () => Board?.UndoSoldItem();
        Show(_sellButton, true);
    }

    public void SetDeleteButton(Action onDelete)
    {
        Show(_actionText, false);
        _dynamicAction = onDelete;
        _onUndoButtonClick = () => Board?.UndoDeleteItem();
        Show(_deleteButton, true);
    }

    public void SetUnlockButton(RewardData price, Action onUnlock)
    {
        Show(_actionText, true);
        SetText(_actionText, "Unlock");
        _dynamicAction = onUnlock;
        SetText(_unlockCostText, price.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetIcon(_unlockCostImage, price.rewardId.stringId);
        Show(_unlockButton, true);
    }

    /// <summary>
    /// Hiding also takes down the action text, whatever it reads at that moment; showing does not
    /// bring it back, so the caption returns only when a setter such as SetUnlockButton shows it.
    /// </summary>
    public void ActiveUnlockButton(bool show)
    {
        Show(_unlockButton, show);
        if (!show && _actionText != null && _actionText.GameObject.ActiveSelf) Show(_actionText, false);
    }

    /// <summary>
    /// Overwrites the price written by SetUnlockButton; the currency icon and the stored action
    /// stay as they were.
    /// </summary>
    public void SetSkipButtonText(string text) => SetText(_unlockCostText, text);

    /// <summary>No item kind offers the pop button; it stays hidden in play.</summary>
    public void SetBubblePopButton(RewardData price, Action onClick)
    {
        _onBubblePopClick = onClick;
        SetText(_bubblePopCostText, price.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetIcon(_bubblePopCostImage, price.rewardId.stringId);
        Show(_bubblePopButton, true);
    }

    public void SetOpenButton(Action onOpen)
    {
        _dynamicAction = onOpen;
        Show(_openButton, true);
    }

    public void SetAdButton(Action onAd)
    {
        _adButton?.ActiveButton();
        _onAdButtonClick = onAd;
    }

    public void ActiveAdButton(bool show)
    {
        if (_adButton != null) _adButton.GameObject.SetActive(show);
    }

    public void SetFreeTutorialButtonState(bool show) => Show(_freeTutorialButton, show);

    public void SetTutorialFreeUnlockButton(Action action) => _tutorialFreeAction = action;

    /// <summary>Counts the seconds down in the action text once a second; at 0 it reads "00 : 00" and the action text hides.</summary>
    public void StartTimerForActionText(int seconds)
    {
        ResetActionTextTimer();
        _countdown = GameObject.ActiveInHierarchy ? StartRoutine(Countdown(seconds)) : null;
        // Without a routine nothing would end the count, so a wait of 0 or less is finished here;
        // a positive wait on an inactive panel leaves the text as it was.
        if (_countdown == null && seconds <= 0) EndCountdown();
    }

    public void ResetActionTextTimer()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }

    public void ActiveUndoButton(bool show) => Show(_undoButton, show);

    public void ShowView()
    {
        FindObjectFromLibrary<RechargePanelView>()?.HideView();
        GameObject.SetActive(true);
    }

    public void HideView()
    {
        // RechargePanelView hides this panel when it takes over. If the item stayed remembered,
        // selecting it again would leave SetView at the same-item check, before ShowView, and the
        // panel would stay hidden.
        _selectedItem = null;
        GameObject.SetActive(false);
    }

    public Button? GetUnlockbutton() => _unlockButton;

    public void PlayUnlockButtonHighlightAnimation()
    {
        // Only the scale animation depends on the unlock button being switched on; the colour
        // highlight is started either way.
        if (unlockButtonScaleAnim != null && _unlockButton != null && _unlockButton.GameObject.ActiveSelf) unlockButtonScaleAnim.StartAnimationIfCoroutineIsNull(null);
        unlockButtonHighlight?.StartAnimationIfCoroutineIsNull();
    }

    public void SetUndoSellView() => SetUndoView("Undo Sale?", "Some items are rarer than others. You can still cancel the sale.");

    public void SetUndoDeleteView() => SetUndoView("Undo Delete?", "Some items are rarer than others. You can still cancel the delete.");

    /// <summary>
    /// Unlike SetView and SetDefaultView, this does not call DestroySoldItem and keeps
    /// _selectedItem, since the undo still has to bring the item back. The text appears at full
    /// alpha without starting a fade.
    /// </summary>
    private void SetUndoView(string title, string description)
    {
        ResetView();
        Show(_titleText, true);
        SetText(_titleText, title);
        SetText(_descriptionText, description);
        SetAlpha(_titleText, 1f);
        SetAlpha(_descriptionText, 1f);
        Show(_undoButton, true);
        ShowView();
    }

    /// <summary>
    /// Resets what is visible and the countdown, not the stored delegates or the selected item. The
    /// free tutorial button is not touched either; callers switch it through
    /// SetFreeTutorialButtonState.
    /// </summary>
    private void ResetView()
    {
        Show(_titleText, true);
        Show(_infoSeparator, true);
        Show(_actionText, false);
        Show(_infoButton, false);
        Show(_sellButton, false);
        Show(_deleteButton, false);
        Show(_undoButton, false);
        Show(_unlockButton, false);
        Show(_bubblePopButton, false);
        // A countdown left running would go on writing the old item's time into the shared action
        // text, and at 0 would hide the caption of the next item.
        ResetActionTextTimer();
        ActiveAdButton(false);
        Show(_openButton, false);
        Show(_buttonSeparator, true);
    }

    /// <summary>
    /// Writes before each wait, so the full time shows at once. From 2 it writes the time for 2,
    /// waits, writes the time for 1, waits, then ends: two waits in all.
    /// </summary>
    private IEnumerator Countdown(int seconds)
    {
        while (seconds > 0)
        {
            SetText(_actionText, TimeHandler.FormatRemainingTimeString(seconds));
            yield return WaitForSeconds.OneSecond;
            seconds--;
        }
        EndCountdown();
        _countdown = null;
    }

    private void EndCountdown()
    {
        SetText(_actionText, "00 : 00");
        Show(_actionText, false);
    }

    /// <summary>
    /// The step can overshoot 1, hence the clamp, and the exit test comes after the write so that
    /// the last alpha is exactly 1. At speed 4 with frames of 0.1 s, i runs 0, 0.4, 0.8, 1.2 and
    /// the labels get 0, 0.4, 0.8, 1.
    /// </summary>
    private IEnumerator FadeIn()
    {
        float i = 0f;
        while (true)
        {
            SetAlpha(_titleText, Math.Clamp(i, 0f, 1f));
            SetAlpha(_descriptionText, Math.Clamp(i, 0f, 1f));
            if (i >= 1f) break;
            yield return null;
            i += Time.DeltaTime * _speed;
        }
        alphaEnumerator = null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void SetAlpha(Label? label, float alpha)
    {
        if (label != null) label.Color = label.Color with { A = alpha };
    }

    private static void SetIcon(Image? image, string rewardId)
    {
        // When no SpriteHandler is found the sprite becomes null, so the previous item's icon does
        // not linger beside a new price.
        if (image != null) image.Sprite = FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(rewardId);
    }

    private static void Show(Component? component, bool show) => component?.GameObject.SetActive(show);

    private static void Show(GameObject? go, bool show) => go?.SetActive(show);

    /// <summary>
    /// Compares references, and stays true through the undo views until HideView, SetDefaultView or
    /// SetView for another item changes the field.
    /// </summary>
    public bool Holds(BaseItem item) => ReferenceEquals(_selectedItem, item);
}
