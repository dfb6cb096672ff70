using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>One step's line: the chat view shows this term at this place.</summary>
public class ChatDescriptionController : CustomBehaviour
{
    public RectTransform? _dialogueLocation;
    public string description = "";

    public void ActivateChatView()
    {
        var chat = FindObjectFromLibrary<TutorialChatView>();
        if (chat == null) return;
        chat.SetChatText(description);
        chat.GameObject.SetActive(true);
        chat.PlayInAnimation();
        chat.PlayIdelAnimation();
        // The line stands at its own place when that is clear of what the step lights and of the hand's
        // way, else at the first clear one above or below them.
        chat.autoPlace = true;
        chat.preferredHeight = _dialogueLocation?.AnchoredPosition.Y;
        if (_dialogueLocation != null && chat.Transform is RectTransform rect) rect.AnchoredPosition = _dialogueLocation.AnchoredPosition;
        chat.PlaceClear();
    }

    public void DeactivateChatView() => FindObjectFromLibrary<TutorialChatView>()?.GameObject.SetActive(false);
}
