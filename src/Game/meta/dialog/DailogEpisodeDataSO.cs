namespace Kestrel.MetaGame;

/// <summary>An area's conversations in the order they play: conversation number k is entry k.</summary>
[Serializable]
public class DailogEpisodeDataSO
{
    public List<ConversationDataSO> converdationDataSOs = new();

    /// <summary>The conversation at that number, or none past the last one.</summary>
    public ConversationDataSO? GetConversationSOById(int index)
        => index >= 0 && index < converdationDataSOs.Count ? converdationDataSOs[index] : null;
}
