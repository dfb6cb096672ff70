using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// A decoration that comes in several looks. It loads its record, shows the chosen look when unlocked,
/// gives its record back and plays the reveal on the chosen look. Picking and buying a look is not in
/// the game yet, so starting its task does nothing (said once in the log).
/// </summary>
public class DecoreItemWithOption : BaseDecoreItem
{
    public DecoreOptionObject[] _decoreOptionObjects = [];

    private DecoreOptionObject? _currentSelectedOption;
    private DecoreItemWithOptionPlayerData? _decoreItemWithOptionPlayerData;

    public DecoreItemWithOptionPlayerData? PlayerData => _decoreItemWithOptionPlayerData;

    public override void LoadData(string? data, Action saveDataAction)
    {
        string taskId = SimpleDecoreItem.TaskIdOf(this);
        _decoreItemWithOptionPlayerData = DecoreRecords.Read<DecoreItemWithOptionPlayerData>(data, taskId) ?? new DecoreItemWithOptionPlayerData(taskId);
        _currentSelectedOption = _decoreItemWithOptionPlayerData.isUnlocked ? Option(_decoreItemWithOptionPlayerData.selectedOption) : null;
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

    public override void StartDecore()
        => Log.Once(LogLevel.Info, "decore-options-start", "Choosing a decoration's look is not in the game yet: " + SimpleDecoreItem.TaskIdOf(this) + " stays locked");

    public override string GetData()
        => JsonUtility.ToJson(_decoreItemWithOptionPlayerData ?? new DecoreItemWithOptionPlayerData(SimpleDecoreItem.TaskIdOf(this)));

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

    private Animation.BaseAnimatorPlayBehaviour? Chosen() => (_currentSelectedOption ?? Option(0))?.animatorPlayBehaviour;

    private DecoreOptionObject? Option(int index)
        => index >= 0 && index < _decoreOptionObjects.Length ? _decoreOptionObjects[index] : null;
}
