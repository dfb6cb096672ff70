namespace Kestrel.Core.Save;

/// <summary>
/// A saved manager whose texts the save root writes straight into the stored bytes, piece by piece,
/// instead of asking for each as one new string: for a manager whose text is large and changes at
/// most actions (the core game's record, which holds the board). What it writes must be, byte for byte,
/// the UTF-8 of <see cref="IDataManager.GetData"/> (or <see cref="IDataManager.GetNotSyncData"/>) escaped
/// <c>depth</c> times, and its change count must move whenever either would differ.
/// </summary>
public interface IComposedSaveData : IDataChangeStamp
{
    /// <summary>False when the side's text would be empty, so the manager has no entry on that side.</summary>
    bool HasData(bool sync);

    void WriteData(SavedTextBuffer buffer, int depth, bool sync);
}
