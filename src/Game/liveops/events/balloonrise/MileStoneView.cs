using System.Globalization;
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.BalloonRise;

/// <summary>
/// One rung of the balloon popup's ladder: its level badge, its rewards (up to three cells) and the
/// stretch of rope from the rung below up to it, which fills as the points climb.
/// </summary>
public class MileStoneView : Behaviour
{
    public const float ClaimSeconds = 0.3f;

    /// <summary>The stretch up to this milestone, filled from 0 (empty) to 1.</summary>
    public Slider? fillBar;
    public Label? _mileStoneLevel;
    public List<RewardItemView> _rewardViewList = new();
    public Image? mileStoneIdBg;
    public Color incompleteSprite = new(0.8f, 0.8f, 0.86f);
    public Color completeSprite = new(0.33f, 0.76f, 0.36f);
    public GameObject? rewardsFx;
    public GameObject? rewardsIdleFx;
    public GameObject? stateFx;

    public MileStoneData? MileStoneData { get; private set; }

    public void SetMileStoneView(MileStoneData mileStoneData)
    {
        MileStoneData = mileStoneData;
        if (_mileStoneLevel != null) _mileStoneLevel.Text = mileStoneData.MilestoneLevel.ToString(CultureInfo.InvariantCulture);
        var rewards = mileStoneData.RewardDataList;
        // Two rewards sit in the outer cells' order turned round, so the larger stands nearest the rope.
        var cells = rewards.Count == 2 ? Enumerable.Reverse(_rewardViewList).ToList() : _rewardViewList;
        for (int i = 0; i < cells.Count; i++)
        {
            if (i < rewards.Count) cells[i].SetRewardData(rewards[i]);
            else cells[i].HideView();
        }
    }

    public void SetClaimState(bool isClaim)
    {
        if (isClaim)
        {
            rewardsIdleFx?.SetActive(false);
            SetBadge(completeSprite);
            foreach (var cell in _rewardViewList) cell.HideView();
            SetFill(1f);
            return;
        }
        rewardsIdleFx?.SetActive(true);
        SetBadge(incompleteSprite);
        SetFill(0f);
    }

    /// <summary>The milestone is reached: the badge lights, the rope fills and the rewards shrink away.</summary>
    public void SetClaimFx()
    {
        rewardsIdleFx?.SetActive(false);
        rewardsFx?.SetActive(true);
        SetBadge(completeSprite);
        SetFill(1f);
        stateFx?.SetActive(true);
        foreach (var cell in _rewardViewList)
        {
            if (!cell.GameObject.ActiveSelf) continue;
            var shown = cell;
            shown.Transform.TweenScale(Vector3.Zero, ClaimSeconds).OnComplete(() =>
            {
                shown.Transform.LocalScale = Vector3.One;
                shown.HideView();
            });
        }
    }

    public float Fill => fillBar?.Value ?? 0f;

    public void SetFill(float value) => fillBar?.SetValueWithoutNotify(Math.Clamp(value, 0f, 1f));

    protected override void OnDisable()
    {
        rewardsFx?.SetActive(false);
        stateFx?.SetActive(false);
    }

    private void SetBadge(Color colour)
    {
        if (mileStoneIdBg != null) mileStoneIdBg.Color = colour;
    }
}
