namespace Kestrel.CoreGame;

/// <summary>Where the board record is stored.</summary>
public interface IBoardDataSaveStrategy
{
    void SaveBoardData(Dictionary<int, string> boardData);

    /// <summary>The stored board record, "" when none is stored.</summary>
    string GetData();
}
