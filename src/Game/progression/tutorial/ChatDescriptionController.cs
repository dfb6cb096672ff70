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
        if (_dialogueLocation != null && chat.Transform is RectTransform rect) rect.AnchoredPosition = _dialogueLocation.AnchoredPosition;
    }

    public void DeactivateChatView() => FindObjectFromLibrary<TutorialChatView>()?.GameObject.SetActive(false);
}
