using CorbelFramework;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Collections;

/// <summary>The whole collection as the content authors it: the albums in display order and the wild-card price.</summary>
[Serializable]
public class AllCollectionAlbumDataSO : EngineObject
{
    /// <summary>Wild-card points that make one wild card.</summary>
    public int wildCardPointCost;

    /// <summary>The area whose start opens the collection ("A2").</summary>
    public ComponentId unlockAtAreaID = new();

    /// <summary>The data asset of the conversation played the first time the collection opens.</summary>
    public string conversation = "";

    [NonSerialized]
    public ConversationDataSO? conversationDataSO;

    [NonSerialized]
    public List<CollectionAlbumDataSO> collectionAlbumsList = new();

    /// <summary>The first album with that id, or none.</summary>
    public CollectionAlbumDataSO? GetAlbumData(string albumId)
    {
        foreach (var album in collectionAlbumsList)
            if (string.Equals(album.albumId, albumId, StringComparison.Ordinal)) return album;
        return null;
    }
}
