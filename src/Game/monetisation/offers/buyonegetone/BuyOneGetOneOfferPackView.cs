/*
 * Fills one pack's reward slots and shows either its purchase button or its lock. SetView picks
 * the button that fits the payment type and leaves the pack locked; SetDisableButton later swaps
 * the two. Taps on the lock float a fading copy of the note, with flag spacing them out.
 */
using System.Collections;
using System.Numerics;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>One pack of the two-pack popup: its rewards, its purchase button, and its locked look with the floating note.</summary>
public class BuyOneGetOneOfferPackView : Behaviour
{
    /// <summary>How far the note floats up over its one-second life, in canvas units.</summary>
    public const float NoteRise = 150f;

    public List<RewardItemView> rewardsView = new();
    public List<BasePurchaseButton> purchaseButtons = new();
    public Button? disableButton;
    public Engine.GameObject? toastMessage;
    /// <summary>
    /// Evaluated over the note's one-second life, so by default it fades evenly from opaque to
    /// invisible.
    /// </summary>
    public AnimationCurve alphaCurve = AnimationCurve.Linear(0, 1, 1, 0);
    public bool flag = true;
    /// <summary>
    /// The button chosen by the last SetPurchaseButton, or null when none fits the pack's payment.
    /// </summary>
    public BasePurchaseButton? basePurchaseButton;

    protected override void Awake() => disableButton?.OnClick.AddListener(OnFreeDisableButtonClick);

    public void SetView(BuyOneGetOneOfferPackData pack, Action onPurchase)
    {
        SetRewardViews(pack.rewardDatas);
        SetPurchaseButton(pack.basePurchaseDataSO, onPurchase);
        // Has to follow SetPurchaseButton, since it acts on the button chosen there. The pack
        // stays locked until SetDisableButton(false) is called.
        SetDisableButton(true);
    }

    /// <summary>
    /// The slots are fixed: with three slots and two rewards the third is hidden, and rewards
    /// beyond the last slot are not shown.
    /// </summary>
    public void SetRewardViews(List<Kestrel.Core.Ledger.RewardData> rewards)
    {
        for (int i = 0; i < rewardsView.Count; i++)
        {
            if (i < rewards.Count) rewardsView[i].SetRewardData(rewards[i]);
            else rewardsView[i].GameObject.SetActive(false);
        }
    }

    public void SetPurchaseButton(BasePurchaseDataSO data, Action onPurchase)
    {
        // Hides the buttons of all payment types, so one from an earlier pack cannot linger; the
        // chosen one appears only through SetDisableButton.
        foreach (var button in purchaseButtons) OfferButtonVisibility.SetShown(button, false);
        basePurchaseButton = GetBasePurchaseButton(data.PurchaseType);
        switch (basePurchaseButton)
        {
            case IAPBasedPurchaseButton iap when data is IAPPurchaseDataSO product:
                iap.SetData(product.androidPackId, IapLocation.Special_Offers, onPurchase, null);
                break;
            case FreePurchaseButton free:
                free.SetData(onPurchase);
                break;
            default:
                // Reached when no button matches or the button and data are of different kinds.
                // Clearing the field keeps a button that was never set up from being shown.
                basePurchaseButton = null;
                break;
        }
    }

    public void SetDisableButton(bool isDisable)
    {
        OfferButtonVisibility.SetShown(disableButton, isDisable);
        OfferButtonVisibility.SetShown(basePurchaseButton, !isDisable);
    }

    public BasePurchaseButton? GetBasePurchaseButton(PurchaseType type) => purchaseButtons.Find(b => b.PurchaseType == type);

    /// <summary>A tap on the locked pack floats its note up and out; a new one only after a short pause.</summary>
    public void OnFreeDisableButtonClick()
    {
        if (!flag || toastMessage == null) return;
        flag = false;
        var note = Engine.GameObject.Instantiate(toastMessage, Transform);
        note.SetActive(true);
        // Starts from the template's position, so the template needs a RectTransform; only the
        // copy moves.
        StartRoutine(FloatNote(note, toastMessage.RectTransform!.AnchoredPosition));
        StartRoutine(AllowNextNote());
    }

    private IEnumerator FloatNote(Engine.GameObject note, Vector2 from)
    {
        var group = note.GetComponent<CanvasGroup>();
        // Halfway, at t = 0.5, the note is 75 units up and, with the default curve, half
        // transparent.
        for (float t = 0; t < 1; t += Time.DeltaTime)
        {
            if (group != null) group.Alpha = alphaCurve.Evaluate(t);
            if (note.RectTransform is { } rect) rect.AnchoredPosition = from + new Vector2(0, NoteRise * Math.Clamp(t, 0, 1));
            yield return null;
        }
        Engine.GameObject.Destroy(note);
    }

    private IEnumerator AllowNextNote()
    {
        yield return null;
        // Shorter than the one-second flight, so quick taps can have several notes in the air at
        // once.
        yield return new WaitForSeconds(0.2f);
        flag = true;
    }
}
