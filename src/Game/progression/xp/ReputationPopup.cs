/*
 * Shows a snapshot of the experience level that Init copies from XpDataHandler, and lets the
 * player collect the level once the points suffice. ShowView runs Init before the view appears. A
 * collect has XpDataHandler.LevelUp change the ledger, then runs Init again so the open popup
 * shows the next level. XpDataHandler hides the popup after the reward flights unless another
 * level is already due.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.CommonDS;

namespace Kestrel.CoreGame;

/// <summary>The experience level's popup: the points against the threshold, the level's rewards, and Collect once the points reach it.</summary>
public class ReputationPopup : BaseView
{
    public Image? rewardImage;
    public Image[] _rewaredImages = [];

    /// <summary>The amount under each reward icon, in the icons' order.</summary>
    public Label[] _rewardAmounts = [];
    public Label? _levelNumber;
    public Label? _xpPogressText;
    public Button? _collectButton;
    public Button? _closeButton;
    public UIPerfectFill? _xpProgressImage;
    public ParticleEmitter? _levelUpEffect;
    public Canvas? _canvas;
    public int currentXpLevel;
    public int currentXp;
    public int requiredXp;

    private XpDataHandler Xp => FindObjectFromLibrary<XpDataHandler>() ?? throw new InvalidOperationException("ReputationPopup needs the XpDataHandler");

    protected override void Awake()
    {
        _collectButton?.OnClick.AddListener(OnCollectButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseClicked);
    }

    public override void ShowView()
    {
        Init();
        base.ShowView();
        FindObjectFromLibrary<LevelAnalyticsHandler>()?.ChefHat_Popup_Open(FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1, currentXpLevel);
    }

    public void Init()
    {
        var xp = Xp;
        var sprites = FindObjectFromLibrary<SpriteHandler>();
        // All icons go off first, since this level may have fewer rewards than the one drawn
        // before.
        foreach (var icon in _rewaredImages) icon.GameObject.SetActive(false);
        var rewards = xp.xpLevelSO.GetRewardIds(xp.CurrentLevel);
        // Stops at the shorter list: rewards beyond the icons are not drawn, yet LevelUp still
        // pays them.
        for (int i = 0; i < rewards.Length && i < _rewaredImages.Length; i++)
        {
            _rewaredImages[i].GameObject.SetActive(true);
            if (sprites != null) _rewaredImages[i].Sprite = sprites.GetItemSprite(rewards[i].rewardId.stringId);
            if (i < _rewardAmounts.Length) _rewardAmounts[i].Text = rewards[i].quantity.ToString(CultureInfo.InvariantCulture);
        }
        _levelUpEffect?.Play();
        currentXpLevel = xp.CurrentLevel;
        currentXp = xp.CurrentPoints;
        requiredXp = xp.xpLevelSO.GetXpPoints(currentXpLevel);
        if (_levelNumber != null) _levelNumber.Text = currentXpLevel.ToString(CultureInfo.InvariantCulture);
        if (_collectButton != null) _collectButton.Interactable = currentXp >= requiredXp;
        // The cast keeps the fraction: 30 of 40 points fills 0.75, where integer division would
        // give 0.
        if (_xpProgressImage != null) _xpProgressImage.Fill(currentXp > requiredXp ? 1f : currentXp / (float)requiredXp);
        // Points are capped for display, so 130 against 100 reads "100/100".
        if (_xpPogressText != null) _xpPogressText.Text = Math.Min(currentXp, requiredXp).ToString(CultureInfo.InvariantCulture) + "/" + requiredXp.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCollectButtonClick()
    {
        // Tests the values of the last Init, not the ledger; the Init below refreshes them, so a
        // second tap is judged against the next level.
        if (currentXp < requiredXp) return;
        // Must come before Init, which replaces currentXpLevel with the next level.
        FindObjectFromLibrary<LevelAnalyticsHandler>()?.ChefHatReward_Collect(FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1, currentXpLevel,
            FindObjectFromLibrary<TimeHandler>()?.playerDayCount.Value ?? 0);
        Xp.LevelUp();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Init();
        // The bar rewrites its level number only here and when enabled, so without this call it
        // would keep the old level.
        FindObjectFromLibrary<XpView>()?.OnXpLevelUpdate();
    }

    public void OnCloseClicked() => HideView();

    public override void OnBack() => HideView();
}
