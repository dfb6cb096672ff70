/*
 * Checks that the haptic controller passes pulses to the device only while its stored vibration
 * switch is on. Each test starts a controller of its own, asks for pulses and compares what the
 * recording device received. The stored switch and the log are checked as well.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform.Haptics;

namespace Kestrel.Game.Tests.Sound;

public class HapticFeedbackTests : CoreServicesTest
{
    private RecordingHaptics Haptics => (RecordingHaptics)Platform.Haptics;

    private HapticFeedbackController StartController()
    {
        var controller = Add<HapticFeedbackController>("Haptics");
        GameLoop.Step();
        return controller;
    }

    [Fact]
    public void A_new_installation_has_vibration_off_and_stores_it()
    {
        var controller = StartController();

        controller.HeavyFeedback();

        Assert.False(controller.IsVibrationOn);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("isVibrationOn", -1));
        Assert.Empty(Haptics.Pulses);
    }

    [Fact]
    public void Pulses_reach_the_device_with_their_strength_while_vibration_is_on()
    {
        var controller = StartController();
        controller.SetVibrationStatus(true);

        controller.LightFeedback();
        controller.MediumFeedback();
        controller.HeavyFeedback();
        controller.SetVibrationStatus(false);
        // Asked for after the switch went off, so the list of exactly three pulses below also
        // proves this one was dropped.
        controller.LightFeedback();

        Assert.Equal(new[] { HapticStrength.Light, HapticStrength.Medium, HapticStrength.Heavy }, Haptics.Pulses);
        Assert.Equal(0, Prefs.GetInt("isVibrationOn"));
        Assert.True(Logs.Contains("Vibration Status: True"));
        Assert.True(Logs.Contains("Vibration Status: False"));
        Assert.True(Logs.Contains("MediumFeedback"));
    }

    [Fact]
    public void The_saved_switch_is_read_at_start()
    {
        // Has to be stored before the controller starts, because the switch is read then.
        Prefs.SetInt("isVibrationOn", 1);
        var controller = StartController();

        controller.LightFeedback();

        Assert.True(controller.IsVibrationOn);
        Assert.Single(Haptics.Pulses);
    }
}
