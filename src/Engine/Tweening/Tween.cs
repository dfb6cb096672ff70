namespace Kestrel.Engine;

/// <summary>
/// A handle to a running tween. The default handle is no tween. A handle goes inactive when its tween
/// is killed or completes, and stays inactive even when the engine reuses the tween's storage, so it
/// is safe to keep one in a field and test it later with <see cref="TweenSettings.IsActive{T}"/>.
/// Settings and controls are the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>The tween's state while it is alive; null once it was killed or completed.</summary>
    internal TweenCore? Live => Core != null && Core.Version == Version && Core.Active ? Core : null;

    public Tween AsTween() => this;

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Version == other.Version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(Core, Version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
