namespace Kestrel.Engine;

/// <summary>What a <see cref="CharacterGraphic"/> plays on its track: the animation, its loop flag, its time and its completion.</summary>
public sealed class CharacterTrackEntry
{
    internal CharacterTrackEntry(CharacterAnimation animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public CharacterAnimation Animation { get; }

    public string Name => Animation.Name;

    public bool Loop { get; }

    /// <summary>Seconds since it started (for a looping animation, within the current round).</summary>
    public float TrackTime { get; internal set; }

    public float Duration => Animation.Duration;

    /// <summary>True once it has reached its end at least once.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Fires each time the animation reaches its end (every round when looping).</summary>
    public event Action<CharacterTrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}
