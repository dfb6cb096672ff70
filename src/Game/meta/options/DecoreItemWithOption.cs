using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.MetaGame;

/// <summary>
/// A decoration that comes in several looks. When its task is done the player picks a look (buying it
/// if it is not free) before the task is paid; later, in edit mode, its pencil opens the picker again.
/// The record enters the area's map only when a look is saved, in the same write as the look's price
/// and the task's payment, so no save can keep a decoration shown free with its task open.
/// </summary>
public class DecoreItemWithOption : BaseDecoreItem
{
    public DecoreIcon? _decoreIcon;
    public DecoreOptionDataSO _decoreOptionDataSO = new();
    public DecoreOptionObject[] _decoreOptionObjects = [];

    private DecoreOptionObject? _currentSelectedOption;
    private DecoreItemWithOptionPlayerData? _decoreItemWithOptionPlayerData;
    private Action? _saveDataAction;

    public DecoreItemWithOptionPlayerData? PlayerData => _decoreItemWithOptionPlayerData;

    public DecoreOptionObject? CurrentSelectedOption => _currentSelectedOption;

    private string TaskId => SimpleDecoreItem.TaskIdOf(this);

    public override void LoadData(string? data, Action saveDataAction)
    {
        _saveDataAction = saveDataAction;
        _decoreItemWithOptionPlayerData = DecoreRecords.Read<DecoreItemWithOptionPlayerData>(data, TaskId) ?? new DecoreItemWithOptionPlayerData(TaskId);
        _currentSelectedOption = null;
        if (!_decoreItemWithOptionPlayerData.isUnlocked) return;
        _currentSelectedOption = Option(_decoreItemWithOptionPlayerData.selectedOption);
        _decoreIcon?.RegisterOnClickAction(ShowOptionSelectionView);
    }

    public override void LoadItem()
    {
        if (!IsItemDecore()) return;
        foreach (var option in _decoreOptionObjects)
            if (option != null) option.GameObject.SetActive(option == _currentSelectedOption);
        var behaviour = _currentSelectedOption?.animatorPlayBehaviour;
        if (behaviour == null) return;
        behaviour.SetTaskStatus(true);
        behaviour.PlayOnAnimation();
        behaviour.PlayIdelAnimation();
    }

    /// <summary>The task is done: look 0 shows and the picker opens with no way out but a saved look.</summary>
    public override void StartDecore()
    {
        // Held here and not in the area's map: it enters the map with the payment, when a look is saved.
        _decoreItemWithOptionPlayerData = new DecoreItemWithOptionPlayerData(TaskId) { isUnlocked = true };
        ShowLook(Option(0));
        var picker = FindObjectFromLibrary<OptionSelectionView>();
        if (picker == null)
        {
            Log.Error("DecoreItemWithOption " + TaskId + ": the scene has no look picker; the first look is taken");
            TaskComplete(0);
            return;
        }
        picker.RegisterActions(TaskComplete, RevertDecore, ChangeOption);
        picker.SetReservedCost(FindObjectFromLibrary<TaskManager>()?.CurrentTaskData?.requiredCurrencyData);
        picker.SetView(_decoreOptionDataSO.optionDatas, _decoreItemWithOptionPlayerData, canClose: false);
        _decoreIcon?.RegisterOnClickAction(ShowOptionSelectionView);
    }

    /// <summary>A later change, from the decoration's pencil in edit mode.</summary>
    public void ShowOptionSelectionView()
    {
        var picker = FindObjectFromLibrary<OptionSelectionView>();
        if (picker == null || _decoreItemWithOptionPlayerData == null) return;
        picker.RegisterActions(SaveOptionSelection, RevertDecore, ChangeOption);
        picker.SetReservedCost(null);
        picker.SetView(_decoreOptionDataSO.optionDatas, _decoreItemWithOptionPlayerData, canClose: true);
    }

    /// <summary>The first pick was saved: the look reveals, and the task is paid with the record in one write.</summary>
    public void TaskComplete(int index)
    {
        var look = Option(index);
        var tasks = FindObjectFromLibrary<TaskManager>();
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default)
        {
            tasks?.UpdateCompleteTaskPlayerData();
            SaveData(index);
            _saveDataAction?.Invoke();
        }
        void End()
        {
            FindObjectFromLibrary<AreaEditMode>()?.AreaEditModeOff();
            FindObjectFromLibrary<TaskManager>()?.UpdateCompleteTaskUI();
        }
        if (look == null) End();
        else look.PlayAnimation(End);
    }

    public void SaveOptionSelection(int index)
    {
        var look = Option(index);
        if (look == null) FindObjectFromLibrary<AreaEditMode>()?.ShowIcons();
        else look.PlayAnimation(() => FindObjectFromLibrary<AreaEditMode>()?.ShowIcons());
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default)
        {
            SaveData(index);
            _saveDataAction?.Invoke();
        }
    }

    /// <summary>Shows another look while the player browses; nothing is written.</summary>
    public void ChangeOption(int index)
    {
        var look = Option(index);
        if (look == null || look == _currentSelectedOption) return;
        var old = _currentSelectedOption?.animatorPlayBehaviour;
        if (old != null)
        {
            old.SetTaskStatus(false);
            old.PlayOffAnimation();
        }
        ShowLook(look);
    }

    public void RevertDecore() => ChangeOption(_decoreItemWithOptionPlayerData?.selectedOption ?? 0);

    /// <summary>The look becomes the saved one and the player's, and the record goes into the area's map.</summary>
    public void SaveData(int index)
    {
        var record = _decoreItemWithOptionPlayerData ??= new DecoreItemWithOptionPlayerData(TaskId) { isUnlocked = true };
        record.selectedOption = index;
        if (!record.ownOptions.Contains(index)) record.ownOptions.Add(index);
        SetMyPlayerData();
    }

    public void SetMyPlayerData()
    {
        if (_decoreItemWithOptionPlayerData != null)
            FindObjectFromLibrary<AreaManager>()?.SetTaskData(TaskId, JsonUtility.ToJson(_decoreItemWithOptionPlayerData));
    }

    public override string GetData()
        => JsonUtility.ToJson(_decoreItemWithOptionPlayerData ?? new DecoreItemWithOptionPlayerData(TaskId));

    public override void PlayRevealAnimation() => Chosen()?.OnPlayAnimation();

    public override void PlayCompleteParticle() => Chosen()?.PlayParticles();

    public override float GetAnimationTime() => Chosen()?.GetAnimationTime() ?? 0f;

    public override float GetParticleTime() => Chosen()?.GetParticleTime() ?? 0f;

    public override void HideItem()
    {
        var behaviour = Chosen();
        if (behaviour == null) return;
        behaviour.SetTaskStatus(false);
        behaviour.PlayOffAnimation();
    }

    public override bool IsItemDecore() => _decoreItemWithOptionPlayerData?.isUnlocked ?? false;

    private void ShowLook(DecoreOptionObject? look)
    {
        _currentSelectedOption = look;
        foreach (var option in _decoreOptionObjects)
            if (option != null) option.GameObject.SetActive(option == look);
        var behaviour = look?.animatorPlayBehaviour;
        if (behaviour == null) return;
        behaviour.SetTaskStatus(true);
        behaviour.PlayOnAnimation();
    }

    private Animation.BaseAnimatorPlayBehaviour? Chosen() => (_currentSelectedOption ?? Option(0))?.animatorPlayBehaviour;

    private DecoreOptionObject? Option(int index)
        => index >= 0 && index < _decoreOptionObjects.Length ? _decoreOptionObjects[index] : null;
}
