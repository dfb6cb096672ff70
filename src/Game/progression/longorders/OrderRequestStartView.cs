/*
 * Presents the open order's request and, on Start, accepts it and runs the opening story. The
 * story is a chain of callbacks: first picture, conversation, second picture, then
 * OrderRequestAcceptedView. A missing picture or conversation passes straight on to the next step,
 * so the chain still reaches its end.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.LongOrderSystem;

/// <summary>The character's request; Start accepts it and tells the start of the story (pictures and conversation).</summary>
public class OrderRequestStartView : BaseView
{
    public CustomerSpineAnimation? _customerSpineAnimation;
    public Transform? charecterParentTransform;
    public LocalizedLabel? orderRequestText;
    public LongOrderConfigData? orderConfigData;
    public Button? _startButton;

    protected override void Awake() => _startButton?.OnClick.AddListener(OnStartClick);

    protected override void OnDestroy()
    {
        _startButton?.OnClick.RemoveListener(OnStartClick);
        base.OnDestroy();
    }

    /// <summary>
    /// Looked up at each use; a scene without the manager fails here with a clear message instead
    /// of a null reference later.
    /// </summary>
    private LongOrderManager Feature => FindObjectFromLibrary<LongOrderManager>()
        ?? throw new InvalidOperationException("OrderRequestStartView needs the LongOrderManager");

    public override void ShowView()
    {
        orderConfigData = Feature.CurrentOrderData;
        if (orderRequestText != null) orderRequestText.Term = orderConfigData?.orderRequestText ?? "";
        base.ShowView();
        _customerSpineAnimation = LongOrderCustomer.Place(this, _customerSpineAnimation, charecterParentTransform, orderConfigData);
    }

    public void OnStartClick()
    {
        HideView();
        var feature = Feature;
        var order = feature.CurrentOrderData;
        // A second tap while the popup is still closing ends here, so the unlock reward is not
        // paid twice and the story does not start again.
        if (order == null || feature.IsRequestAccepted) return;
        // Accepting comes before the story, so the acceptance and its reward do not depend on the
        // player reaching the last picture.
        feature.AcceptOrderRequest();
        feature.ShowPictureView(order.beforeStartDialogPictureViewPrefab, () =>
            Conversation(order.orderStartConversation, () =>
                feature.ShowPictureView(order.afterStartDialogPictureViewPrefab, () => FindObjectFromLibrary<OrderRequestAcceptedView>()?.ShowView())));
    }

    private void Conversation(ConversationDataSO? conversation, Action then)
    {
        var dialogs = FindObjectFromLibrary<DialogsView>();
        // Without a conversation or a dialog view the next step runs at once; otherwise it is
        // handed to the dialog view as its callback.
        if (conversation == null || dialogs == null) then();
        else dialogs.StartConversation(conversation, then);
    }

    /// <summary>Closing without starting keeps the invitation.</summary>
    public void OnCloseClick() => HideView();
}
