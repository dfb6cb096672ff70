using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Task = Kestrel.Core.Events.Task;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// One row of the daily challenge's popup: exactly one of its running, to-claim and claimed faces shows,
/// by the task's state. Claiming pays the task's reward, flies it from the row and sends the row down.
/// </summary>
public class TaskView : Behaviour
{
    public const float SlideDistance = 1000f, SlideSeconds = 0.25f, CloseUpSeconds = 0.2f;

    public RunningTaskView? _runningTaskView;
    public UnClaimTaskView? _unClaimTaskView;
    public ClaimedTaskView? _claimedTaskView;
    public AnimationCurve scaleAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve colorAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public CanvasGroup? _cg;
    public RectTransform? _rectTransform;
    public Task? _task;

    /// <summary>The popup that runs this row's claim arrangement.</summary>
    public DailyTaskPopup? _popup;

    public TaskState TaskState => _task?.taskPlayerData.taskState ?? TaskState.None;

    public float RectHeight => _rectTransform?.Rect.Height ?? 0;

    protected override void Awake() => _unClaimTaskView?.ClaimButton?.OnClick.AddListener(OnClaim);

    protected override void OnDestroy()
    {
        _unClaimTaskView?.ClaimButton?.OnClick.RemoveListener(OnClaim);
        Unsubscribe();
    }

    public void Init(Task task)
    {
        Unsubscribe();
        _task = task;
        task.onComplete += OnTaskComplete;
        task.updateProgress += OnProgress;
        _runningTaskView?.SetData(task);
        _unClaimTaskView?.SetData(task);
        _claimedTaskView?.SetData(task);
        SetView();
    }

    public T? GetTaskView<T>() where T : BaseTaskView
    {
        if (_runningTaskView is T running) return running;
        if (_unClaimTaskView is T unclaimed) return unclaimed;
        if (_claimedTaskView is T claimed) return claimed;
        return null;
    }

    /// <summary>The face of the task's state; a state with no face leaves the faces as they are.</summary>
    public void SetView()
    {
        var state = TaskState;
        if (state is not (TaskState.Running or TaskState.Unclaimed or TaskState.Claimed)) return;
        _runningTaskView?.GameObject.SetActive(state == TaskState.Running);
        _unClaimTaskView?.GameObject.SetActive(state == TaskState.Unclaimed);
        _claimedTaskView?.GameObject.SetActive(state == TaskState.Claimed);
    }

    /// <summary>The claim button: pays and flies the reward, claims the task (which saves) and sends the row down at once.</summary>
    public void OnClaim()
    {
        if (_task == null || TaskState != TaskState.Unclaimed) return;
        var reward = new RewardData(_task.taskPlayerData.rewardPlayerData);
        DailyChallengeRewards.Pay(new List<RewardData> { reward });
        Fly(reward, _unClaimTaskView?.RewardImageTransform ?? Transform);
        _task.Claim();
        _claimedTaskView?.SetView();
        SetView();
        _popup?.ScrollTaskView(this);
    }

    private static void Fly(RewardData reward, Transform from)
    {
        var fx = CustomBehaviour.FindObjFromLibrary<FxItemFactory>();
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>();
        if (fx == null || ledger == null) return;
        string id = reward.rewardId.stringId;
        if (ledger.IsIdManagedByCharacter(id))
        {
            if (CustomBehaviour.FindObjFromLibrary<GameManager>()?.IsInCoreGame() == true) fx.PlayCharacterRewardCollectionAnimation(reward.rewardId, from, null);
            else fx.PlayRewardCollectionAnimation(reward.rewardId, from, null);
        }
        else if (ledger.IsIdManagedByCollection(id))
        {
            // The pack is opened, not kept: its opening adds the cards.
            ledger.SubtractRewardValue(id, reward.quantity, false, null);
            fx.PlayCollectionPacketAnimation(reward.rewardId, null);
        }
        else fx.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(from), 5, 0, null);
    }

    /// <summary>Slides the row out to the left, fading.</summary>
    public IEnumerator ItemMoveAnimation()
    {
        if (_rectTransform == null) yield break;
        var start = _rectTransform.AnchoredPosition;
        var end = start - new Vector2(SlideDistance, 0);
        for (float t = 0; t < 1; t += Time.DeltaTime / SlideSeconds)
        {
            _rectTransform.AnchoredPosition = start + (end - start) * scaleAnimationCurve.Evaluate(t);
            if (_cg != null) _cg.Alpha = 1 - colorAnimationCurve.Evaluate(t);
            yield return null;
        }
        _rectTransform.AnchoredPosition = end;
        if (_cg != null) _cg.Alpha = 1 - colorAnimationCurve.Evaluate(1);
    }

    /// <summary>Shrinks the row away, then gives it back its size and look for its place at the bottom.</summary>
    public IEnumerator ScaleAnimation()
    {
        for (float t = 0; t < 1; t += Time.DeltaTime / CloseUpSeconds)
        {
            float scale = 1 - scaleAnimationCurve.Evaluate(t);
            Transform.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        if (_cg != null) _cg.Alpha = 1;
    }

    /// <summary>Moves the row up by its own height, as a row above it leaves.</summary>
    public IEnumerator MoveUp()
    {
        if (_rectTransform == null) yield break;
        var start = _rectTransform.AnchoredPosition;
        var end = start + new Vector2(0, RectHeight);
        for (float t = 0; t < 1; t += Time.DeltaTime / CloseUpSeconds)
        {
            _rectTransform.AnchoredPosition = start + (end - start) * t;
            yield return null;
        }
        _rectTransform.AnchoredPosition = end;
    }

    private void OnTaskComplete(TaskPlayerData _)
    {
        _unClaimTaskView?.SetView();
        SetView();
    }

    private void OnProgress(TaskID _, int current, int total) => _runningTaskView?.UpdateProgress(current, total);

    private void Unsubscribe()
    {
        if (_task == null) return;
        _task.onComplete -= OnTaskComplete;
        _task.updateProgress -= OnProgress;
    }
}
