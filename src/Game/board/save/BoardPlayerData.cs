namespace Kestrel.CoreGame;

/// <summary>The board as a list of rows: a nested form of the board record that the game neither writes nor reads.</summary>
[Serializable]
public class BoardPlayerData
{
    public List<RowPlayerData> rowPlayerDatas = new(8);
}
