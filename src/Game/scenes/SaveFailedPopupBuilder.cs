/*
 * Builds the hidden save-failure popup with its picture, message and Ok button, then creates the
 * watcher and links it to the popup. Both canvas and managers must exist first.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>Authors the popup that tells the player the progress cannot be saved, and its watcher among the managers.</summary>
public static class SaveFailedPopupBuilder
{
    public static SaveFailedPopup Build(Transform popupCanvas, Transform managers)
    {
        var popup = Popup<SaveFailedPopup>(popupCanvas, "Save Failed Popup", "SaveFailed/Title", new Vector2(900, 900), out var card);
        PictureImage(card, "Floppy", "1f4be", new Vector2(0.5f, 1f), new Vector2(0, -110), 230);
        Message(card, "SaveFailed/Message", top: 370, bottom: 290);
        popup._okButton = Button(card, "Ok Button", "SaveFailed/Ok", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(440, 130));

        // The watcher gets an object of its own under the managers, because the popup's root
        // starts inactive.
        var watcher = new GameObject("Save Failure Watcher");
        watcher.Transform.SetParent(managers, false);
        watcher.AddComponent<SaveFailureWatcher>().popup = popup;
        return popup;
    }
}
