/*
 * Shows one plate and reports clicks on it by id; the rules of the run stay with HotPlateManager.
 * Init gives the plate its id and closed look, and SetReward or SetFish then decides what the
 * shared reward image displays. OpenPlate and ClosePlate play their animations and tell the caller
 * through a callback when they are done. Whether the fish is here is not stored in a field:
 * ShowsFish reads it back from the image's sprite and the hidden quantity label.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>One plate of the play view: its plate and cover, what lies under the cover (a reward or the fish), and its open and close animations.</summary>
public class HotPlate : Behaviour
{
    public int plateId;
    public Button? _plateButton;
    public Image? _plateImage;
    public Image? _plateCapImage;
    public Image? _rewardImage;
    public Label? _rewardQuantityText;
    public Animator? _plateAnimator;
    public string openPlateAnimationString = "";
    public string ClosePlateAnimationString = "";
    public Engine.GameObject? _goldenGlowGO;

    private static AnimationHandler? AnimationHandler => CustomBehaviour.FindObjFromLibrary<AnimationHandler>();

    protected override void Awake() => _plateButton?.OnClick.AddListener(OnClickPlateButton);

    /// <summary>At a run's start: its place in the view as its id, the cover on.</summary>
    public void Init(int id)
    {
        plateId = id;
        _plateCapImage?.GameObject.SetActive(true);
        _rewardImage?.GameObject.SetActive(true);
        // The state is looked up first, so a plate whose animator lacks it just keeps the cover
        // and image switched on above.
        if (_plateAnimator != null && _plateAnimator.HasState(ClosePlateAnimationString)) _plateAnimator.Play(ClosePlateAnimationString, 1f);
    }

    public void OpenPlate(Action? onPlateOpen)
    {
        _plateAnimator?.Play(openPlateAnimationString);
        SetGoldenGlowActive(false);
        // Takes the cover away only once the opening animation is over, so the animation can still
        // show it, and only then tells the caller.
        void Opened()
        {
            _plateCapImage?.GameObject.SetActive(false);
            onPlateOpen?.Invoke();
        }
        // With no AnimationHandler in the library the plate opens at once, so the callback still
        // comes and the caller's flow goes on.
        if (AnimationHandler is { } wait) wait.WaitAndCall(_plateAnimator, openPlateAnimationString, Opened);
        else Opened();
    }

    public void ClosePlate(Action? onPlateClosed)
    {
        // Image and cover must be active before the animation starts, since Opened left the cover
        // switched off.
        _rewardImage?.GameObject.SetActive(true);
        _plateCapImage?.GameObject.SetActive(true);
        _plateAnimator?.Play(ClosePlateAnimationString);
        if (AnimationHandler is { } wait) wait.WaitAndCall(_plateAnimator, ClosePlateAnimationString, onPlateClosed);
        else onPlateClosed?.Invoke();
    }

    public void SetPlate(Sprite? plateSprite, Sprite? capSprite)
    {
        if (_plateImage != null) _plateImage.Sprite = plateSprite;
        if (_plateCapImage != null) _plateCapImage.Sprite = capSprite;
    }

    public void SetGoldenGlowActive(bool on) => _goldenGlowGO?.SetActive(on);

    public void SetPlateInteractable(bool on)
    {
        if (_plateButton != null) _plateButton.Interactable = on;
    }

    /// <summary>
    /// Switches the label back on because an earlier SetFish may have hidden it; left hidden, it
    /// would meet one of the two conditions ShowsFish tests.
    /// </summary>
    public void SetReward(RewardData reward)
    {
        if (_rewardQuantityText != null)
        {
            _rewardQuantityText.GameObject.SetActive(true);
            _rewardQuantityText.Text = reward.quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (_rewardImage != null) _rewardImage.Sprite = CustomBehaviour.FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(reward.rewardId.stringId);
    }

    /// <summary>
    /// Hiding the label is part of the fish's mark, not just looks: ShowsFish needs both this
    /// sprite and an inactive label. Code that hides the label or swaps the sprite elsewhere
    /// changes its answer.
    /// </summary>
    public void SetFish(Sprite? fishSprite)
    {
        if (_rewardImage != null) _rewardImage.Sprite = fishSprite;
        _rewardQuantityText?.GameObject.SetActive(false);
    }

    public Transform? GetRewardImageTransform() => _rewardImage?.Transform;

    /// <summary>Whether the fish lies under this plate now.</summary>
    public bool ShowsFish(Sprite? fishSprite) => _rewardImage != null && _rewardQuantityText is { } label && !label.GameObject.ActiveSelf && ReferenceEquals(_rewardImage.Sprite, fishSprite);

    /// <summary>
    /// Passes on the id last given to Init, so Init must run before the plate takes clicks.
    /// </summary>
    public void OnClickPlateButton() => CustomBehaviour.FindObjFromLibrary<HotPlateManager>()?.OnPlateClick(plateId);
}
