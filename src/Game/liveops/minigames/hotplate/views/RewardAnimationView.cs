/*
 * Moves one reward cell through world space and tells the caller when it has arrived. The play
 * call stores the callback, fills and shows the cell, hides the source and starts the flight
 * routine, which ends in Land. One cell and one callback field are shared, so the view carries a
 * single flight at a time.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The reward flying from an opened plate into the pot strip along its curve.</summary>
public class RewardAnimationView : Behaviour
{
    public RewardItemView? rewardItemView;
    public float duration = 1f;
    public AnimationCurve moveAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Action? _onAnimationOver;

    /// <summary>Flies a copy of the reward from the source (hidden meanwhile) to the end position, then calls back.</summary>
    public void PlayRewardCollectAnimation(RewardData reward, Transform? source, Vector3 end, Action? onAnimationOver)
    {
        GameObject.SetActive(true);
        _onAnimationOver = onAnimationOver;
        // Without a cell there is nothing to fly, but the callback still runs, so the caller's
        // next step is not held up.
        if (rewardItemView == null)
        {
            Land();
            return;
        }
        rewardItemView.SetRewardData(reward);
        var start = source?.Position ?? rewardItemView.Transform.Position;
        rewardItemView.Transform.Position = start;
        rewardItemView.ShowView();
        source?.GameObject.SetActive(false);
        StartRoutine(Fly(start, end));
    }

    private IEnumerator Fly(Vector3 start, Vector3 end)
    {
        var cell = rewardItemView!.Transform;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float t = elapsed / duration;
            // With duration 1 and elapsed 0.25 the curve is read at 0.25; the clamp keeps an
            // overshooting curve between start and end.
            cell.Position = start + (end - start) * Math.Clamp(moveAnimationCurve.Evaluate(t), 0f, 1f);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        cell.Position = end;
        Land();
    }

    private void Land()
    {
        var over = _onAnimationOver;
        _onAnimationOver = null;
        over?.Invoke();
        rewardItemView?.HideView();
        GameObject.SetActive(false);
    }
}
