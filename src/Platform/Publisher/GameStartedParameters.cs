namespace Kestrel.Platform.Publisher;

/// <summary>The game-started call: one level begins.</summary>
public sealed class GameStartedParameters
{
    public string level = "";
}
