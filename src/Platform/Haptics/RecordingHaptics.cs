using Kestrel.Engine;

namespace Kestrel.Platform.Haptics;

/// <summary>
/// Haptics of a machine that cannot vibrate (the desktop, tests): each pulse is counted and the last
/// ones are kept, so a test can check that the game asked for the right strength.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    private const int Kept = 256;

    private readonly Queue<HapticStrength> _recent = new();
    private readonly int[] _counts = new int[3];

    public bool IsAvailable => false;

    /// <summary>The latest pulses, oldest first (at most 256).</summary>
    public IReadOnlyList<HapticStrength> Pulses => _recent.ToArray();

    public int Count(HapticStrength strength) => _counts[(int)strength];

    public void Pulse(HapticStrength strength)
    {
        if (!Enum.IsDefined(strength)) throw new ArgumentOutOfRangeException(nameof(strength));
        Log.Once(LogLevel.Info, "haptics.none", "This machine has no haptics; vibration pulses are only recorded.");
        _counts[(int)strength]++;
        _recent.Enqueue(strength);
        while (_recent.Count > Kept) _recent.Dequeue();
    }

    public void Clear()
    {
        _recent.Clear();
        Array.Clear(_counts);
    }
}
