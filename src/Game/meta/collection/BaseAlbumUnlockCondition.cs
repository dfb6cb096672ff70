namespace Kestrel.Collections;

/// <summary>What keeps an album closed, and the toast that tells the player so when they tap it.</summary>
[Serializable]
public abstract class BaseAlbumUnlockCondition
{
    public abstract bool IsLocked();

    /// <summary>The localization term of the toast and its parameters ("Count1", ...).</summary>
    public abstract void ToastMessage(out string staticText, out List<string> parameters);
}
