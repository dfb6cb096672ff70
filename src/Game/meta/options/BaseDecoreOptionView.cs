/*
 * Holds a card's data, reports its taps and animates its scale, while subclasses supply the
 * purchase type and BuyOption. SetView comes before any selection, since it stores the callback
 * and the two scales the animation runs between. A tap only passes Index to that callback; the
 * picker then deselects the old card and selects the new one.
 */
using System.Collections;
using System.Numerics;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>One card of the look picker: the look's picture, a glow while selected, and how it is bought.</summary>
public abstract class BaseDecoreOptionView : Behaviour
{
    /// <summary>
    /// Progress per unscaled second: at 5, a run takes about 1 / 5 = 0.2 seconds.
    /// </summary>
    public const float ScaleRate = 5f;

    public int Index;
    public Image? _optionImage;
    public GameObject? _selectEffectGO;
    public Button? _selectButton;
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);

    protected OptionData? _optionData;
    private Action<int>? _onSelectAction;
    private Vector3 _defaultScale = Vector3.One;
    private Vector3 _endScale = new(1.1f, 1.1f, 1.1f);
    private Routine? _scaleUpCoroutine;
    private Routine? _scaleDownCoroutine;
    private bool _listening;

    public abstract PurchaseType PrefabType { get; }

    public bool IsSelected => _selectEffectGO != null && _selectEffectGO.ActiveSelf;

    protected override void OnEnable()
    {
        // OnEnable can run again on reactivation; a second listener would report each tap twice.
        if (_listening) return;
        _listening = true;
        _selectButton?.OnClick.AddListener(OnSelectView);
    }

    public virtual void SetView(int index, OptionData optionData, Action<int>? onSelectAction)
    {
        Index = index;
        _optionData = optionData;
        _onSelectAction = onSelectAction;
        if (_optionImage != null) _optionImage.Sprite = optionData.thumbnail;
        _defaultScale = Transform.LocalScale;
        // An added offset, not a factor: a card at scale 0.5 grows to 0.6.
        _endScale = _defaultScale + new Vector3(0.1f, 0.1f, 0.1f);
        _selectEffectGO?.SetActive(false);
    }

    /// <summary>Buys the look; <paramref name="onSuccessAction"/> runs only when it is the player's.</summary>
    public abstract void BuyOption(Action onSuccessAction);

    public void SelectOption()
    {
        // While the field holds a routine, a repeated call starts no second run; clearing the
        // other field lets the next DeselectOption start its own.
        _scaleUpCoroutine ??= StartScale(_defaultScale, _endScale, up: true);
        _selectEffectGO?.SetActive(true);
        _scaleDownCoroutine = null;
    }

    public void DeselectOption()
    {
        _scaleDownCoroutine ??= StartScale(_endScale, _defaultScale, up: false);
        _selectEffectGO?.SetActive(false);
        _scaleUpCoroutine = null;
    }

    public void OnSelectView()
    {
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        _onSelectAction?.Invoke(Index);
    }

    private Routine? StartScale(Vector3 from, Vector3 to, bool up)
        => GameObject.ActiveInHierarchy ? StartRoutine(Scale(from, to, up)) : null;

    private IEnumerator Scale(Vector3 from, Vector3 to, bool up)
    {
        for (float t = 0f; t < 1f; t += Time.UnscaledDeltaTime * ScaleRate)
        {
            Transform.LocalScale = Vector3.Lerp(from, to, _scaleCurve.Evaluate(t));
            yield return null;
        }
        // The loop can end short of the curve's end: with steps of 0.08 the last t inside it is
        // 0.96, so the final scale is set here.
        Transform.LocalScale = Vector3.Lerp(from, to, _scaleCurve.Evaluate(1f));
        if (up) _scaleUpCoroutine = null;
        else _scaleDownCoroutine = null;
    }
}
