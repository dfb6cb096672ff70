namespace Kestrel.Platform.Haptics;

/// <summary>The device's vibration pulses.</summary>
public interface IHaptics
{
    /// <summary>False where the device cannot vibrate; pulses are then only recorded.</summary>
    bool IsAvailable { get; }

    void Pulse(HapticStrength strength);
}
