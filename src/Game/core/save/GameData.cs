namespace Kestrel.Core.Save;

/// <summary>
/// One core game's saved texts: storage, board and level. A text never written is null; null and the
/// empty text both mean the piece is absent.
/// </summary>
[Serializable]
public class GameData
{
    public string? storageData;
    public string? BoardData;
    public string? levelData;

    public void DeleteData()
    {
        storageData = "";
        BoardData = "";
        levelData = "";
    }

    internal bool IsEmpty => string.IsNullOrEmpty(storageData) && string.IsNullOrEmpty(BoardData) && string.IsNullOrEmpty(levelData);
}
