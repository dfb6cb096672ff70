namespace Kestrel.Engine;

/// <summary>
/// A handle to a sequence: tweens and calls on a timeline, made with <see cref="Tweens.Sequence"/>.
/// Build it in the frame it was made: once it has started playing it cannot be changed. A tween placed
/// in a sequence is driven by it (its own update setting and endless loops are not used) and ends with it.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _handle;

    internal Sequence(SequenceCore core) => _handle = new Tween(core);

    public Tween AsTween() => _handle;

    public static implicit operator Tween(Sequence s) => s._handle;

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        Editable().Append(Child(tween));
        return this;
    }

    /// <summary>Adds a tween at the start time of the one placed last, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        Editable().Join(Child(tween));
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Editable().Insert(time, Child(tween));
        return this;
    }

    /// <summary>Adds a tween at the start and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Editable().Prepend(Child(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Editable().AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Editable().PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Editable().AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Editable().InsertCallback(time, callback);
        return this;
    }

    private SequenceCore Editable()
    {
        if (_handle.Live is not SequenceCore core) throw new InvalidOperationException("The sequence has been killed or has finished");
        if (core.Locked) throw new InvalidOperationException("A sequence cannot be changed once it has started playing");
        return core;
    }

    private TweenCore Child(Tween tween)
    {
        var core = tween.Live ?? throw new ArgumentException("The tween to add has been killed or has finished", nameof(tween));
        if (core.Parent != null) throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        if (ReferenceEquals(core, _handle.Core)) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (core.Started) throw new ArgumentException("A tween that has started playing cannot join a sequence", nameof(tween));
        core.Manager.Adopted();
        return core;
    }
}
