/*
 * Runs the scripted ad mediation SDK through key handling, initialisation, loading, showing and
 * the consent flow. Script decides beforehand how loads, ads and privacy screens turn out, and
 * results arrive as events while StepSeconds lets time pass, so handlers must be attached before
 * the steps that raise them. Each SDK instance is built over the same script, data path and
 * device, which lets a second instance stand for the next launch. A unit has to be loaded after
 * initialisation before it can be shown.
 */
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.Mediation;

namespace Kestrel.Engine.Tests.Platform;

public class AdMediationTests : PlatformTest
{
    // A made-up key of the right form; what matters is that it never shows up anywhere.
    private static readonly string Key = "Zq7_" + new string('k', 40) + "X9" + new string('3', 36) + "_end";

    private const string RewardedUnit = "rewarded-unit-a";
    private const string OtherUnit = "rewarded-unit-b";

    /// <summary>
    /// Instances share DataPath, so a later one reads what an earlier one stored there.
    /// </summary>
    private ScriptedAdMediationSdk NewSdk() => Own(new ScriptedAdMediationSdk(Script, DataPath, Device));

    /// <summary>
    /// Key and consent are set before Initialise, and the short step lets initialisation complete.
    /// Handlers a test attaches afterwards therefore don't see the Initialised event.
    /// </summary>
    private ScriptedAdMediationSdk Initialised()
    {
        var sdk = NewSdk();
        sdk.SetSdkKey(Key);
        sdk.SetHasUserConsent(true);
        sdk.Initialise();
        StepSeconds(0.1);
        Assert.True(sdk.IsInitialised);
        return sdk;
    }

    [Fact]
    public void The_sdk_key_is_read_from_its_setting_and_never_reaches_the_log_or_the_records()
    {
        // 4 + 40 + 2 + 36 + 4 = 86 characters. The length matters, because a key one character
        // shorter is refused further down.
        Assert.Equal(86, Key.Length);
        WriteData(MediationSdkKey.FileName, $$"""{"sdkKey": "{{Key}}"}""");
        var read = MediationSdkKey.Read(DataPath);
        Assert.Equal(Key, read);

        var sdk = NewSdk();
        var configurations = new List<MediationSdkConfiguration>();
        sdk.Initialised += configurations.Add;
        sdk.SetSdkKey(read!);
        sdk.Initialise();
        StepSeconds(0.1);
        // Loading, showing and opening the debugger exercise more of the SDK, so the search for
        // the key at the end covers what these calls log and record too.
        sdk.LoadRewardedAd(RewardedUnit);
        StepSeconds(0.1);
        sdk.ShowRewardedAd(RewardedUnit, "UNLOCK_BUBBLE");
        StepSeconds(6);
        sdk.ShowMediationDebugger();

        // A malformed key (one character short) is refused without being quoted either.
        WriteData(MediationSdkKey.FileName, $$"""{"sdkKey": "{{Key[..^1]}}"}""");
        Assert.Null(MediationSdkKey.Read(DataPath));
        // The closing brace is missing, so the text is not valid JSON; Read answers null and does
        // not throw.
        WriteData(MediationSdkKey.FileName, $$"""{"sdkKey": "{{Key}}" """);
        Assert.Null(MediationSdkKey.Read(DataPath));

        Assert.True(Assert.Single(configurations).IsSuccessfullyInitialised);
        Assert.True(Logs.Contains("SDK key: set"));
        Assert.NotEmpty(sdk.Recording!.Records);
        // Searching for the key without its last character catches both the full key and the
        // shortened one, since the full key contains the shorter text.
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains(Key[..^1], StringComparison.Ordinal));
        Assert.DoesNotContain(sdk.Recording.Records, r => r.ToJsonString().Contains(Key[..^1], StringComparison.Ordinal));
    }

    [Fact]
    public void The_environment_variable_wins_over_the_settings_file()
    {
        // Has the same length as Key but a different text, so the value returned tells which
        // source was used.
        var other = new string('a', 86);
        WriteData(MediationSdkKey.FileName, $$"""{"sdkKey": "{{other}}"}""");
        Environment.SetEnvironmentVariable(MediationSdkKey.EnvironmentVariable, Key);
        try
        {
            Assert.Equal(Key, MediationSdkKey.Read(DataPath));
            // A malformed variable does not fall back to the file: the result is null although the
            // file still holds a key, and the logged error names the variable.
            Environment.SetEnvironmentVariable(MediationSdkKey.EnvironmentVariable, "not-a-key");
            Assert.Null(MediationSdkKey.Read(DataPath));
            Assert.Contains(Logs.Errors, e => e.Contains(MediationSdkKey.EnvironmentVariable, StringComparison.Ordinal));
        }
        finally
        {
            // Environment variables belong to the whole process, so this one is removed even when
            // an assertion fails, or later reads of the key would pick it up.
            Environment.SetEnvironmentVariable(MediationSdkKey.EnvironmentVariable, null);
        }
    }

    [Theory]
    [InlineData(null, "no SDK key was set")]
    [InlineData("short_key", "not well formed")]
    public void Without_a_well_formed_key_initialisation_fails_and_units_do_not_load(string? key, string error)
    {
        var sdk = NewSdk();
        if (key != null) sdk.SetSdkKey(key);
        MediationSdkConfiguration? configuration = null;
        sdk.Initialised += c => configuration = c;
        var failures = new List<MediationErrorCode>();
        sdk.RewardedEvents.LoadFailed += (_, e) => failures.Add(e.Code);

        // Failure is reported in the same way as success, through Initialised, with the reason in
        // the configuration. A load after that is answered by LoadFailed and does not throw.
        sdk.Initialise();
        StepSeconds(0.1);
        sdk.LoadRewardedAd(RewardedUnit);
        StepSeconds(0.1);

        Assert.False(configuration!.IsSuccessfullyInitialised);
        Assert.Contains(error, configuration.Error);
        Assert.Equal(new[] { MediationErrorCode.SdkNotInitialised }, failures);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_rewarded_unit_raises_its_events_in_order_between_losing_and_regaining_the_focus(bool watchToEnd)
    {
        if (!watchToEnd) Script.SkipNextAd(1);
        // Set before the load because the Loaded event already carries the revenue, ahead of
        // RevenuePaid.
        Script.SetMediationRevenue(RewardedUnit, 0.004);
        var sdk = Initialised();
        var events = new List<string>();
        // Focus changes go into the same list as the ad events, so the final comparison also
        // proves their order relative to each other.
        Application.FocusChanged += f => events.Add(f ? "focus regained" : "focus lost");
        var e = sdk.RewardedEvents;
        e.Loaded += (u, i) => events.Add($"loaded {u} {i.NetworkName} {i.Revenue}");
        e.Displayed += (u, i) => events.Add($"displayed {u} {i.Placement}");
        e.RevenuePaid += (u, i) => events.Add($"revenue {u} {i.Revenue}");
        e.RewardReceived += (u, _, _) => events.Add($"reward {u}");
        e.Hidden += (u, _) => events.Add($"hidden {u}");

        sdk.LoadRewardedAd(RewardedUnit);
        StepSeconds(0.1);
        Assert.True(sdk.IsRewardedAdReady(RewardedUnit));
        Assert.False(sdk.IsRewardedAdReady(OtherUnit));
        sdk.ShowRewardedAd(RewardedUnit, "FLASH_SELL_REFRESH");
        // Showing uses up the loaded ad at once, before any time passes; another show would need a
        // new load.
        Assert.False(sdk.IsRewardedAdReady(RewardedUnit));
        StepSeconds(6);

        var expected = new List<string> { "loaded rewarded-unit-a Desktop 0.004", "focus lost", "displayed rewarded-unit-a FLASH_SELL_REFRESH", "revenue rewarded-unit-a 0.004" };
        // Only an ad watched to its end earns the reward. Revenue is paid and the ad is hidden in
        // both cases.
        if (watchToEnd) expected.Add("reward rewarded-unit-a");
        expected.AddRange(new[] { "hidden rewarded-unit-a", "focus regained" });
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Load_and_show_failures_carry_their_unit_and_error_code()
    {
        // Applies to one load only, so the second load of the same unit succeeds.
        Script.FailNextMediationLoad(OtherUnit, MediationErrorCode.NetworkTimeout);
        var sdk = Initialised();
        var loadFailures = new List<(string, MediationErrorCode)>();
        var showFailures = new List<(string, MediationErrorCode)>();
        var loaded = new List<string>();
        sdk.RewardedEvents.LoadFailed += (u, e) => loadFailures.Add((u, e.Code));
        sdk.RewardedEvents.DisplayFailed += (u, e, _) => showFailures.Add((u, e.Code));
        sdk.RewardedEvents.Loaded += (u, _) => loaded.Add(u);

        sdk.LoadRewardedAd(RewardedUnit);
        sdk.LoadRewardedAd(OtherUnit);
        // No time has passed since the load was requested, so the unit is not ready yet and the
        // show fails with AdNotReady.
        sdk.ShowRewardedAd(OtherUnit);
        StepSeconds(0.1);
        sdk.LoadRewardedAd(OtherUnit);
        StepSeconds(0.1);

        Assert.Equal(new[] { (OtherUnit, MediationErrorCode.NetworkTimeout) }, loadFailures);
        Assert.Equal(new[] { (OtherUnit, MediationErrorCode.AdNotReady) }, showFailures);
        Assert.Equal(new[] { RewardedUnit, OtherUnit }, loaded);
    }

    [Fact]
    public void The_consent_flow_records_the_choice_for_the_next_launch_or_reports_its_error()
    {
        // Initialised sets consent to true, so finding it false afterwards shows that the flow's
        // answer replaced it.
        Script.AnswerNextPrivacyScreen(("personalisedAds", false));
        var sdk = Initialised();
        var results = new List<MediationConsentFlowError?>();
        sdk.ShowConsentFlow(results.Add);
        StepSeconds(0.1);
        Assert.Equal(new MediationConsentFlowError?[] { null }, results);
        Assert.True(sdk.IsConsentFlowCompleted);
        Assert.False(sdk.HasUserConsent);

        // This instance has not run a flow or been initialised, so its completed state can only
        // come from what the first one stored.
        var relaunched = NewSdk();
        Assert.True(relaunched.IsConsentFlowCompleted);
        Script.ConsentFlowError = "The consent form could not be loaded.";
        relaunched.ShowConsentFlow(results.Add);
        StepSeconds(0.1);
        // The list also holds the first flow's entry, where null means no error, so the last entry
        // is the one to check.
        Assert.Equal("The consent form could not be loaded.", results[^1]?.Message);
    }
}
