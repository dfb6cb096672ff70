using System.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame.Animation;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.MetaGame;

/// <summary>
/// A decoration with one look. Unlocking it is also the moment its task is paid: the unlocked record is
/// written and saved first, then the reveal starts and the task is paid, so a quit at any point never
/// leaves a paid task with a locked decoration. The back key and automatic popups stay off while it
/// reveals.
/// </summary>
public class SimpleDecoreItem : BaseDecoreItem
{
    public BaseAnimatorPlayBehaviour? animatorPlayBehaviour;

    private DecoreItemPlayerData? _decoreItemPlayerData;
    private Action? _saveDataAction;

    public override void LoadData(string? data, Action saveDataAction)
    {
        _saveDataAction = saveDataAction;
        _decoreItemPlayerData = DecoreRecords.Read<DecoreItemPlayerData>(data, TaskIdOf(this)) ?? new DecoreItemPlayerData(TaskIdOf(this));
    }

    public override void LoadItem()
    {
        if (animatorPlayBehaviour == null) return;
        if (!IsItemDecore())
        {
            animatorPlayBehaviour.SetTaskStatus(false);
            return;
        }
        animatorPlayBehaviour.SetTaskStatus(true);
        animatorPlayBehaviour.PlayOnAnimation();
        animatorPlayBehaviour.PlayIdelAnimation();
    }

    public override void StartDecore()
    {
        string taskId = TaskIdOf(this);
        _decoreItemPlayerData = new DecoreItemPlayerData(taskId) { isUnlocked = true };
        FindObjectFromLibrary<AreaManager>()?.SetTaskData(taskId, JsonUtility.ToJson(_decoreItemPlayerData));
        _saveDataAction?.Invoke();

        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, false);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(false);
        // A hidden area cannot play the reveal; it is unlocked at once, so the back key and popups come back.
        if (GameObject.ActiveInHierarchy) StartRoutine(Unlock());
        else UnlockDone();
        FindObjectFromLibrary<TaskManager>()?.UpdateCompleteTaskPlayerData();
    }

    private IEnumerator Unlock()
    {
        var behaviour = animatorPlayBehaviour;
        if (behaviour != null)
        {
            behaviour.OnPlayAnimation();
            yield return new WaitForSeconds(behaviour.GetAnimationTime());
            behaviour.PlayParticles();
            yield return new WaitForSeconds(behaviour.GetParticleTime());
        }
        UnlockDone();
    }

    private void UnlockDone()
    {
        animatorPlayBehaviour?.SetTaskStatus(true);
        FindObjectFromLibrary<TaskManager>()?.UpdateCompleteTaskUI();
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, true);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
    }

    public override string GetData() => JsonUtility.ToJson(_decoreItemPlayerData ?? new DecoreItemPlayerData(TaskIdOf(this)));

    public override void PlayRevealAnimation() => animatorPlayBehaviour?.OnPlayAnimation();

    public override void PlayCompleteParticle() => animatorPlayBehaviour?.PlayParticles();

    public override float GetAnimationTime() => animatorPlayBehaviour?.GetAnimationTime() ?? 0f;

    public override float GetParticleTime() => animatorPlayBehaviour?.GetParticleTime() ?? 0f;

    public override void HideItem()
    {
        if (animatorPlayBehaviour == null) return;
        animatorPlayBehaviour.SetTaskStatus(false);
        animatorPlayBehaviour.PlayOffAnimation();
    }

    public override bool IsItemDecore() => _decoreItemPlayerData?.isUnlocked ?? false;

    internal static string TaskIdOf(BaseDecoreItem item) => item.id?.stringId ?? "";
}
