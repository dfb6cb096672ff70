using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// The save of a player who has been here before: the language accepted, every tutorial completed (a running
/// one would hold saving back) and the board's game at a given level; optionally the current build already seen,
/// so no update bonus waits at home. The headless benchmarks write it into a
/// memory store; the <c>returning-player</c> command writes it into a data folder's own store, so the window
/// can be started and measured on it.
/// </summary>
internal static class ReturningPlayerSave
{
    public const string Command = "returning-player";

    public const string Usage = "Kestrel.Bench returning-player DATA_DIR [--level N] [--board-of-pairs]   writes a returning player's save into DATA_DIR (a new or empty folder); "
        + "--board-of-pairs gives the board 24 pairs of one plain item, side by side, so that merges can be timed in the window";

    /// <summary>Writes the save into the current preference store.</summary>
    public static void Write(int level, bool seenThisBuild = false, bool boardOfPairs = false)
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        var games = new Dictionary<string, GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(new LevelPlayerData { levelNo = level }), BoardData = boardOfPairs ? BoardOfPairs() : null } };
        Prefs.SetString(MainDataManager.SyncDataKey, json.Serialize(new Dictionary<string, string>
        {
            ["TutorialManager"] = json.Serialize(Enum.GetValues<TutorialType>().Skip(1).Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList()),
            ["PlayerGameDataManager"] = json.Serialize(games),
        }));
        if (seenThisBuild)
            Prefs.SetString(MainDataManager.NotSyncDataKey, json.Serialize(new Dictionary<string, string>
            {
                [MigrationBuilder.VersionManagerId] = json.Serialize(new VersionPlayerData { lastBuildVersion = Constants.CURRENT_APPLICATION_VERSION }),
            }));
    }

    /// <summary>
    /// The standard board's eight rows of seven cells: in each row three pairs (columns 0 and 1, 2 and 3, 4 and 5)
    /// and the last column empty. Every item is the same, so every merge makes the same item: after the first,
    /// which loads the merged item's picture, a merge's time is its own work.
    /// </summary>
    private static string BoardOfPairs()
    {
        var cells = new Dictionary<int, string>();
        for (int row = 0; row < 8; row++)
            for (int column = 0; column < 7; column++)
            {
                const string id = "2_Kitchen";
                cells[row * 10 + column] = column == 6 ? "" : "{\"itemType\":1,\"data\":\"{\\\"itemId\\\":\\\"" + id + "\\\"}\"}";
            }
        return Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(cells);
    }

    /// <summary>
    /// The command: writes the save into the store of the folder given, which must not hold a save yet
    /// (a player's progress is never overwritten). Exit code 0 done, 2 bad command line or a folder with a save.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? folder = null;
        int level = 11;
        bool boardOfPairs = false;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--board-of-pairs") boardOfPairs = true;
            else if (args[i] == "--level" && i + 1 < args.Length && int.TryParse(args[i + 1], out level) && level >= 1) i++;
            else if (folder == null && !args[i].StartsWith("--", StringComparison.Ordinal)) folder = args[i];
            else
            {
                error.WriteLine($"Bad argument {args[i]}. Usage: {Usage}");
                return 2;
            }
        }
        if (folder == null)
        {
            error.WriteLine($"No data folder given. Usage: {Usage}");
            return 2;
        }
        Directory.CreateDirectory(folder);
        if (File.Exists(Path.Combine(folder, "prefs.db")))
        {
            error.WriteLine($"{Path.Combine(folder, "prefs.db")} already holds a save; give a new or empty folder.");
            return 2;
        }
        using (Prefs.OpenFileStore(folder))
        {
            Write(level, seenThisBuild: true, boardOfPairs);
            Prefs.Save();
        }
        Prefs.UseMemoryStore();
        output.WriteLine($"A returning player at level {level} is saved in {Path.GetFullPath(folder)}.");
        return 0;
    }
}
