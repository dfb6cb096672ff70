/*
 * Keeps a decoration's saved choice of look and drives the animator of that look. LoadData must
 * run before LoadItem, since it sets both the record and the selected look that the other methods
 * read. StartDecore stores and saves the unlocked record, blocks the back key and automatic
 * popups, then plays the reveal or, in a hidden area, finishes at once. Either way UnlockDone
 * lifts the blocks.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// A decoration that comes in several looks. It loads its record, shows the chosen look when unlocked,
/// gives its record back and plays the reveal on the chosen look. Until the look picker is in the game,
/// starting its task unlocks it in its free first look.
/// </summary>
public class DecoreItemWithOption : BaseDecoreItem
{
    public DecoreOptionObject[] _decoreOptionObjects = [];

    /// <summary>
    /// Null while the record is locked or when the saved index matches no look; Chosen then falls
    /// back to the first look.
    /// </summary>
    private DecoreOptionObject? _currentSelectedOption;
    private DecoreItemWithOptionPlayerData? _decoreItemWithOptionPlayerData;

    public DecoreItemWithOptionPlayerData? PlayerData => _decoreItemWithOptionPlayerData;

    private Action? _saveDataAction;

    public override void LoadData(string? data, Action saveDataAction)
    {
        _saveDataAction = saveDataAction;
        string taskId = SimpleDecoreItem.TaskIdOf(this);
        // A missing or unreadable record becomes a fresh locked one, so the field is set after
        // this call.
        _decoreItemWithOptionPlayerData = DecoreRecords.Read<DecoreItemWithOptionPlayerData>(data, taskId) ?? new DecoreItemWithOptionPlayerData(taskId);
        _currentSelectedOption = _decoreItemWithOptionPlayerData.isUnlocked ? Option(_decoreItemWithOptionPlayerData.selectedOption) : null;
    }

    public override void LoadItem()
    {
        // While locked, the looks are left exactly as the scene has them.
        if (!IsItemDecore()) return;
        // Shows the selected look and hides its siblings, so two looks never overlap.
        foreach (var option in _decoreOptionObjects)
            if (option != null) option.GameObject.SetActive(option == _currentSelectedOption);
        var behaviour = _currentSelectedOption?.animatorPlayBehaviour;
        if (behaviour == null) return;
        behaviour.SetTaskStatus(true);
        behaviour.PlayOnAnimation();
        behaviour.PlayIdelAnimation();
    }

    /// <summary>
    /// The look picker is not in the game yet: the decoration takes its free first look, which it owns,
    /// and is unlocked, saved and paid for like a decoration with one look.
    /// </summary>
    public override void StartDecore()
    {
        Log.Once(LogLevel.Info, "decore-options-start", "Choosing a decoration's look is not in the game yet: a decoration with looks takes its first, free look");
        string taskId = SimpleDecoreItem.TaskIdOf(this);
        _decoreItemWithOptionPlayerData = new DecoreItemWithOptionPlayerData(taskId) { isUnlocked = true, selectedOption = 0, ownOptions = [0] };
        _currentSelectedOption = Option(0);
        // The record is handed over and saved before the reveal and before the task is completed
        // below, so a quit in between cannot leave a completed task with a locked decoration.
        FindObjectFromLibrary<AreaManager>()?.SetTaskData(taskId, JsonUtility.ToJson(_decoreItemWithOptionPlayerData));
        _saveDataAction?.Invoke();
        // The blocks must be set before the branch below: in a hidden area UnlockDone runs
        // immediately, and blocks set after it would stay on.
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, false);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(false);
        if (GameObject.ActiveInHierarchy) StartRoutine(Unlock());
        else UnlockDone();
        FindObjectFromLibrary<TaskSystem.TaskManager>()?.UpdateCompleteTaskPlayerData();
    }

    private System.Collections.IEnumerator Unlock()
    {
        foreach (var option in _decoreOptionObjects)
            if (option != null) option.GameObject.SetActive(option == _currentSelectedOption);
        var behaviour = Chosen();
        if (behaviour != null)
        {
            behaviour.OnPlayAnimation();
            // Each wait lasts as long as the step before it: an animation of 1.5 seconds and
            // particles of 0.5 end the unlock after 2 seconds. Without an animator there is no
            // wait.
            yield return new WaitForSeconds(behaviour.GetAnimationTime());
            behaviour.PlayParticles();
            yield return new WaitForSeconds(behaviour.GetParticleTime());
        }
        UnlockDone();
    }

    /// <summary>
    /// Both paths of StartDecore end here; a new path that skipped it would leave the back key and
    /// popups blocked.
    /// </summary>
    private void UnlockDone()
    {
        Chosen()?.SetTaskStatus(true);
        FindObjectFromLibrary<TaskSystem.TaskManager>()?.UpdateCompleteTaskUI();
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, true);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
    }

    /// <summary>
    /// Before LoadData has run, this gives a locked record without storing it in the field.
    /// </summary>
    public override string GetData()
        => JsonUtility.ToJson(_decoreItemWithOptionPlayerData ?? new DecoreItemWithOptionPlayerData(SimpleDecoreItem.TaskIdOf(this)));

    public override void PlayRevealAnimation() => Chosen()?.OnPlayAnimation();

    public override void PlayCompleteParticle() => Chosen()?.PlayParticles();

    public override float GetAnimationTime() => Chosen()?.GetAnimationTime() ?? 0f;

    public override float GetParticleTime() => Chosen()?.GetParticleTime() ?? 0f;

    /// <summary>
    /// Changes only what is seen: the record stays unlocked, so IsItemDecore gives the same answer
    /// during a reveal.
    /// </summary>
    public override void HideItem()
    {
        var behaviour = Chosen();
        if (behaviour == null) return;
        behaviour.SetTaskStatus(false);
        behaviour.PlayOffAnimation();
    }

    public override bool IsItemDecore() => _decoreItemWithOptionPlayerData?.isUnlocked ?? false;

    /// <summary>
    /// The fallback to the first look lets hiding, revealing and timing work on a decoration that
    /// is still locked. The result is null when there are no looks or the look has no animator, and
    /// callers then do nothing or report 0 seconds.
    /// </summary>
    private Animation.BaseAnimatorPlayBehaviour? Chosen() => (_currentSelectedOption ?? Option(0))?.animatorPlayBehaviour;

    /// <summary>
    /// A saved index may not fit the present array: with three looks, 0 to 2 are valid and 3 gives
    /// null instead of throwing.
    /// </summary>
    private DecoreOptionObject? Option(int index)
        => index >= 0 && index < _decoreOptionObjects.Length ? _decoreOptionObjects[index] : null;
}
