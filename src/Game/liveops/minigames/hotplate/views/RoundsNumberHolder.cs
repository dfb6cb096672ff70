using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>
/// The strip of round numbers with the arrow on the current round and the grand prize at its end. The
/// arrow walks over the first slots, then holds while the numbers scroll under it, then walks on to the end.
/// </summary>
public class RoundsNumberHolder : Behaviour
{
    public const float AnimationDuration = 0.5f;

    public List<RoundNumberHolder> roundNumberHolders = new();
    public RoundNumberHolder? lastRoundNumberHolder;
    public RewardItemView? _grandPrizeItemView;
    public Transform? holderTransform;
    public Transform? arrowTransform;
    public float roundNumberSpace = 62.62f;
    public float roundNumberStartPos = -230f;
    public int arrowHoldRoundNumber = 3;
    public int visibleRoundCount = 8;
    public Sprite? greyBG, greenBG, purpleBG, goldenBG;
    public Color greenOutlineColor, greyOutlineColor, purpleOutlineColor, goldenOutlineColor;

    private Routine? _arrowMove;
    private Routine? _contentMove;

    private static HotPlateManager? Manager => CustomBehaviour.FindObjFromLibrary<HotPlateManager>();

    private static HotPlateDataSO? Data => Manager?.hotPlateDataSO;

    private int CurrentRound => Manager?.hotPlateCurrentData.roundNumber ?? 1;

    public void ShowHolder()
    {
        SetHolder();
        GameObject.SetActive(true);
    }

    public void HideHolder() => GameObject.SetActive(false);

    /// <summary>A marker per round of the table, the last one golden with the grand prize beside it; the arrow and the numbers placed at once.</summary>
    public void SetHolder()
    {
        var data = Data;
        if (data == null) return;
        int rounds = data.hotPlateRoundDataList.Count;
        lastRoundNumberHolder?.SetRoundHolder(rounds, goldenBG);
        if (_grandPrizeItemView != null && Manager?.currentHotPlateRewardSetDataSO is { } set)
        {
            _grandPrizeItemView.SetRewardImage(set.finalRoundReward.rewardId.stringId);
            _grandPrizeItemView.SetRewardText(set.finalRoundReward.quantity);
        }
        for (int i = roundNumberHolders.Count - 1; i >= 0; i--)
        {
            if (i < rounds)
            {
                roundNumberHolders[i].GameObject.SetActive(true);
                continue;
            }
            roundNumberHolders[i].GameObject.SetActive(false);
            roundNumberHolders.RemoveAt(i);
        }
        SetAllRoundHolder(CurrentRound);
    }

    /// <summary>Rounds before the current one green, the others by their kind; arrow and numbers placed at once.</summary>
    public void SetAllRoundHolder(int current)
    {
        var data = Data;
        for (int i = 0; i < roundNumberHolders.Count; i++)
        {
            var marker = roundNumberHolders[i];
            if (i < current - 1)
            {
                marker.SetRoundHolder(i + 1, greenBG);
                marker.SetOutlineColor(greyOutlineColor);
                continue;
            }
            var type = data?.GetHotPlateRoundData(i + 1)?.hotPlateRoundType ?? HotPlateRoundType.Normal;
            marker.SetRoundHolder(i + 1, GetBGSprite(type));
            marker.SetOutlineColor(GetOutLineColor(type));
        }
        SetContentPosition(GetContentPos(current), false);
        SetArrowPosition(GetArrowPos(current), false);
    }

    /// <summary>The round starts: its marker turns green and the arrow and numbers move to it.</summary>
    public void SetCurrentRound(int round)
    {
        if (round - 1 >= 0 && round - 1 < roundNumberHolders.Count)
        {
            roundNumberHolders[round - 1].SetRoundBG(greenBG);
            roundNumberHolders[round - 1].SetOutlineColor(greyOutlineColor);
        }
        SetArrowPosition(GetArrowPos(round), true);
        SetContentPosition(GetContentPos(round), true);
    }

    /// <summary>The arrow's slot: the round's own among the first and the last, else the holding slot.</summary>
    public Vector3 GetArrowPos(int round)
    {
        int a = arrowHoldRoundNumber, v = visibleRoundCount, n = roundNumberHolders.Count;
        int slot = round < a ? round - 1 : round > n + a - v ? round + v - n - 1 : a - 1;
        var at = arrowTransform?.LocalPosition ?? Vector3.Zero;
        return new Vector3(roundNumberStartPos + roundNumberSpace * slot, at.Y, at.Z);
    }

    /// <summary>How far the numbers have scrolled: none for the first rounds, all the way for the last, else the rounds past the holding slot.</summary>
    public Vector3 GetContentPos(int round)
    {
        int a = arrowHoldRoundNumber, v = visibleRoundCount, n = roundNumberHolders.Count;
        int k = round < a ? 0 : round > a + n - v ? n - v : round - a;
        var at = holderTransform?.LocalPosition ?? Vector3.Zero;
        return new Vector3(-k * roundNumberSpace, at.Y, at.Z);
    }

    public void SetArrowPosition(Vector3 target, bool animate) => Move(arrowTransform, target, animate, ref _arrowMove);

    public void SetContentPosition(Vector3 target, bool animate) => Move(holderTransform, target, animate, ref _contentMove);

    private void Move(Transform? moved, Vector3 target, bool animate, ref Routine? running)
    {
        if (moved == null) return;
        if (!animate || !GameObject.ActiveInHierarchy)
        {
            StopRoutine(running);
            running = null;
            moved.LocalPosition = target;
            return;
        }
        if (Vector3.DistanceSquared(moved.LocalPosition, target) < 1e-10f) return;
        StopRoutine(running);
        running = StartRoutine(LerpPosition(moved, target));
    }

    public IEnumerator LerpPosition(Transform moved, Vector3 target)
    {
        var start = moved.LocalPosition;
        float elapsed = 0f;
        while (elapsed < AnimationDuration)
        {
            moved.LocalPosition = start + (target - start) * Math.Clamp(elapsed / AnimationDuration, 0f, 1f);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        moved.LocalPosition = target;
    }

    public Sprite? GetBGSprite(HotPlateRoundType type) => type switch
    {
        HotPlateRoundType.Normal or HotPlateRoundType.Safe => greyBG,
        HotPlateRoundType.Jackpot => purpleBG,
        HotPlateRoundType.Final => goldenBG,
        _ => greenBG,
    };

    public Color GetOutLineColor(HotPlateRoundType type) => type switch
    {
        HotPlateRoundType.Normal or HotPlateRoundType.Safe => greyOutlineColor,
        HotPlateRoundType.Jackpot => purpleOutlineColor,
        HotPlateRoundType.Final => goldenOutlineColor,
        _ => greenOutlineColor,
    };
}
