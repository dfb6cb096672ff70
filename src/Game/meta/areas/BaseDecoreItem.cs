using CorbelFramework;

namespace Kestrel.MetaGame;

/// <summary>
/// One decoration of an area, unlocked by the task of the same id. The area hands it its saved record
/// and a callback that saves; the task system starts it when its task is paid for.
/// </summary>
public abstract class BaseDecoreItem : CustomBehaviour
{
    public abstract void LoadData(string? data, Action saveDataAction);

    /// <summary>Shows the decoration as saved.</summary>
    public abstract void LoadItem();

    /// <summary>The decoration's task was started: unlock it.</summary>
    public abstract void StartDecore();

    /// <summary>The record's JSON; a locked default when there is none.</summary>
    public abstract string GetData();

    public abstract void PlayRevealAnimation();

    public abstract void PlayCompleteParticle();

    public abstract float GetAnimationTime();

    public abstract float GetParticleTime();

    public abstract void HideItem();

    public abstract bool IsItemDecore();
}
