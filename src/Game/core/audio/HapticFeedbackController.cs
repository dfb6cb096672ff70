/*
 * Gates each pulse on a cached switch: Start loads it from the saved value, the setter changes
 * both together, and the three strengths share one private method that checks it.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Haptics;

namespace Kestrel.CoreGame;

/// <summary>Vibration pulses through the device's haptics, only while the player has switched vibration on (off on a new installation).</summary>
public sealed class HapticFeedbackController : CustomBehaviour
{
    /// <summary>−1 = never set, 1 = on, 0 = off.</summary>
    public readonly PersistantVariable<int> IsVibrationOnPlayerData = new(PrefsConstants.IS_VIBRATION_ON, -1);

    /// <summary>
    /// Stays false until Start or the setter turns it on, so earlier requests give no pulse.
    /// </summary>
    private bool _isVibrationOn;

    public bool IsVibrationOn => _isVibrationOn;

    public bool IsAndroid() => true;

    public bool IsIOS() => false;

    public void SetVibrationStatus(bool isOn)
    {
        IsVibrationOnPlayerData.Value = isOn ? 1 : 0;
        Log.Info("Vibration Status: " + (isOn ? "True" : "False"));
        _isVibrationOn = isOn;
    }

    public void LightFeedback() => Pulse(HapticStrength.Light, nameof(LightFeedback));

    public void MediumFeedback() => Pulse(HapticStrength.Medium, nameof(MediumFeedback));

    public void HeavyFeedback() => Pulse(HapticStrength.Heavy, nameof(HeavyFeedback));

    protected override void Start()
    {
        // Replaces the never-set mark with a stored 0, so later starts read a definite off.
        if (IsVibrationOnPlayerData.Value == -1) IsVibrationOnPlayerData.Value = 0;
        _isVibrationOn = IsVibrationOnPlayerData.Value == 1;
    }

    private void Pulse(HapticStrength strength, string operation)
    {
        // Returning here skips the log line too, so the log names only requests passed on to the
        // haptics.
        if (!_isVibrationOn) return;
        PlatformServices.Current.Haptics.Pulse(strength);
        Log.Info(operation);
    }
}
