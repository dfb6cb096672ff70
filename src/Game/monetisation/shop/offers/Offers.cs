using CorbelFramework;
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The shop's strip of special offers: the first two show, the more-offers button reveals the rest, and
/// hiding the strip folds it back to two.
/// </summary>
public class Offers : CustomBehaviour
{
    public AnimationCurve ScaleCurve = new();
    public List<Offer> offerList = new();
    public GameObject? moreOffersButton;
    public Kestrel.Engine.UI.Button? _moreOffersButtonClick;

    protected override void Awake() => _moreOffersButtonClick?.OnClick.AddListener(OnMoreOffersButtonClick);

    public virtual void Init()
    {
        foreach (var offer in offerList) offer.InitView();
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < offerList.Count && i < 2; i++) offerList[i].SetActive(true);
    }

    protected override void OnDisable()
    {
        for (int i = 2; i < offerList.Count; i++) offerList[i].SetActive(false);
        moreOffersButton?.SetActive(true);
    }

    public void OnMoreOffersButtonClick()
    {
        for (int i = 2; i < offerList.Count; i++) offerList[i].SetActive(true);
        moreOffersButton?.SetActive(false);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    /// <summary>Shows the hidden offers one by one, each scaling in; the button does not use it.</summary>
    public IEnumerator MoreButtonClickAction()
    {
        for (int i = 2; i < offerList.Count; i++)
        {
            offerList[i].SetActive(true);
            StartRoutine(OfferScaleAnimation(offerList[i].GameObject));
            yield return new WaitForSeconds(0.02f);
        }
    }

    public IEnumerator OfferScaleAnimation(GameObject target)
    {
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + Time.DeltaTime * 50f);
            float s = Math.Clamp(ScaleCurve.Evaluate(t), 0f, 1f);
            target.Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }
}
