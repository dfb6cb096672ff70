using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>A strip of the run's pot, scrolled sideways: the play view's, and each overlay screen's own copy.</summary>
public class RewardsHolder : Behaviour
{
    public ScrollRect? _sr;
    public RewardItemView? _rewardItemViewTemplate;
    public List<RewardItemView> rewardItemViewList = new();
    public int rewardItemsCount;
    public Transform? rewardHolderTrasform;

    private static HotPlateManager? Manager => CustomBehaviour.FindObjFromLibrary<HotPlateManager>();

    public void Reset()
    {
        foreach (var cell in rewardItemViewList) cell.HideView();
        rewardItemsCount = 0;
    }

    /// <summary>The run's pot as it stands, a cell per entry, more cells made as the pot outgrows them.</summary>
    public void SetAllReward()
    {
        var pot = Manager?.hotPlateCurrentData.rewardDataList ?? new List<RewardData>();
        for (int i = 0; i < pot.Count; i++)
        {
            if (i >= rewardItemViewList.Count) rewardItemViewList.Add(NewCell());
            rewardItemViewList[i].SetRewardData(pot[i]);
        }
        for (int i = pot.Count; i < rewardItemViewList.Count; i++) rewardItemViewList[i].HideView();
        rewardItemsCount = pot.Count;
    }

    /// <summary>Where the strip scrolls before a new entry lands: nowhere without cells, the end for an appended one, else the front.</summary>
    public float GetNewRewardNormalizedPos(int index) => rewardItemViewList.Count == 0 ? -1 : index == -1 ? 1 : 0;

    public Transform GetExstingRewardPos(int index) => rewardItemViewList[index].Transform;

    /// <summary>Where a new cell will stand: a step before the cell it goes in front of, or a step past the last cell in use.</summary>
    public Vector3 GetNewRewardEndPos(int index)
    {
        var cells = rewardItemViewList;
        if (cells.Count == 0) return rewardHolderTrasform?.Position ?? Vector3.Zero;
        // The first entry of a run takes the first cell's own place.
        if (rewardItemsCount == 0) return cells[0].Transform.Position;
        var step = cells.Count > 1 ? cells[1].Transform.Position - cells[0].Transform.Position : new Vector3(1, 0, 0);
        if (step.X < 0) step = new Vector3(1, 0, 0);
        if (index != -1) return cells[Math.Clamp(index, 0, cells.Count - 1)].Transform.Position - step;
        for (int i = 0; i + 1 < cells.Count; i++)
            if (!cells[i + 1].GameObject.ActiveSelf) return cells[i].Transform.Position + step;
        return cells[^1].Transform.Position + step;
    }

    /// <summary>A new entry's cell: the next free cell filled, moved to the front when it goes there, and popped in.</summary>
    public void AddNewReward(int index, RewardData reward)
    {
        if (rewardItemsCount >= rewardItemViewList.Count) rewardItemViewList.Add(NewCell());
        var cell = rewardItemViewList[rewardItemsCount];
        cell.SetRewardData(reward);
        if (index != -1)
        {
            cell.Transform.SetSiblingIndex(index);
            rewardItemViewList.RemoveAt(rewardItemsCount);
            rewardItemViewList.Insert(index, cell);
        }
        cell.Transform.KillTweens();
        cell.Transform.LocalScale = Vector3.Zero;
        cell.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        rewardItemsCount += 1;
    }

    /// <summary>The entry already holds its new total: the cell shows it and punches.</summary>
    public void AddRewardQuantityToExistingReward(int index, RewardData reward)
    {
        var cell = rewardItemViewList[index];
        cell.SetRewardData(reward);
        var t = cell.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f).OnComplete(() => t.TweenScale(1f, 0.05f));
    }

    private RewardItemView NewCell()
    {
        var template = _rewardItemViewTemplate ?? rewardItemViewList.FirstOrDefault()
            ?? throw new InvalidOperationException("A hot-plate pot strip needs a reward cell to copy");
        var cell = EngineObject.Instantiate(template, rewardHolderTrasform ?? template.Transform.Parent);
        cell.HideView();
        return cell;
    }
}
