/*
 * Carries the common life of an order card, which the concrete cards extend. GameOrderView
 * instantiates a card and calls Init, which binds the slots, customer and reward and then
 * subscribes to the order; after that the order drives OnOrderReady and the button drives
 * OnCompleteClicked. The base click only locks the strip and retires the button, so an override
 * has to serve the order and, once the customer has gone, unlock the strip and remove the card. A
 * helper fetched with Peer may be missing and its step is skipped, while RequiredPeer throws.
 */
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// One order's card: its customer, a slot per wanted item, its reward and the Go button while the order is
/// ready. Go serves the order: it is booked and paid at the tap, then the items fly into the slots, the
/// ticks pop and the customer leaves, and the card removes itself.
/// </summary>
public abstract class BaseOrderView : CustomBehaviour
{
    public Canvas? canvas;
    public BaseOrder? order;
    public Transform? _primaryCustomerParent;
    public Transform? _secondaryCustomerParent;
    public Engine.GameObject? completeButton;
    public Button? originalServeButton;
    public List<OrderItemView> _orderItems = new();
    public Animator? _goButtonAnim;
    public string goButtonOutAnimationID = "";
    public CustomerSpineAnimation? _customerSpineAnimation;

    protected T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected T RequiredPeer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException(GetType().Name + " needs " + typeof(T).Name);

    /// <summary>
    /// The delegate binds to a virtual method, so a tap runs the subclass's OnCompleteClicked.
    /// </summary>
    protected override void Awake() => originalServeButton?.OnClick.AddListener(OnCompleteClicked);

    public Transform? CompleteButtonTransform => completeButton?.Transform;

    /// <summary>
    /// Call it once per card, because it shortens _orderItems to the slots in use: 3 slots and an
    /// order of 2 items leave a list of 2. An order of 4 items on that card throws at i = 3, after
    /// the first three slots were bound.
    /// </summary>
    public virtual void Init(BaseOrder order)
    {
        this.order = order;
        var slots = new List<OrderItemView>();
        for (int i = 0; i < order.orderItems.Count; i++)
        {
            if (i >= _orderItems.Count) throw new InvalidOperationException("The order card has " + _orderItems.Count + " item slots; order " + order.OrderId + " wants " + order.orderItems.Count);
            _orderItems[i].Init(order.orderItems[i]);
            slots.Add(_orderItems[i]);
        }
        // From here slot i belongs to order item i; the serve code uses that to aim an item at its
        // slot.
        _orderItems = slots;
        PlaceCustomer(order.orderData.customerType);
        SetRewardView();
        completeButton?.SetActive(false);
        order.RegisterOrderReadyAction(OnOrderReady);
        order.RegisterOrderCompleteAction(OnOrderServe);
    }

    private void PlaceCustomer(CustomerType type)
    {
        var catalogue = RequiredPeer<CustomerDataHandler>().customerDataSO;
        bool extended = Peer<Plugins_Marlin.BoardExtensionConfig>()?.IsBoardExtended ?? false;
        var parent = extended && _secondaryCustomerParent != null ? _secondaryCustomerParent : _primaryCustomerParent;
        _customerSpineAnimation = Instantiate(catalogue.GetSpineCustomer(type), parent);
        _customerSpineAnimation.GameObject.SetActive(true);
        _customerSpineAnimation.PlayAnimation(CustomerExpression.InAnimation);
    }

    public List<OrderItemView> GetOrderItemsViews() => _orderItems;

    public void SetInteractable(bool interactable)
    {
        if (originalServeButton != null) originalServeButton.Interactable = interactable;
    }

    /// <summary>
    /// True means ready to serve, not served; the strip uses it to put the long card first or last.
    /// </summary>
    public bool IsOrderComplete() => order?.IsReady ?? false;

    public virtual void OnOrderReady(bool isReady)
    {
        if (isReady)
        {
            _customerSpineAnimation?.PlayAnimation(CustomerExpression.HappyAnimation);
            if (order != null) Peer<GameOrderView>()?.SetScrollToReset(order);
            var tutorials = Peer<TutorialManager>();
            // The routine is started on the manager, so it does not depend on this card staying
            // alive.
            if (tutorials != null) tutorials.StartRoutine(AskFirstOrderTutorial(tutorials));
        }
        else
        {
            _customerSpineAnimation?.PlayAnimation(CustomerExpression.IdelAnimation);
        }
        completeButton?.SetActive(isReady);
    }

    private static System.Collections.IEnumerator AskFirstOrderTutorial(TutorialManager tutorials)
    {
        for (int i = 0; i < 4; i++) yield return null;
        tutorials.ActiveTutorial(TutorialType.FirstOrder);
    }

    public virtual void OnOrderServe()
    {
    }

    public abstract void SetRewardView();

    /// <summary>Go: the first steps every card shares, then the card's own serve.</summary>
    public virtual void OnCompleteClicked()
    {
        // Overrides repeat this test, since returning here does not stop the code after their base
        // call.
        if (order == null || !order.IsReady) return;
        if (Peer<Plugins_Marlin.FSIntegrationConfig>()?.FSIntegrationConfigData.triggerOrderServe == true)
            Peer<Plugin.Ad.AdManager>()?.ShowInterstitialAd(new Plugin.Ad.InterstitialAdData(Plugin.Ad.InterstitialAdPlaceType.ORDER_SERVE));
        Peer<HapticFeedbackController>()?.LightFeedback();
        // Locks the serve button of every card in the strip until a subclass's
        // OnCustomerOutAnimationComplete unlocks them.
        Peer<GameOrderView>()?.SetInteractable(false);
        // Without an animator, a clip name or an AnimationHandler, the button is hidden at once
        // instead of after its exit clip.
        if (_goButtonAnim != null && goButtonOutAnimationID.Length > 0 && Peer<AnimationHandler>() is { } waits)
        {
            _goButtonAnim.Play(goButtonOutAnimationID);
            waits.WaitAndCall(_goButtonAnim, goButtonOutAnimationID, () => completeButton?.SetActive(false));
        }
        else completeButton?.SetActive(false);
    }

    protected void RaiseServeOrderTask() => Manager<TaskEngine>.Instance?.InvokeAction(TaskID.ServeOrder, new BaseTaskTriggerData(1));

    /// <summary>The counters of everything the order paid show the ledger's balance (it was paid without telling them).</summary>
    public void PushPaidBalances(IEnumerable<RewardData> paid)
    {
        var ledger = Peer<DataManager>();
        var counters = Peer<UIRewardUpdater>();
        if (ledger == null || counters == null) return;
        // Sends the ledger's total, not the amount paid: if a reward of 50 brought the ledger to
        // 150, the counter gets 150, so a repeated call does not add twice.
        foreach (var reward in paid) counters.RaiseOnRewardChangeAction(reward.rewardId.stringId, ledger.GetRewardValue(reward.rewardId.stringId));
    }
}
