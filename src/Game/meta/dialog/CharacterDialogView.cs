/*
 * Assembles one line of a conversation from templates. DialogsView creates and activates the view,
 * then calls GenerateChatView for the bubble, PlayChatViewAnimation for the entrance and SetView
 * for the speaker. Portrait and Bubble hold the copies made here, and both stay null until their
 * method has run.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>One line of a conversation: the speaker's portrait and name beside the bubble.</summary>
public class CharacterDialogView : CustomBehaviour
{
    public CharacterId charecterId;
    public Animator? taskAnimator;
    public string playInAnimation = "DialogueInAnimation";
    public Transform? charecterParentTransform;
    public Transform? _chatPrafabParentTransform;
    public BackgroundViewHandler? backgroundImage;
    public Label? charactertNameText;
    public float delayTime;
    public CanvasGroup? chatCanvasGroup;
    public CanvasGroup? charecterCanvasGroup;

    public CharacterDialogueUIAnimator? Portrait { get; private set; }

    public DialogChatView? Bubble { get; private set; }

    public void SetView(CharacterDataSO character, DialogViewColor color, CharacaterExpression expression)
    {
        charecterId = character.characterId;
        var template = character.characterViewData.characterDialogueUIAnimator;
        // A character without a portrait template leaves Portrait null, but the backing colour and
        // the name are still applied below.
        if (template != null)
        {
            Portrait = EngineObject.Instantiate(template, charecterParentTransform);
            Portrait.GameObject.SetActive(true);
            Portrait.OnShowExpression(expression);
        }
        backgroundImage?.SetBackgroudview(color);
        if (charactertNameText != null) charactertNameText.Text = character.characterName;
    }

    public void GenerateChatView(DialogChatView template)
    {
        Bubble = Instantiate(template, _chatPrafabParentTransform);
        Bubble.GameObject.SetActive(true);
    }

    public void PlayChatViewAnimation() => StartRoutine(DialogueInAnimation());

    public void DialogueAnimation() => PlayChatViewAnimation();

    private IEnumerator DialogueInAnimation()
    {
        // The wait leaves time for the caller to finish filling the line after starting the
        // routine. An animator lacking the named state is left alone, so the line simply appears
        // without an entrance.
        yield return new WaitForSeconds(delayTime);
        if (taskAnimator != null && taskAnimator.HasState(playInAnimation)) taskAnimator.Play(playInAnimation);
    }
}
