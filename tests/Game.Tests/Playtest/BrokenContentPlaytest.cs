/*
 * Starts the real game on a temporary copy of the content folder, after a test has damaged or
 * renamed one thing in it. The constructor makes the copy and points the application's content
 * path at it, and Dispose puts the path back. Each test breaks its file first and calls Start
 * second, then plays frames until the board is open or the application is quitting. The exit code
 * and the logged errors tell whether the game coped or stopped.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real start on a copy of the content folder with one file broken: a file the game can run without
/// is logged and replaced, one it cannot ends the start with the file's name and exit code 1.
/// </summary>
public sealed class BrokenContentPlaytest : CoreServicesTest
{
    /// <summary>
    /// Read before the constructor redirects the path, so it keeps the real folder for copying and
    /// for restoring.
    /// </summary>
    private readonly string _original = Application.ContentPath;
    private readonly string _content = Directory.CreateTempSubdirectory("kestrel-content-").FullName;

    public BrokenContentPlaytest()
    {
        foreach (var file in Directory.EnumerateFiles(_original, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(_original, file);
            // The art packages are left out of the copy and linked below instead.
            if (relative.StartsWith("node_modules", StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_content, relative))!);
            File.Copy(file, Path.Combine(_content, relative));
        }
        var art = Path.Combine(_original, "node_modules");
        // Files under the link are the real ones, so a test must not write through it; the
        // missing-art case edits the catalog instead.
        if (Directory.Exists(art)) Directory.CreateSymbolicLink(Path.Combine(_content, "node_modules"), art);
        Application.ContentPath = _content;
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
    }

    /// <summary>
    /// The path goes back before the copy is deleted, so it does not keep pointing at a missing
    /// folder. The recursive delete removes the link itself and not the art behind it.
    /// </summary>
    public override void Dispose()
    {
        Application.ContentPath = _original;
        LaunchOptions.Current = new LaunchOptions();
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// False while no library or game manager exists yet, so it can be polled from the first frame.
    /// </summary>
    private static bool OnTheBoard()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInCoreGame()
           && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board);

    /// <summary>
    /// Gives up after 900 frames, which is 15 seconds of game time, and returns false for the
    /// caller to assert on.
    /// </summary>
    private bool PlayUntil(Func<bool> done)
    {
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            Play(1.0 / 60);
            if (done()) return true;
        }
        return false;
    }

    private void Start()
    {
        SoundLibrary.EnsureLoaded();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    [Fact]
    public void A_broken_sound_recipe_is_logged_and_plays_silence_and_the_game_starts()
    {
        var recipe = Path.Combine(_content, "sounds", "ButtonClick.json");
        // The JSON stops in the middle of a value, so it cannot be parsed.
        File.WriteAllText(recipe, "{ \"notes\": [ { \"wave\": ");

        Start();

        Assert.True(PlayUntil(OnTheBoard));
        Assert.Equal(0, Application.ExitCode);
        Assert.Contains(Logs.Errors, e => e.StartsWith("Sound recipe skipped: " + recipe, StringComparison.Ordinal));
        var sound = CustomBehaviour.FindObjFromLibrary<SoundHandler>()!;
        // Played twice on purpose: the missing sound may be reported once only, which the single
        // match below checks.
        sound.PlaySound(SoundType.ButtonClick);
        sound.PlaySound(SoundType.ButtonClick);
        Assert.Single(Logs.Errors, e => e.Contains("has no sound event \"ButtonClick\"") && e.EndsWith("it plays silence", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("items/BoardItemsDataSO.json", "line ")]
    [InlineData("data/DataManager.json", "line ")]
    [InlineData("items/layouts/StandardBoard.liveBuildData.json", "not a board record")]
    public void A_broken_file_the_game_cannot_run_without_ends_the_start_naming_the_file_with_exit_code_1(string file, string says)
    {
        var path = Path.Combine(_content, file);
        Assert.True(File.Exists(path), path);
        var text = File.ReadAllText(path);
        // Keeping the first half cuts the file off mid-content. The expected words differ by file:
        // two errors give a line, the layout's says it is no board record.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        Start();

        Assert.True(PlayUntil(() => Application.IsQuitting));
        Assert.Equal(1, Application.ExitCode);
        Assert.Contains(Logs.Errors, e => e.StartsWith("The game cannot start: " + path, StringComparison.Ordinal) && e.Contains(says) && e.Contains("Restore that file"));
    }

    [Theory]
    [InlineData("areas/A1.json", "areas/A1-lost.json")]
    [InlineData("node_modules/@lobehub/fluent-emoji-3d/assets/1f333.webp", "node_modules/@lobehub/fluent-emoji-3d/assets/0000.webp")]
    public void A_first_area_file_the_catalog_names_but_the_content_lacks_ends_the_start_naming_it(string named, string missing)
    {
        var catalog = Path.Combine(_content, "areas", "catalog.json");
        // The quotes are part of the search, so only the whole name is replaced. If the catalog
        // did not hold it, nothing would change and the wait for the quit would fail.
        File.WriteAllText(catalog, File.ReadAllText(catalog).Replace("\"" + named + "\"", "\"" + missing + "\"", StringComparison.Ordinal));

        Start();

        // On a timeout the last 25 log messages are shown, without two frequent kinds that would
        // crowd out the rest.
        Assert.True(PlayUntil(() => Application.IsQuitting), "the start neither ended nor went on: " + string.Join("\n", Logs.Entries.Where(e => e.Level >= LogLevel.Info).Select(e => e.Message).Where(m => !m.StartsWith("ShowAutoOpenPopup") && !m.StartsWith("AddIn")).TakeLast(25)));
        Assert.Equal(1, Application.ExitCode);
        Assert.Contains(Logs.Errors, e => e.Contains(missing, StringComparison.Ordinal));
    }
}
