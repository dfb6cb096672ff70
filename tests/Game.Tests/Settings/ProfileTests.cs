/*
 * Checks the player's name and picture as the settings popup shows them, as the picture editor
 * changes them, and as they are stored under one preference key. Each test loads the scene, then
 * acts through taps or direct handler calls and compares the live profile with the stored text. A
 * test that needs an earlier record writes it before LoadScene, so the profile handler finds it
 * while coming up. Stored JSON is compared as a whole string, so property names and their order
 * are part of the check.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Settings;

public class ProfileTests : SettingsTest
{
    private const string Key = PlayerProfileHandler.PrefsKey;

    [Fact]
    public void A_new_player_has_the_default_picture_no_name_and_no_saved_record()
    {
        LoadScene();
        var profiles = Find<PlayerProfileHandler>();
        var popup = OpenSettings();

        Assert.Equal("Chef", profiles.CurrentProfile!.ProfileID);
        Assert.Equal("", profiles.GetUserName());
        Assert.Same(profiles.CurrentProfile.profileImage, popup._profileImage!.Sprite);
        Assert.Equal("", popup._userNameText!.Text);
        popup.OnCloseButtonClick();
        // Closing and then letting a second pass gives a save made on close time to appear before
        // the key is checked.
        Play(1);
        Assert.False(Prefs.HasKey(Key));
    }

    [Fact]
    public void Typing_a_name_saves_the_record_and_an_emptied_field_renames_nothing()
    {
        LoadScene();
        var popup = OpenSettings();
        var field = popup._userNameText!;

        // The tap must come first: it gives the field focus and makes sure the event system has
        // the ScriptedInputSource that the cast relies on.
        Tap(field);
        ((ScriptedInputSource)EventSystem.Current.Source!).Type("Ana Cook\n");
        Play(0.2);
        Assert.Equal("""{"profileID":"Chef","userName":"Ana Cook"}""", Prefs.GetString(Key, ""));

        field.Text = "";
        // The change handler is called directly with an empty field; the name saved above has to
        // survive it.
        popup.OnUserNameChange();
        Assert.Equal("Ana Cook", Find<PlayerProfileHandler>().GetUserName());
        field.Text = "A name far longer than sixteen";
        // The assigned text has 30 characters, and the field itself cuts it to 16 without the
        // handler being called.
        Assert.Equal(16, field.Text.Length);
    }

    [Fact]
    public void The_editor_frames_the_current_picture_save_shows_the_pick_at_once_and_close_keeps_the_old_one()
    {
        LoadScene();
        var popup = OpenSettings();
        var profiles = Find<PlayerProfileHandler>();
        Tap(popup._profileButton!);
        var editor = Find<ProfileEditView>();
        Assert.True(editor.GameObject.ActiveSelf);
        Assert.Equal(8, editor._profileItems.Count);
        // The selection is visible as parenthood: the frame is moved under the chosen item, so
        // comparing parents tells which picture is marked.
        Assert.Same(editor._profileItems[0].Transform, editor._profileSelectFrame!.Parent);

        Tap(editor._profileItems[3]._button!);
        Assert.Same(editor._profileItems[3].Transform, editor._profileSelectFrame.Parent);
        Tap(editor._closeButton!);
        Play(1);
        Assert.Equal("Chef", profiles.CurrentProfile!.ProfileID);
        // Picking moves only the frame. Neither the current profile nor the preferences change
        // until the save button is tapped.
        Assert.False(Prefs.HasKey(Key));

        Tap(popup._profileButton!);
        // The abandoned pick of item 3 is forgotten, and the reopened editor frames the profile
        // still in use.
        Assert.Same(editor._profileItems[0].Transform, editor._profileSelectFrame.Parent);
        Tap(editor._profileItems[4]._button!);
        Tap(editor._saveButton!);
        var picked = editor._profileItems[4].ProfileData!;
        Assert.Same(picked, profiles.CurrentProfile);
        Assert.Same(picked.profileImage, popup._profileImage!.Sprite);
        Assert.Equal("{\"profileID\":\"" + picked.ProfileID + "\",\"userName\":\"\"}", Prefs.GetString(Key, ""));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_saved_picture_no_longer_offered_shows_the_default_and_the_record_keeps_its_id_until_a_save()
    {
        Prefs.SetString(Key, """{"profileID":"Gone","userName":"Bo"}""");
        LoadScene();
        var profiles = Find<PlayerProfileHandler>();
        var popup = OpenSettings();

        Assert.Equal("Chef", profiles.CurrentProfile!.ProfileID);
        Assert.Same(profiles.CurrentProfile.profileImage, popup._profileImage!.Sprite);
        Assert.Equal("Bo", popup._userNameText!.Text);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Gone\"", StringComparison.Ordinal));
        // The fallback affects what is shown, while the loaded record keeps the unknown id, so
        // merely opening the settings does not overwrite the player's choice.
        Assert.Equal("Gone", profiles._playerData.profileID);

        Tap(popup._profileButton!);
        var editor = Find<ProfileEditView>();
        Assert.Same(editor._profileItems[0].Transform, editor._profileSelectFrame!.Parent);
        // Saving without picking stores the framed default, which replaces "Gone" and leaves the
        // name "Bo" as it was.
        Tap(editor._saveButton!);
        Assert.Equal("""{"profileID":"Chef","userName":"Bo"}""", Prefs.GetString(Key, ""));
    }

    [Fact]
    public void An_unreadable_record_is_reported_kept_and_the_default_shown()
    {
        Prefs.SetString(Key, "{not json");
        LoadScene();
        Assert.Equal("Chef", Find<PlayerProfileHandler>().CurrentProfile!.ProfileID);
        Assert.Contains(Logs.Errors, e => e.Contains(Key, StringComparison.Ordinal));
        // The broken text stays in place after the failed read, so loading alone does not destroy
        // it.
        Assert.Equal("{not json", Prefs.GetString(Key, ""));
    }
}
