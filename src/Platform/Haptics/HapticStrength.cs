/*
 * Grades a vibration pulse; RecordingHaptics uses the values 0 to 2 as counter indexes.
 */
namespace Kestrel.Platform.Haptics;

public enum HapticStrength
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
