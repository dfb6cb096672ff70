/*
 * Covers how the connection checker gets its settings: from network.json in a content folder, then
 * from the command line, which takes precedence. Most tests load settings from a folder and
 * inspect them or apply them to a checker; one loads the whole game scene to see that launch
 * options reach its checker. Bad files must end in logged errors and default values, not
 * exceptions.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Network;

public class InternetCheckSettingsTests : CoreServicesTest
{
    /// <summary>
    /// Each test gets a new folder, as xUnit creates an instance per test, so one test's
    /// network.json is never read by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrel-network-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void The_shipped_settings_name_no_time_server_so_the_game_starts_offline()
    {
        var settings = InternetCheckSettings.Load(Application.ContentPath);
        var checker = Add<InternetChecker>("Internet Checker");

        settings.ApplyTo(checker, offline: false, timeServerOverride: null);

        Assert.True(checker.IsOfflineMode);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_command_line_address_wins_over_the_setting()
    {
        // The file names another address than the override, so the result shows which won. The
        // time-out of 3 and the interval of 12 must still come from the file: the override
        // replaces the address alone.
        File.WriteAllText(Path.Combine(_folder, "network.json"), """{ "timeServerUrl": "https://time.example/", "timeOutInSeconds": 3, "timeBetweenCheck": 12 }""");
        var checker = Add<InternetChecker>("Internet Checker");

        InternetCheckSettings.Load(_folder).ApplyTo(checker, offline: false, timeServerOverride: "http://127.0.0.1:8080/");

        Assert.Equal("http://127.0.0.1:8080/", checker._URL);
        Assert.Equal(3, checker.TimeOutInSeconds);
        Assert.Equal(12f, checker._timeBetweenCheck);
        Assert.False(checker.IsOfflineMode);
    }

    [Theory]
    [InlineData(new[] { "--time-server", "http://127.0.0.1:8080/" }, "http://127.0.0.1:8080/", false)]
    [InlineData(new[] { "--offline" }, "", true)]
    [InlineData(new string[0], "", true)]
    public void The_game_scene_takes_the_address_and_offline_mode_from_the_command_line(string[] args, string url, bool offline)
    {
        // The options are static and outlive the test, so the finally block puts them back even
        // when an assertion fails.
        var saved = LaunchOptions.Current;
        try
        {
            LaunchOptions.Current = LaunchOptions.Parse(args);
            Kestrel.Scenes.GameScenes.Register();
            SceneManager.LoadScene(Kestrel.Scenes.GameScenes.GameSceneIndex);
            GameLoop.Step();

            var checker = CorbelFramework.CustomBehaviour.FindObjFromLibrary<InternetChecker>()!;
            Assert.Equal(url, checker._URL);
            Assert.Equal(offline, checker.IsOfflineMode);
            Assert.NotNull(checker._networkErrorPopup);
        }
        finally
        {
            LaunchOptions.Current = saved;
        }
    }

    /// <summary>
    /// In turn: a scheme other than http or https, a zero time-out, a negative interval and JSON
    /// that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "timeServerUrl": "ftp://time.example/" }""")]
    [InlineData("""{ "timeOutInSeconds": 0 }""")]
    [InlineData("""{ "timeBetweenCheck": -1 }""")]
    [InlineData("""{ "timeServerUrl": """)]
    public void A_bad_file_is_reported_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(Path.Combine(_folder, "network.json"), text);

        var settings = InternetCheckSettings.Load(_folder);

        Assert.Equal("", settings.TimeServerUrl);
        Assert.Equal(5, settings.TimeOutInSeconds);
        Assert.Contains(Logs.Errors, e => e.Contains("network.json", StringComparison.Ordinal));
    }
}
