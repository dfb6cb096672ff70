using Kestrel.MetaGame;

namespace Kestrel.Events.DogRescue;

/// <summary>The stories around a dog-rescue run as authored: the conversations and the first meeting's picture; the scene makes them the event's assets.</summary>
[Serializable]
public class DogRescueStoryContent
{
    public const string AssetName = "DogRescueStoryContent";

    public ConversationContent? eventStartDialogs;
    public ConversationContent? eventStartDialogs2;
    public ConversationContent? eventCompleteEndDialogs;
    public ConversationContent? eventEndUncompleteDialogs;
    /// <summary>The pictures of the first meeting (art package code points), the first the largest.</summary>
    public List<string> pictures = new();
    /// <summary>The term of the line under the picture.</summary>
    public string caption = "";
}
