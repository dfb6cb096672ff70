using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The cell of every reward list: the reward's picture and amount, with an optional glow and a
/// background marking a new item. Unlimited energy is counted in seconds and shown in whole minutes.
/// </summary>
public class RewardItemView : Behaviour
{
    public const string InfiniteEnergyId = "InfiniteEnergy";

    public ParticleEmitter? _glowEffect;
    public Image? _rewardImage;
    public Label? _rewardText;
    public Image? _glow;
    public Engine.GameObject? oldItemBG;
    public Engine.GameObject? newItemBG;

    public Image? RewardImage => _rewardImage;
    public Label? RewardText => _rewardText;
    public Image? Glow => _glow;

    /// <summary>Picture and amount, unlimited energy in minutes; then the cell shows.</summary>
    public void SetRewardData(RewardData rewardData)
    {
        SetRewardImage(rewardData.rewardId.stringId);
        if (_rewardText != null) _rewardText.Text = AmountText(rewardData);
        GameObject.SetActive(true);
    }

    /// <summary>What a reward pays as the player reads it: "x250", or for unlimited energy (counted in seconds) its whole minutes, "15m".</summary>
    public static string AmountText(RewardData rewardData)
        => rewardData.rewardId.stringId == InfiniteEnergyId
            ? (rewardData.quantity / 60).ToString(CultureInfo.InvariantCulture) + "m"
            : "x" + rewardData.quantity.ToString(CultureInfo.InvariantCulture);

    /// <summary>Picture and "x" amount; the cell is not shown and unlimited energy keeps its seconds.</summary>
    public void Init(RewardData rewardData)
    {
        SetRewardImage(rewardData.rewardId.stringId);
        SetRewardText(rewardData.quantity);
    }

    public void Init(RewardPlayerData rewardPlayerData)
    {
        SetRewardImage(rewardPlayerData.rewardId);
        SetRewardText(rewardPlayerData.quantity);
    }

    public void SetRewardImage(string rewardId)
    {
        if (_rewardImage == null) return;
        var sprites = CustomBehaviour.FindObjFromLibrary<SpriteHandler>()
            ?? throw new InvalidOperationException("RewardItemView needs the SpriteHandler of the game scene");
        _rewardImage.Sprite = sprites.GetItemSprite(rewardId);
    }

    public void SetRewardImage(Sprite? sprite)
    {
        if (_rewardImage != null) _rewardImage.Sprite = sprite;
    }

    public void SetRewardText(int amount)
    {
        if (_rewardText != null) _rewardText.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetItemNew(bool isItemNew)
    {
        Log.Info("SetItemNew" + isItemNew);
        oldItemBG?.SetActive(!isItemNew);
        newItemBG?.SetActive(isItemNew);
    }

    public void PlayEffect()
    {
        if (_glowEffect == null) return;
        _glowEffect.GameObject.SetActive(true);
        _glowEffect.Play();
    }

    /// <summary>Shows the cell and puts its picture back where a fly animation took it.</summary>
    public void ShowView()
    {
        GameObject.SetActive(true);
        if (_rewardImage == null) return;
        _rewardImage.Transform.LocalScale = Vector3.One;
        _rewardImage.Transform.LocalPosition = Vector3.Zero;
    }

    public void HideView() => GameObject.SetActive(false);

    public void SetData() => _rewardImage = GetComponent<Image>();
}
