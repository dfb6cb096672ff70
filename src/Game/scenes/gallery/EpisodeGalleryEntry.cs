/*
 * Opens the dialogue screen on one conversation of the current area's episode, presses its skip
 * handler at once, and closes the page through its continue handler.
 */
using CorbelFramework;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The gallery's page of an area episode: the current area's third conversation with every line shown.</summary>
public static class EpisodeGalleryEntry
{
    public const int ShownConversation = 2;

    public static ViewGalleryEntry Entry { get; } = ViewGalleryEntry.Screen<DialogsView>("episode", view =>
    {
        var episode = CustomBehaviour.FindObjFromLibrary<DialogSystemHandler>()?.CurrentEpisode;
        // Conversation 0 stands in where the episode lacks number 2; a missing handler or episode
        // also ends in the warning below.
        var conversation = episode?.GetConversationSOById(ShownConversation) ?? episode?.GetConversationSOById(0);
        if (conversation == null)
        {
            Kestrel.Engine.Log.Warning("Gallery: the current area has no episode to show");
            return;
        }
        view.StartConversation(conversation, null);
        view.OnSkipButtonClick();
    }, view => view.OnContinueButtonClicked());
}
