namespace Kestrel.CoreGame;

/// <summary>One row of the board: its cells in column order.</summary>
[Serializable]
public class Row
{
    public List<Cell> cellList = new();
}
