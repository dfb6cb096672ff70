/*
 * Runs a card from display through purchase to its exit from the stack. SetCardData fills the
 * reward slots and picks the purchase button from the type of the purchase data. The free,
 * currency, store and ad routes meet in OnSuccessAction, which pays, starts the reward flights and
 * tells the handler. When the flights are done the card plays out, and OnOut empties the view and
 * tells the popup. hierarchyCount, the card's slot in the stack, decides the base art and whether
 * the button can be clicked, so it must be set before the methods that read it.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CoreGame.Animation;
using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>
/// One card of the popup: its base art by its place in the stack, up to three rewards and the one
/// purchase button of its price kind, clickable only in front. Bought, its rewards fly, it leaves and
/// the popup moves the others up.
/// </summary>
public class TreasureHuntCardView : Behaviour
{
    public const float MoveTime = 0.1f, InTime = 0.25f, OutTime = 0.3f;

    /// <summary>
    /// Slot in the stack, only read in this class: 0 is the front with the yellow base and a live
    /// button, 1 has the pink base, other values the blue one.
    /// </summary>
    public int hierarchyCount;
    public Graphic? blueBaseImage;
    public Graphic? pinkBaseImage;
    public Graphic? yellowBaseImage;
    public FreePurchaseButton? _freePurchaseButton;
    public CurrencyBasedPurchaseButton? _currencyBasedPurchaseButton;
    public AdBasedPurchaseButton? _AdBasedPurchaseButton;
    public IAPBasedPurchaseButton? _iAPBasedPurchaseButton;
    public Animator? animator;
    public string inAnimationID = "";
    public string outAnimationID = "";
    public RewardView[] _rewardViews = Array.Empty<RewardView>();
    public float imageAnimationTime = 0.2f;
    public BasePurchaseDataSO? _basePurchaseDataSO;
    public TreasureHuntPurchaseButton? _currentPurchaseButton;
    public TreasureHuntCardPlayerData? _cardData;

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    private TreasureHuntHandler? Handler => Find<TreasureHuntHandler>();

    private bool IsStoreCard => _basePurchaseDataSO is IAPPurchaseDataSO;

    private string ProductId => (_basePurchaseDataSO as IAPPurchaseDataSO)?.androidPackId ?? "";

    public void SetCardData(TreasureHuntCardPlayerData card)
    {
        _cardData = card;
        SetRewardViews();
        SetPurchaseButton();
    }

    /// <summary>
    /// Hides the slots first, so a card with fewer rewards does not keep pictures from the previous
    /// one. Rewards beyond the number of slots are not drawn, though GiveReward still pays them.
    /// </summary>
    public void SetRewardViews()
    {
        foreach (var view in _rewardViews) view.GameObject.SetActive(false);
        if (_cardData == null) return;
        var rewards = _cardData.GetRewardDatas();
        for (int i = 0; i < rewards.Count && i < _rewardViews.Length; i++) _rewardViews[i].SetRewardData(rewards[i]);
    }

    public void SetPurchaseButton()
    {
        // Hides the previous card's button while the field still points to it; further down the
        // field is replaced and that button could no longer be reached from here.
        SetCurrentPurchaseButtonVisibility(false);
        if (_cardData == null) return;
        _basePurchaseDataSO = Handler?.GetPurchaseDataSO(_cardData.purchaseType);
        BasePurchaseButton? chosen;
        switch (_basePurchaseDataSO)
        {
            case IAPPurchaseDataSO iap:
                _iAPBasedPurchaseButton?.SetData(iap.androidPackId, IapLocation.Others, OnSuccessAction, OnIAPFail);
                chosen = _iAPBasedPurchaseButton;
                break;
            case CurrencyPurchaseDataSO currency:
                _currencyBasedPurchaseButton?.SetData(currency.currencyData, OnSuccessAction, () => _currentPurchaseButton?.SetCanClick(true));
                chosen = _currencyBasedPurchaseButton;
                break;
            case ADPurchaseDataSO:
                _AdBasedPurchaseButton?.SetData(AdShowAction);
                chosen = _AdBasedPurchaseButton;
                break;
            default:
                _freePurchaseButton?.SetData(OnSuccessAction);
                chosen = _freePurchaseButton;
                break;
        }
        // The clickable wrapper is looked up from the chosen button through its parents. Inactive
        // objects are included because the wrapper may still be hidden at this point.
        _currentPurchaseButton = chosen?.GetComponentInParent<TreasureHuntPurchaseButton>(includeInactive: true);
        SetCurrentPurchaseButtonVisibility(true);
        _currentPurchaseButton?.SetCanClick(hierarchyCount == 0);
    }

    public void SetCurrentPurchaseButtonVisibility(bool on) => _currentPurchaseButton?.GameObject.SetActive(on);

    public void SetPurchaseButtonCanClick(bool on) => _currentPurchaseButton?.SetCanClick(on);

    /// <summary>A store card's purchase starts: the hunt keeps what it pays until the store answers.</summary>
    public void OnStorePurchaseStarting(string productId)
    {
        if (_cardData != null) Handler?.OnStorePurchaseStarted(productId, _cardData);
    }

    public void OnIAPFail()
    {
        // Closes the purchase with the handler before the button is enabled for another try.
        Handler?.OnStorePurchaseEnded(ProductId);
        _currentPurchaseButton?.SetCanClick(true);
    }

    /// <summary>
    /// Pays before any animation starts, so the reward does not depend on the routine reaching its
    /// end. The handler hears of the purchase at once, the popup only from OnOut. Once OnOut has
    /// cleared _cardData, a further call returns without paying.
    /// </summary>
    public void OnSuccessAction()
    {
        if (_cardData == null) return;
        var card = _cardData;
        GiveReward(card);
        StartRoutine(PlayRewardCollectionAnimation(card.GetRewardDatas()));
        Handler?.OnCardPurchaseSuccess();
    }

    public void AdShowAction()
    {
        // Logged before the connection check and the ad request, so an attempt is counted even
        // when no ad gets shown.
        Find<Kestrel.Plugins.Analytics.TreasureHuntAnalyticsHandler>()?.TreasureHunt_AdAttempt(Handler?.CurrentUnlockedCardIndex ?? 0);
        Find<BufferingScreen>()?.ShowView();
        var internet = Find<InternetChecker>();
        if (internet == null) RequestAd();
        else internet.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = Find<AdManager>();
        if (ads == null)
        {
            Find<BufferingScreen>()?.HideView();
            _currentPurchaseButton?.SetCanClick(true);
            return;
        }
        // The first callback logs the success and joins the common purchase path; the second only
        // makes the button clickable again.
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.TREASURE_HUNT, () =>
        {
            Find<Kestrel.Plugins.Analytics.TreasureHuntAnalyticsHandler>()?.TreasureHunt_AdSucces(Handler?.CurrentUnlockedCardIndex ?? 0);
            OnSuccessAction();
        }, () => _currentPurchaseButton?.SetCanClick(true)));
    }

    private void GiveReward(TreasureHuntCardPlayerData card)
    {
        if (IsStoreCard) Handler?.OnStorePurchaseEnded(ProductId);
        TreasureHuntGrants.Pay(card.GetRewardDatas(), IsStoreCard, ProductId);
    }

    /// <summary>
    /// Starts the flights half a second apart, then waits 0.6 seconds before the card leaves. With
    /// three rewards they start at about 0, 0.5 and 1 second, and the card goes out at about 2.1
    /// seconds.
    /// </summary>
    public IEnumerator PlayRewardCollectionAnimation(List<RewardData> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            // A reward without a slot of its own flies from the card itself.
            var start = i < _rewardViews.Length ? _rewardViews[i].Transform : Transform;
            PlayRewardPurchasedAnimation(rewards[i], start);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(0.6f);
        PlayCardOutAnimation();
    }

    /// <summary>
    /// Picks the flight by who manages the id: character, collection, or else currency. The payment
    /// was made earlier in GiveReward, yet the collection branch also changes the ledger by taking
    /// one of that id off, so it is not purely visual.
    /// </summary>
    private static void PlayRewardPurchasedAnimation(RewardData reward, Transform start)
    {
        var ledger = Find<DataManager>();
        var flights = Find<FxItemFactory>();
        string id = reward.rewardId.stringId;
        if (flights == null) return;
        if (ledger?.IsIdManagedByCharacter(id) == true) flights.PlayRewardCollectionAnimation(reward.rewardId, start, null);
        else if (ledger?.IsIdManagedByCollection(id) == true)
        {
            flights.PlayCollectionPacketAnimation(reward.rewardId, null);
            ledger.SubtractRewardValueWithoutCallUpdateAction(id, 1, false, null);
        }
        else flights.PlayCurrencyCollectAnimation(reward.rewardId, start.Position, 5, 0f, null);
    }

    /// <summary>
    /// Uses the animator's out state if it exists, else shrinks the card by tween. Both ways must
    /// end in OnOut, since that is what lets the popup move on.
    /// </summary>
    public void PlayCardOutAnimation()
    {
        if (animator != null && animator.HasState(outAnimationID))
        {
            animator.Enabled = true;
            animator.Play(outAnimationID, OnOut);
            return;
        }
        Transform.TweenScale(Vector3.Zero, OutTime);
        Tweens.DelayedCall(OutTime, OnOut);
    }

    private void OnOut()
    {
        // The callback arrives later, when this view may already have been destroyed.
        if (!EngineObject.IsAlive(this)) return;
        GameObject.SetActive(false);
        // The tweened exit leaves the scale at zero, so it is put back for the next card shown in
        // this view.
        Transform.LocalScale = Vector3.One;
        // Cleared before the popup is told, so the view already counts as empty when the popup
        // reacts; PlayCardInAnimation does not activate a view without card data.
        _cardData = null;
        Find<TreasureHuntPopup>()?.OnCardPurchaseSuccess();
    }

    public void PlayCardInAnimation()
    {
        if (_cardData != null) GameObject.SetActive(true);
        SetBase(hierarchyCount);
        _currentPurchaseButton?.SetCanClick(hierarchyCount == 0);
        if (animator != null && animator.HasState(inAnimationID))
        {
            animator.Enabled = true;
            // The animator runs only for the length of the clip and is switched off after it;
            // PlayCardOutAnimation enables it again.
            animator.Play(inAnimationID, () => animator.Enabled = false);
            return;
        }
        Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Transform.TweenScale(Vector3.One, InTime);
    }

    /// <summary>The card's base art and place for its new slot in the stack.</summary>
    public void SetCardImages(Vector3 endPosition)
    {
        switch (hierarchyCount)
        {
            case 1:
                Show(yellowBaseImage, false);
                // The card steps from blue to pink here and from pink to yellow in slot 0. The old
                // base is passed along, so it stays visible under the fade instead of leaving a
                // gap.
                StartRoutine(PlayImageAnimation(pinkBaseImage, blueBaseImage?.GameObject, endPosition));
                break;
            case 0:
                Show(blueBaseImage, false);
                StartRoutine(PlayImageAnimation(yellowBaseImage, pinkBaseImage?.GameObject, endPosition));
                break;
            default:
                SetBase(2);
                break;
        }
    }

    /// <summary>
    /// Fades the new base in over the old one, hides the old one, then slides the card. The fade
    /// scales the image's own alpha: at 0.1 of 0.2 seconds an alpha of 0.8 stands at 0.4. Without
    /// an image the fade is skipped, but the slide still runs.
    /// </summary>
    public IEnumerator PlayImageAnimation(Graphic? image, GameObject? oldImage, Vector3 endPosition)
    {
        if (image != null)
        {
            var colour = image.Color;
            image.Color = colour with { A = 0f };
            image.GameObject.SetActive(true);
            for (float t = 0; t < imageAnimationTime; t += Time.DeltaTime)
            {
                image.Color = colour with { A = colour.A * Math.Clamp(t / imageAnimationTime, 0f, 1f) };
                yield return null;
            }
            image.Color = colour;
        }
        oldImage?.SetActive(false);
        yield return PlayCardScrollingAnimation(MoveTime, endPosition);
    }

    public IEnumerator PlayCardScrollingAnimation(float time, Vector3 endPosition)
    {
        var from = Transform.LocalPosition;
        for (float t = 0; t < time; t += Time.DeltaTime)
        {
            Transform.LocalPosition = Vector3.Lerp(from, endPosition, Math.Clamp(t / time, 0f, 1f));
            yield return null;
        }
        // The loop stops short of the full time, so the exact end position is set here; a time of
        // zero jumps straight to it.
        Transform.LocalPosition = endPosition;
        // Checked after the slide, so the unlock animation plays once the card has settled in
        // front.
        if (hierarchyCount == 0) _currentPurchaseButton?.PlayUnlockAnimation();
    }

    private void SetBase(int slot)
    {
        Show(yellowBaseImage, slot == 0);
        Show(pinkBaseImage, slot == 1);
        Show(blueBaseImage, slot != 0 && slot != 1);
    }

    private static void Show(Graphic? image, bool on) => image?.GameObject.SetActive(on);
}
