using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The older place of the board record: a preference of its own, named after the configured key
/// ("COREGAME_BOARD_DATA_KEY"), outside the save model. A board that carries this strategy is saved
/// there on every change; the game's own board uses <see cref="CloudBoardDataSaveStrategy"/>.
/// </summary>
public class PrefBoardDataSaveStrategy : CustomBehaviour, IBoardDataSaveStrategy
{
    public PrefsKeys _boardDataPrefsKey = PrefsKeys.COREGAME_BOARD_DATA_KEY;

    public ISerializationService serializationService = LibraryJsonSerializationService.service;

    /// <summary>The preference key: the name of the configured value.</summary>
    public string PrefsKey => _boardDataPrefsKey == PrefsKeys.NONE
        ? throw new InvalidOperationException("The board's preference save strategy on " + GameObject.Name + " has no key set")
        : _boardDataPrefsKey.ToString();

    public string GetData() => Prefs.GetString(PrefsKey, "");

    public void SaveBoardData(Dictionary<int, string> boardData) => Prefs.SetString(PrefsKey, serializationService.Serialize(boardData));
}
