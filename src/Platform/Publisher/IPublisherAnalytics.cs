namespace Kestrel.Platform.Publisher;

/// <summary>The publisher's game analytics: level start and end, the moment the game can be played, and item transactions.</summary>
public interface IPublisherAnalytics
{
    void GameStarted(GameStartedParameters parameters);

    void GameFinished(GameFinishedParameters parameters);

    /// <summary>The game has finished loading and the player can act.</summary>
    void GameInteractable();

    void ItemTransaction(ItemTransactionParameters parameters);
}
