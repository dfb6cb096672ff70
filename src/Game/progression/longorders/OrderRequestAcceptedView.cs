/*
 * Shows the customer, wanted items and rewards of the open order, read again from LongOrderManager
 * at each opening. The way to the board has two stages: OnLetsGoClick switches the gameplay and
 * sets isPopupHideFromMetaButton, then AfterHideFxComplete sees that flag and starts the music and
 * the board. Outside the meta game the button only closes the popup.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.LongOrderSystem;

/// <summary>The accepted order: what it wants and pays; Let's go from the meta game opens the board.</summary>
public class OrderRequestAcceptedView : BaseView
{
    public Transform? charecterParentTransform;
    public List<Image> orderItems = new();
    public List<RewardItemView> rewardItemViews = new();
    public LongOrderConfigData? orderConfigData;
    public CustomerSpineAnimation? _customerSpineAnimation;
    public bool isPopupHideFromMetaButton;
    public Button? _letsGoButton;

    protected override void Awake() => _letsGoButton?.OnClick.AddListener(OnLetsGoClick);

    protected override void OnDestroy()
    {
        _letsGoButton?.OnClick.RemoveListener(OnLetsGoClick);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        orderConfigData = FindObjectFromLibrary<LongOrderManager>()?.CurrentOrderData;
        // The stored figure goes in and the result is stored again, so reopening the popup reuses
        // it.
        _customerSpineAnimation = LongOrderCustomer.Place(this, _customerSpineAnimation, charecterParentTransform, orderConfigData);
        var sprites = FindObjectFromLibrary<SpriteHandler>();
        var ids = orderConfigData?.orderData.itemIds ?? new();
        for (int i = 0; i < orderItems.Count; i++)
        {
            // Used slots are switched on again each time, because a shorter order shown earlier
            // may have hidden them. Ids beyond the last slot are not shown.
            bool used = i < ids.Count;
            orderItems[i].Sprite = used ? sprites?.GetItemSprite(ids[i]) : null;
            orderItems[i].GameObject.SetActive(used);
            // The slot's frame goes with its picture, so an order of two shows no empty third slot.
            orderItems[i].Transform.Parent?.GameObject.SetActive(used);
        }
        LongOrderCustomer.ShowRewards(rewardItemViews, orderConfigData?.orderData.rewardDatas ?? new());
        base.ShowView();
        FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.LongOrder1);
    }

    public void OnLetsGoClick()
    {
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInMeta())
        {
            game.SetCurrentGameplay(GameManager.CORE_GAMEPLAY);
            // Must be set before HideView, since AfterHideFxComplete reads it to tell this close
            // from a plain one.
            isPopupHideFromMetaButton = true;
        }
        HideView();
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        if (!isPopupHideFromMetaButton) return;
        // Cleared before the board starts, so a later close that does not come from the meta game
        // cannot start it again.
        isPopupHideFromMetaButton = false;
        FindObjectFromLibrary<SoundHandler>()?.PlayCoreBackgroundMusic();
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        FindObjectFromLibrary<GameManager>()?.StartTesseraPlay(() => tutorials?.ActiveTutorial(TutorialType.LongOrder2));
    }

    /// <summary>The player must choose: the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
