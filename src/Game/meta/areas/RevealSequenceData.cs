using CorbelFramework;

namespace Kestrel.MetaGame;

/// <summary>A decoration that takes part in an area's reveal, and when it shows, in seconds from the start.</summary>
[Serializable]
public class RevealSequenceData
{
    public ComponentId taskId = new();
    public float delay;
}
