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

    public string GetData() => PlayerGameDataManager.GetBoardData(id.stringId);

    public void SaveBoardData(Dictionary<int, string> boardData)
    {
        PlayerGameDataManager.SetBoardData(id.stringId, serializationService.Serialize(boardData), isSyncWithCloud);
        FindObjectFromLibrary<MainDataManager>()?.SaveData();
    }
}
