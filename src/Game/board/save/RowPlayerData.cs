namespace Kestrel.CoreGame;

/// <summary>One board row as a list of cell records: a nested form of the board record that the game neither writes nor reads.</summary>
[Serializable]
public class RowPlayerData
{
    public List<CellPlayerData> cellPlayerDatas = new(7);
}
