/*
 * Checks the localization class against real JSON files in a temporary content folder. The
 * constructor writes English and French texts, points the content path at them and stores English
 * as the chosen language; Dispose undoes this. Tests add files where needed, make them count with
 * Reload or SetLanguage, and then look at translations, labels and the captured log. A term is a
 * JSON key, with nested groups joined by a slash.
 */
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.Localization;

public class LocalizationTests : EngineTest
{
    private readonly string _content;
    private readonly string _previousContent;

    public LocalizationTests()
    {
        _previousContent = Application.ContentPath;
        // A new name for each test keeps tests from seeing each other's files.
        _content = Path.Combine(Path.GetTempPath(), "kestrel-loc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_content, "texts"));
        Application.ContentPath = _content;
        Write("English", """{ "Hello": "Hello!", "Coins": "You have {Count1} coins, {Name}", "Popup": { "Title": "Rewards" }, "Gem": "Gem" }""");
        Write("French", """{ "Hello": "Bonjour !", "Coins": "{Name}, tu as {Count1} pièces", "Gem": "Gemme" }""");
        // The base constructor has already switched Prefs to the memory store, so the language
        // saved on the machine is not touched.
        Prefs.SetString(Engine.Localization.LanguagePrefKey, "English");
    }

    public override void Dispose()
    {
        // The content path is static, so it is put back before the folder it points to disappears.
        Application.ContentPath = _previousContent;
        // A file still in use may leave the folder behind; that should not fail the test.
        try { Directory.Delete(_content, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private void Write(string language, string json) => File.WriteAllText(Path.Combine(_content, "texts", language + ".json"), json);

    [Fact]
    public void Terms_translate_with_named_parameters_and_nested_groups()
    {
        Assert.Equal("English", Engine.Localization.CurrentLanguage);
        Assert.Equal(new[] { "English", "French" }, Engine.Localization.AvailableLanguages);
        Assert.Equal("Hello!", Engine.Localization.Translate("Hello"));
        Assert.Equal("Rewards", Engine.Localization.Translate("Popup/Title"));
        var values = new Dictionary<string, string> { ["Count1"] = "12" };
        // A placeholder without a value, here {Name}, stays in the text as written.
        Assert.Equal("You have 12 coins, {Name}", Engine.Localization.Translate("Coins", values));
        // {a} has no value, and "{b" has one but lacks its closing brace, so neither is replaced.
        Assert.Equal("{a} x {b", Engine.Localization.ApplyParameters("{a} x {b", new Dictionary<string, string> { ["b"] = "!" }));
    }

    [Fact]
    public void A_language_folder_adds_terms_in_file_order_and_a_repeated_term_is_reported()
    {
        var folder = Path.Combine(_content, "texts", "English");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "b-shop.json"), """{ "Shop": { "Title": "Shop" }, "Gem": "Gems" }""");
        File.WriteAllText(Path.Combine(folder, "a-board.json"), """{ "Board": "Board" }""");
        Engine.Localization.Reload();
        Assert.Equal("Hello!", Engine.Localization.Translate("Hello"));
        Assert.Equal("Board", Engine.Localization.Translate("Board"));
        Assert.Equal("Shop", Engine.Localization.Translate("Shop/Title"));
        // English.json also defines "Gem". The folder is read after it, so the later text wins and
        // the error names the term and the file that repeated it.
        Assert.Equal("Gems", Engine.Localization.Translate("Gem"));
        Assert.Single(Logs.Errors, e => e.Contains("\"Gem\"") && e.Contains("b-shop.json"));
    }

    [Fact]
    public void A_broken_file_of_the_language_folder_loses_only_its_own_terms()
    {
        var folder = Path.Combine(_content, "texts", "English");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "board.json"), """{ "Board": "Board" }""");
        // The text breaks off in the middle of an object, so this file cannot be parsed at all.
        File.WriteAllText(Path.Combine(folder, "save.json"), "{ \"Save\": { \"Title\": ");
        Engine.Localization.Reload();

        Assert.Equal("Hello!", Engine.Localization.Translate("Hello"));
        Assert.Equal("Board", Engine.Localization.Translate("Board"));
        // A term that was not loaded comes back as its own name.
        Assert.Equal("Save/Title", Engine.Localization.Translate("Save/Title"));
        Assert.Contains(Logs.Errors, e => e.Contains("save.json") && e.Contains("line 1"));
    }

    [Fact]
    public void A_missing_term_shows_itself_and_is_logged_once()
    {
        Assert.Equal("Not enough Coins!", Engine.Localization.Translate("Not enough Coins!"));
        Assert.Equal("Not enough Coins!", Engine.Localization.Translate("Not enough Coins!"));
        // Two lookups leave one log entry, and it is not an error, as the next line shows.
        Assert.Single(Logs.Entries, e => e.Message.Contains("\"Not enough Coins!\""));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Switching_language_reloads_texts_tells_listeners_and_is_remembered()
    {
        int changes = 0;
        Engine.Localization.LanguageChanged += () => changes++;
        Assert.True(Engine.Localization.SetLanguage("French"));
        Assert.Equal("Bonjour !", Engine.Localization.Translate("Hello"));
        Assert.Equal(1, changes);
        Assert.Equal("French", Prefs.GetString(Engine.Localization.LanguagePrefKey));

        var setter = new GameObject("lang").AddComponent<SetLanguage>();
        setter.Language = "English";
        Assert.True(setter.Apply());
        Assert.Equal(2, changes);

        // A reset stands in for a restart: the language must come back from Prefs. Doing it once
        // with English and once with French shows that the result is not just a default.
        GameLoop.Reset(new FixedStepClock());
        Assert.Equal("English", Engine.Localization.CurrentLanguage);
        Engine.Localization.SetLanguage("French");
        GameLoop.Reset(new FixedStepClock());
        Assert.Equal("French", Engine.Localization.CurrentLanguage);
    }

    /// <summary>
    /// "German" has no file, and "../English" is a path that leads out of the texts folder. A
    /// refusal must return false and leave the loaded texts in place.
    /// </summary>
    [Theory]
    [InlineData("German")]
    [InlineData("../English")]
    [InlineData("")]
    public void Unknown_or_unsafe_language_names_are_refused_and_the_language_stays(string language)
    {
        Assert.False(Engine.Localization.SetLanguage(language));
        Assert.Equal("English", Engine.Localization.CurrentLanguage);
        Assert.Equal("Hello!", Engine.Localization.Translate("Hello"));
    }

    [Fact]
    public void A_broken_texts_file_is_reported_with_its_path_and_line()
    {
        Write("Spanish", "{\n \"Hello\": \"Hola\",\n \"Bad\" 1\n}");
        // This is valid JSON, but 3 is not a text. Only that term is reported, and the language
        // can still be chosen.
        Write("Italian", """{ "Hello": "Ciao", "Count": 3 }""");
        Assert.False(Engine.Localization.SetLanguage("Spanish"));
        Assert.Contains(Logs.Errors, m => m.Contains("Spanish.json") && m.Contains("line 3"));
        Assert.True(Engine.Localization.SetLanguage("Italian"));
        Assert.Contains(Logs.Errors, m => m.Contains("Italian.json") && m.Contains("\"Count\""));
        Assert.Equal("Ciao", Engine.Localization.Translate("Hello"));
    }

    [Fact]
    public void Localized_labels_follow_their_term_parameters_and_the_language()
    {
        var canvas = UIFactory.CreateCanvas("c");
        var label = UIFactory.Create<LocalizedLabel>(canvas.Transform, "coins");
        label.Term = "Coins";
        label.SetParameter("Count1", "5");
        // With localize, the value is itself a term, so "Gem" turns into "Gemme" once the language
        // is French.
        label.SetParameter("Name", "Gem", localize: true);
        Assert.Equal("You have 5 coins, Gem", label.Text);

        Engine.Localization.SetLanguage("French");
        Assert.Equal("Gemme, tu as 5 pièces", label.Text);

        // The label is inactive while the language changes, so it has to catch up when it is
        // switched on again; otherwise it would still show French.
        label.GameObject.SetActive(false);
        Engine.Localization.SetLanguage("English");
        label.GameObject.SetActive(true);
        Assert.Equal("You have 5 coins, Gem", label.Text);

        // Reversing the letters makes it visible that the shaper was used: "abc" becomes "cba".
        // The hook is static, so the finally block clears it even when the assertion fails.
        Engine.Localization.RightToLeftShaper = s => new string(s.Reverse().ToArray());
        try
        {
            Write("Arabic", """{ "Hello": "abc" }""");
            label.Term = "Hello";
            Engine.Localization.SetLanguage("Arabic");
            Assert.Equal("cba", label.Text);
        }
        finally
        {
            Engine.Localization.RightToLeftShaper = null;
        }
    }
}
