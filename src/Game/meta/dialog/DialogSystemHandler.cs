using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Knows the current area's episode and the number of its next conversation, and plays it when the task
/// flow asks. Nothing is saved: the number is rebuilt from the completed tasks whenever an area loads.
/// </summary>
public class DialogSystemHandler : CustomBehaviour
{
    public AllCharacterDataSO allCharacterDataSO = new();
    public DialogChatViewVariationDataSO dialogChatViewVariationDataSO = new();
    private int _currentDialogueNumber;
    private DailogEpisodeDataSO? _currentDailogEpisodeDataSO;
    private Action? _onCompleteAction;

    public DailogEpisodeDataSO? CurrentEpisode => _currentDailogEpisodeDataSO;

    public int CurrentDialogueNumber => _currentDialogueNumber;

    public void Init(DailogEpisodeDataSO? episode, int currentDialogueNumber)
    {
        _currentDailogEpisodeDataSO = episode;
        _currentDialogueNumber = currentDialogueNumber;
    }

    public void SetNewEpisodeData(DailogEpisodeDataSO? episode) => Init(episode, 0);

    /// <summary>
    /// Plays the episode's next conversation and answers true. With none left it starts nothing and answers
    /// false, so a caller that would wait for its end goes on at once.
    /// </summary>
    public bool ActiveDialog()
    {
        var conversation = _currentDailogEpisodeDataSO?.GetConversationSOById(_currentDialogueNumber);
        var view = FindObjectFromLibrary<DialogsView>();
        if (conversation == null || view == null)
        {
            Log.Warning("DialogSystemHandler: the episode has no conversation number " + _currentDialogueNumber + "; nothing is played");
            return false;
        }
        view.StartConversation(conversation, OnConversationEnd);
        _currentDialogueNumber++;
        return true;
    }

    /// <summary>The action run at the end of a conversation that <see cref="ActiveDialog"/> started; it stays registered.</summary>
    public void RegisterOnCompleteAction(Action? action) => _onCompleteAction = action;

    public Action? OnCompleteAction => _onCompleteAction;

    public void OnConversationEnd() => _onCompleteAction?.Invoke();
}
