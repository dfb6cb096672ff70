using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// Stores the board record in the core-game record of the save model, under this component's own id:
/// the core-game id that the level record, the storage and the board-extension switch use as well.
/// </summary>
public class CloudBoardDataSaveStrategy : CustomBehaviour, IBoardDataSaveStrategy
{
    public bool isSyncWithCloud;

    public ISerializationService serializationService = LibraryJsonSerializationService.service;

    private PlayerGameDataManager PlayerGameDataManager => FindObjectFromLibrary<PlayerGameDataManager>()
        ?? throw new InvalidOperationException("PlayerGameDataManager is missing from the scene library");

    // The record's pieces, kept from save to save; the save writes the cells that did not change from them.
    private readonly BoardRecordText _record = new();

    public string GetData() => PlayerGameDataManager.GetBoardData(id.stringId);

    /// <summary>
    /// Writes the record and saves the game once: the core-game record's own save and this one are the
    /// same save, so they are folded into one write of the store.
    /// </summary>
    public void SaveBoardData(Dictionary<int, string> boardData)
    {
        var main = FindObjectFromLibrary<MainDataManager>();
        _record.Update(boardData);
        if (main == null)
        {
            PlayerGameDataManager.SetBoardData(id.stringId, _record, isSyncWithCloud);
            return;
        }
        using (main.DeferSaves())
        {
            PlayerGameDataManager.SetBoardData(id.stringId, _record, isSyncWithCloud);
            main.SaveData();
        }
    }
}
