using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The authored part of the gift stack: what a new player finds on it, bottom first.</summary>
[Serializable]
public class CharacterGiftContent
{
    public ComponentId[] defaultGiftData = [];
}
