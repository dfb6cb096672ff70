using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Knows the current area's episode and the number of its next conversation. Playing conversations is
/// not in the game yet: the handler only keeps the two (said once in the log).
/// </summary>
public class DialogSystemHandler : CustomBehaviour
{
    private DailogEpisodeDataSO? _currentDailogEpisodeDataSO;
    private int _currentDialogueNumber;
    private Action? _onCompleteAction;

    public DailogEpisodeDataSO? CurrentEpisode => _currentDailogEpisodeDataSO;

    public int CurrentDialogueNumber => _currentDialogueNumber;

    public void Init(DailogEpisodeDataSO? episode, int currentDialogueNumber)
    {
        _currentDailogEpisodeDataSO = episode;
        _currentDialogueNumber = currentDialogueNumber;
        Log.Once(LogLevel.Info, "dialog-not-built", "Conversations are not in the game yet: the dialog system keeps the episode and its next number only");
    }

    public void SetNewEpisodeData(DailogEpisodeDataSO? episode) => Init(episode, 0);

    /// <summary>Plays the episode's next conversation; with none to show, answers false and nothing plays.</summary>
    public bool ActiveDialog() => false;

    /// <summary>What runs when a conversation started by <see cref="ActiveDialog"/> ends.</summary>
    public void RegisterOnCompleteAction(Action? action) => _onCompleteAction = action;

    public Action? OnCompleteAction => _onCompleteAction;
}
