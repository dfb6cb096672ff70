namespace Kestrel.CoreGame;

/// <summary>A generator whose running cool-down a booster can end.</summary>
public interface ISourceItem
{
    string ItemId { get; }

    void StopCoolDown();
}
