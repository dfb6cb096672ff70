using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A static source that drops by itself into a free cell of its first ring, pausing after each drop; a
/// tap drops at once and costs no energy. Its drop loop runs while it is ready and restarts with a
/// two-second tap block whenever a cool-down ends.
/// </summary>
public class AutomaticStaticSourceItem : StaticSimpleSourceItem, IDragStart, IDragEnd
{
    public const float TapBlockSeconds = 2f;
    public const float SearchStepSeconds = 0.1f;

    // On a full board the drop loop looks for a free cell ten times a second: one shared wait serves it.
    private static readonly WaitForSeconds SearchStep = new(SearchStepSeconds);

    /// <summary>The overlay of the pause after each drop.</summary>
    public Timer? _miniCoolDownTimer;

    private AutomaticSourceItemDataSO? _automaticSourceItemDataSO;
    private List<Cell> _nearestCellList = new();
    private bool _IsDragging;
    private bool _isInMiniCool;
    private bool _isForceQuitFindCell;
    private Routine? _dropLoop;
    private bool _blockSpawn;

    public override ItemType ItemType => ItemType.AutomaticStaticSimpleSource;

    public bool IsDropLoopRunning => _dropLoop is { IsRunning: true };

    public bool IsInMiniCool => _isInMiniCool;

    public override void AssignCell(Cell cell)
    {
        base.AssignCell(cell);
        _nearestCellList = Spiral.GetNearestCell(cell, 1);
    }

    public override void SetDataSO(BaseItemDataSO itemDataSO)
    {
        base.SetDataSO(itemDataSO);
        _automaticSourceItemDataSO = itemDataSO as AutomaticSourceItemDataSO;
        StartDropLoop();
    }

    public override void OnPointerSecondClick()
    {
        if (_blockSpawn) return;
        if (!_staticSourcePlayerData.canSpawn || _isInMiniCool)
        {
            ToastMessageAnimation?.PlayTextAnimation(MessageType.Recharging, Transform.Position);
            return;
        }
        if (!BoardManager.IsEmptyCellAvailable())
        {
            ToastMessageAnimation?.PlayTextAnimation(MessageType.GridFull, Transform.Position);
            return;
        }
        _isForceQuitFindCell = true;
        SpawnItem();
        _miniCoolDownTimer?.ForceStopTimer();
    }

    public override void SpawnItem()
    {
        if (!_staticSourcePlayerData.canSpawn) return;
        base.SpawnItem();
    }

    public override void StartTimer()
    {
        StopDropLoop();
        base.StartTimer();
    }

    public override void StopTimer()
    {
        base.StopTimer();
        _isForceQuitFindCell = false;
    }

    protected override void OnCoolDownOver()
    {
        base.OnCoolDownOver();
        StartDropLoop();
    }

    protected override void OnCoolDownEnded() => StartDropLoop();

    /// <summary>A source made while the board was still hidden, or back from the background of an inactive board, starts dropping when it shows.</summary>
    protected override void OnEnable()
    {
        if (_staticSourceItemDataSO != null && _staticSourcePlayerData.canSpawn && !IsDropLoopRunning) StartDropLoop();
    }

    protected override void OnDisable()
    {
        _dropLoop = null;
        _blockSpawn = false;
        _isInMiniCool = false;
    }

    public void OnStartDrag() => _IsDragging = true;

    public void OnEndDrag() => _IsDragging = false;

    /// <summary>Starting replaces a loop that runs, so a source never runs two.</summary>
    private void StartDropLoop()
    {
        StopDropLoop();
        if (!GameObject.ActiveInHierarchy) return;
        _dropLoop = StartRoutine(DropLoop());
    }

    private void StopDropLoop()
    {
        if (_dropLoop != null) StopRoutine(_dropLoop);
        _dropLoop = null;
        _blockSpawn = false;
        _isInMiniCool = false;
        _miniCoolDownTimer?.ForceStopTimer();
    }

    private IEnumerator DropLoop()
    {
        _blockSpawn = true;
        yield return new WaitForSeconds(TapBlockSeconds);
        _blockSpawn = false;
        while (true)
        {
            while (true)
            {
                if (_isForceQuitFindCell)
                {
                    _isForceQuitFindCell = false;
                    break;
                }
                var free = _IsDragging ? null : _nearestCellList.Find(c => c.IsEmpty);
                if (free != null && _staticSourcePlayerData.canSpawn)
                {
                    var board = BoardManager;
                    if (board.RemovedItemCell == free) ItemInfoView?.SetDefaultView();
                    SpawnItem();
                    break;
                }
                yield return SearchStep;
            }
            if (!_staticSourcePlayerData.canSpawn) yield break;
            yield return MiniCoolDown();
        }
    }

    private IEnumerator MiniCoolDown()
    {
        float length = Math.Max(0.01f, _automaticSourceItemDataSO?.itemSpwanTime ?? 0);
        _isInMiniCool = true;
        _miniCoolDownTimer?.ShowTimer();
        float elapsed = 0f;
        while (elapsed < length)
        {
            _miniCoolDownTimer?.UpdateValue(elapsed / length);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        _isInMiniCool = false;
        _miniCoolDownTimer?.ForceStopTimer();
    }
}
