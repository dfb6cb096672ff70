using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// The look picker: a row of cards, one per look (free once owned), a save button that buys the chosen
/// look and a close button, which the first pick of a finished task does not have. Browsing shows the
/// looks on the decoration and writes nothing; the back key is inert while it is open.
/// </summary>
public class OptionSelectionView : BaseView
{
    public const string InvalidPurchaseType = "Purchase type is invalid!! ";

    public Transform? _holderTransform;
    public GameObject? _closeButtonGO;
    public Button? _closeButton;
    public Button? _saveButton;
    public BaseDecoreOptionView[] _baseOptionViewPrefabs = [];

    private BaseDecoreOptionView? _selectedOptionView;
    private Action<int>? _onSuccessAction;
    private Action<int>? _onOptionChangeAction;
    private Action? _onCloseAction;
    private OptionData[] _optionDatas = [];
    private BaseDecoreOptionView[] _baseOptionViews = [];
    private RewardData? _reservedCost;
    private bool _listening;

    public IReadOnlyList<BaseDecoreOptionView> OptionViews => _baseOptionViews;

    public BaseDecoreOptionView? SelectedOptionView => _selectedOptionView;

    public bool CanClose => _closeButtonGO != null && _closeButtonGO.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        if (_listening) return;
        _listening = true;
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _saveButton?.OnClick.AddListener(OnSaveButtonClick);
    }

    public void RegisterActions(Action<int>? onSuccessAction, Action? onCloseAction, Action<int>? onOptionChangeAction)
    {
        _onSuccessAction = onSuccessAction;
        _onCloseAction = onCloseAction;
        _onOptionChangeAction = onOptionChangeAction;
    }

    /// <summary>An amount that must stay in hand when a look in the same currency is bought (the task's price at the first pick).</summary>
    public void SetReservedCost(RewardData? reservedCost) => _reservedCost = reservedCost;

    public void SetView(OptionData[] optionDatas, DecoreItemWithOptionPlayerData optionPlayerData, bool canClose)
    {
        foreach (var old in _baseOptionViews)
            if (old != null) Destroy(old.GameObject);
        _baseOptionViews = new BaseDecoreOptionView[optionDatas.Length];
        FindObjectFromLibrary<AreaEditMode>()?.HideIcons();
        _optionDatas = optionDatas;
        _closeButtonGO?.SetActive(canClose);
        var top = FindObjectFromLibrary<TopView>();
        for (int i = 0; i < optionDatas.Length; i++)
        {
            var price = optionDatas[i].basePurchaseDataSO;
            var kind = optionPlayerData.ownOptions.Contains(i) ? PurchaseType.Free : price.PurchaseType;
            if (kind == PurchaseType.Currency && price is CurrencyPurchaseDataSO currency)
                top?.GetElement(currency.currencyData.rewardId.stringId)?.GameObject.SetActive(true);
            var template = Array.Find(_baseOptionViewPrefabs, p => p != null && p.PrefabType == kind)
                ?? throw new InvalidOperationException(InvalidPurchaseType + kind);
            var card = EngineObject.Instantiate(template, _holderTransform);
            card.GameObject.SetActive(true);
            if (card is CurrencyDecoreOptionView priced) priced.ReservedCost = _reservedCost;
            card.SetView(i, optionDatas[i], OnChangeSelection);
            _baseOptionViews[i] = card;
        }
        int selected = Math.Clamp(optionPlayerData.selectedOption, 0, Math.Max(0, _baseOptionViews.Length - 1));
        _selectedOptionView = _baseOptionViews.Length > 0 ? _baseOptionViews[selected] : null;
        base.ShowView();
        _selectedOptionView?.SelectOption();
    }

    public void OnChangeSelection(int selectedIndex)
    {
        if (_selectedOptionView != null && _selectedOptionView.Index == selectedIndex) return;
        if (selectedIndex < 0 || selectedIndex >= _baseOptionViews.Length) return;
        _selectedOptionView?.DeselectOption();
        _selectedOptionView = _baseOptionViews[selectedIndex];
        _selectedOptionView.SelectOption();
        _onOptionChangeAction?.Invoke(selectedIndex);
    }

    /// <summary>Buys the selected look. The price, the task it pays and the decoration's record land in one write.</summary>
    public void OnSaveButtonClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        var card = _selectedOptionView;
        if (card == null) return;
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default) card.BuyOption(SuccessAction);
    }

    public void OnCloseButtonClick()
    {
        if (!CanClose) return;
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
        var close = _onCloseAction;
        ResetView();
        close?.Invoke();
        FindObjectFromLibrary<AreaEditMode>()?.ShowIcons();
    }

    public void SuccessAction()
    {
        var card = _selectedOptionView;
        if (card == null) return;
        _onSuccessAction?.Invoke(card.Index);
        HideView();
        ResetView();
    }

    /// <summary>The back key does nothing while the picker is up.</summary>
    public override void OnBack()
    {
    }

    private void ResetView()
    {
        _optionDatas = [];
        _onSuccessAction = null;
        _selectedOptionView = null;
        _reservedCost = null;
    }
}
