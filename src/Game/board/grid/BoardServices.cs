using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The board's calls into subsystems that are not built yet: each does nothing and says so once in the
/// log, so the board plays on its own. A call into a built subsystem is made where it is needed, through
/// the registry; when a subsystem here is built, its callers look it up and its entry goes.
/// </summary>
internal static class BoardServices
{
    /// <summary>Merge-mania progress for a merge; the live event is not built yet.</summary>
    public static void AddMergeManiaProgress(Vector3 position, int amount) => Waiting("merge-mania", "merge-mania event to count merges for");

    private static void Waiting(string key, string what) => Log.Once(LogLevel.Info, "board-waiting:" + key, "The board has no " + what + " yet; skipped");
}
