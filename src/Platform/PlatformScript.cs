using System.Globalization;
using System.Text.Json;
using Kestrel.Platform.Mediation;
using Kestrel.Platform.Publisher;

namespace Kestrel.Platform;

/// <summary>
/// How the world outside the game answers: how long each SDK takes, whether ads are in stock,
/// what the player does with an ad or a purchase sheet, what the store answers. The desktop runs on
/// <see cref="ForDesktop"/> (the player answers through the drawn overlay); tests and --script runs
/// set their own. Queued answers are used once each, in order; when the queue is empty the default
/// answer is used (ads watched, purchases confirmed and successful). Main thread only.
/// </summary>
public sealed class PlatformScript
{
    private readonly Queue<ScriptedAd> _ads = new();
    private readonly Queue<ScriptedPurchase> _purchases = new();
    private readonly Queue<Dictionary<string, bool>> _privacyAnswers = new();
    private readonly Dictionary<string, Queue<MediationErrorCode>> _mediationLoadFailures = new();
    private readonly Dictionary<string, double> _mediationRevenue = new();

    /// <summary>Seconds until the publisher SDK has initialised; null: it never does.</summary>
    public double? PublisherInitSeconds { get; set; } = 0;

    /// <summary>When set, the publisher SDK's initialisation fails with this error.</summary>
    public string? PublisherInitError { get; set; }

    public double StoreInitSeconds { get; set; }

    /// <summary>When set, the store's initialisation fails with this reason.</summary>
    public string? StoreInitError { get; set; }

    /// <summary>Seconds an ad takes to load (at start and after each show).</summary>
    public double AdLoadSeconds { get; set; }

    public double RewardedAdSeconds { get; set; } = 5;

    public double InterstitialAdSeconds { get; set; } = 3;

    public double RestoreSeconds { get; set; }

    /// <summary>Whether ad networks have a rewarded video to give; false makes every load fail.</summary>
    public bool RewardedAdInStock { get; set; } = true;

    public bool InterstitialAdInStock { get; set; } = true;

    public RestorePurchasesResult RestoreResult { get; set; } = RestorePurchasesResult.SuccessRestorationProcess;

    public double MediationInitSeconds { get; set; }

    public double MediationLoadSeconds { get; set; }

    public double MediationRewardedAdSeconds { get; set; } = 5;

    public double MediationInterstitialAdSeconds { get; set; } = 3;

    /// <summary>Revenue of a loaded mediation ad when none is set for its unit.</summary>
    public double MediationDefaultRevenue { get; set; } = 0.001;

    /// <summary>When set, the consent flow ends with this error.</summary>
    public string? ConsentFlowError { get; set; }

    /// <summary>What the player answers to the notification permission request.</summary>
    public bool NotificationPermissionAnswer { get; set; } = true;

    /// <summary>The desktop's world: the SDKs take the configured times and everything else is the defaults.</summary>
    public static PlatformScript ForDesktop(PlatformSettings settings) => new()
    {
        PublisherInitSeconds = settings.Publisher.InitSeconds,
        StoreInitSeconds = settings.Publisher.StoreInitSeconds,
        AdLoadSeconds = settings.Publisher.AdLoadSeconds,
        RewardedAdSeconds = settings.Publisher.RewardedAdSeconds,
        InterstitialAdSeconds = settings.Publisher.InterstitialAdSeconds,
        RestoreSeconds = settings.Publisher.RestoreSeconds,
        MediationInitSeconds = settings.Mediation.InitSeconds,
        MediationLoadSeconds = settings.Mediation.LoadSeconds,
        MediationRewardedAdSeconds = settings.Mediation.RewardedAdSeconds,
        MediationInterstitialAdSeconds = settings.Mediation.InterstitialAdSeconds,
    };

    public PlatformScript WatchNextAd()
    {
        _ads.Enqueue(ScriptedAd.Watch);
        return this;
    }

    /// <summary>The player closes the next ad after <paramref name="afterSeconds"/>, before its end.</summary>
    public PlatformScript SkipNextAd(double afterSeconds = 1)
    {
        _ads.Enqueue(new ScriptedAd(false, Math.Max(0, afterSeconds)));
        return this;
    }

    public PlatformScript ConfirmNextPurchase()
    {
        _purchases.Enqueue(ScriptedPurchase.Default);
        return this;
    }

    public PlatformScript CancelNextPurchase()
    {
        _purchases.Enqueue(new ScriptedPurchase(false, PurchaseOutcome.Fails, Reason: PurchaseFailureReason.UserCancelled));
        return this;
    }

    /// <summary>The player confirms the next purchase and the store declines it.</summary>
    public PlatformScript FailNextPurchase(PurchaseFailureReason reason = PurchaseFailureReason.PaymentDeclined, string description = "The payment was declined.")
    {
        _purchases.Enqueue(new ScriptedPurchase(true, PurchaseOutcome.Fails, Reason: reason, Description: description));
        return this;
    }

    /// <summary>The player confirms the next purchase and the store completes it only after <paramref name="seconds"/>.</summary>
    public PlatformScript CompleteNextPurchaseLate(double seconds)
    {
        _purchases.Enqueue(new ScriptedPurchase(true, PurchaseOutcome.CompletesLate, Math.Max(0, seconds)));
        return this;
    }

    public PlatformScript CompleteNextPurchaseUnvalidated()
    {
        _purchases.Enqueue(new ScriptedPurchase(true, PurchaseOutcome.CompletesUnvalidated));
        return this;
    }

    /// <summary>The player sets these switches on the next privacy or consent screen, then closes it.</summary>
    public PlatformScript AnswerNextPrivacyScreen(params (string key, bool isOn)[] switches)
    {
        _privacyAnswers.Enqueue(switches.ToDictionary(s => s.key, s => s.isOn));
        return this;
    }

    public PlatformScript SetMediationRevenue(string adUnitId, double revenue)
    {
        _mediationRevenue[adUnitId] = revenue;
        return this;
    }

    /// <summary>The next load of this unit fails with <paramref name="code"/>.</summary>
    public PlatformScript FailNextMediationLoad(string adUnitId, MediationErrorCode code = MediationErrorCode.NoFill)
    {
        if (!_mediationLoadFailures.TryGetValue(adUnitId, out var queue)) _mediationLoadFailures[adUnitId] = queue = new();
        queue.Enqueue(code);
        return this;
    }

    internal ScriptedAd TakeAd() => _ads.Count > 0 ? _ads.Dequeue() : ScriptedAd.Watch;

    internal ScriptedPurchase PeekPurchase() => _purchases.Count > 0 ? _purchases.Peek() : ScriptedPurchase.Default;

    internal ScriptedPurchase TakePurchase() => _purchases.Count > 0 ? _purchases.Dequeue() : ScriptedPurchase.Default;

    internal IReadOnlyDictionary<string, bool>? TakePrivacyAnswer() => _privacyAnswers.Count > 0 ? _privacyAnswers.Dequeue() : null;

    internal MediationErrorCode? TakeMediationLoadFailure(string adUnitId)
        => _mediationLoadFailures.TryGetValue(adUnitId, out var q) && q.Count > 0 ? q.Dequeue() : null;

    internal double MediationRevenue(string adUnitId)
        => _mediationRevenue.TryGetValue(adUnitId, out var r) ? r : MediationDefaultRevenue;

    /// <summary>
    /// Reads a script from JSON, for --script runs. Every member is optional:
    /// {"publisherInitSeconds": 0.5 | null (never), "publisherInitError": "...", "storeInitSeconds": 0,
    /// "storeInitError": "...", "adLoadSeconds": 0, "rewardedAdSeconds": 5, "interstitialAdSeconds": 3,
    /// "rewardedAdInStock": true, "interstitialAdInStock": true, "restoreResult": "SuccessRestorationProcess",
    /// "ads": ["watch", "skip", "skip:2"], "purchases": ["confirm", "cancel", "fail", "fail:PaymentDeclined", "late:30", "unvalidated"],
    /// "consentFlowError": "...", "notificationPermission": true, "mediationRevenue": {"unit-id": 0.004}}.
    /// </summary>
    /// <exception cref="FormatException">The text is not such a script; the message names the member.</exception>
    public static PlatformScript FromJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The platform script is not JSON: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The platform script must be a JSON object.");
            var script = new PlatformScript();
            foreach (var member in root.EnumerateObject())
                ReadMember(script, member);
            return script;
        }
    }

    private static void ReadMember(PlatformScript s, JsonProperty m)
    {
        var v = m.Value;
        switch (m.Name)
        {
            case "publisherInitSeconds": s.PublisherInitSeconds = v.ValueKind == JsonValueKind.Null ? null : Seconds(m); break;
            case "publisherInitError": s.PublisherInitError = Text(m); break;
            case "storeInitSeconds": s.StoreInitSeconds = Seconds(m); break;
            case "storeInitError": s.StoreInitError = Text(m); break;
            case "adLoadSeconds": s.AdLoadSeconds = Seconds(m); break;
            case "rewardedAdSeconds": s.RewardedAdSeconds = Seconds(m); break;
            case "interstitialAdSeconds": s.InterstitialAdSeconds = Seconds(m); break;
            case "restoreSeconds": s.RestoreSeconds = Seconds(m); break;
            case "rewardedAdInStock": s.RewardedAdInStock = Flag(m); break;
            case "interstitialAdInStock": s.InterstitialAdInStock = Flag(m); break;
            case "restoreResult": s.RestoreResult = Enumeration<RestorePurchasesResult>(m, Text(m)); break;
            case "consentFlowError": s.ConsentFlowError = Text(m); break;
            case "notificationPermission": s.NotificationPermissionAnswer = Flag(m); break;
            case "mediationInitSeconds": s.MediationInitSeconds = Seconds(m); break;
            case "mediationLoadSeconds": s.MediationLoadSeconds = Seconds(m); break;
            case "ads":
                foreach (var entry in Entries(m))
                {
                    var (verb, arg) = Split(entry);
                    if (verb == "watch" && arg == null) s.WatchNextAd();
                    else if (verb == "skip") s.SkipNextAd(arg == null ? 1 : Number(m, arg));
                    else throw new FormatException($"The platform script's \"ads\" has an unknown entry \"{entry}\" (watch, skip, skip:SECONDS).");
                }
                break;
            case "purchases":
                foreach (var entry in Entries(m))
                {
                    var (verb, arg) = Split(entry);
                    switch (verb)
                    {
                        case "confirm" when arg == null: s.ConfirmNextPurchase(); break;
                        case "cancel" when arg == null: s.CancelNextPurchase(); break;
                        case "fail": s.FailNextPurchase(arg == null ? PurchaseFailureReason.PaymentDeclined : Enumeration<PurchaseFailureReason>(m, arg)); break;
                        case "late" when arg != null: s.CompleteNextPurchaseLate(Number(m, arg)); break;
                        case "unvalidated" when arg == null: s.CompleteNextPurchaseUnvalidated(); break;
                        default:
                            throw new FormatException($"The platform script's \"purchases\" has an unknown entry \"{entry}\" (confirm, cancel, fail[:REASON], late:SECONDS, unvalidated).");
                    }
                }
                break;
            case "mediationRevenue":
                if (v.ValueKind != JsonValueKind.Object) throw new FormatException("The platform script's \"mediationRevenue\" must be an object of unit id to revenue.");
                foreach (var unit in v.EnumerateObject())
                {
                    if (unit.Value.ValueKind != JsonValueKind.Number || unit.Value.GetDouble() < 0)
                        throw new FormatException($"The platform script's \"mediationRevenue\".\"{unit.Name}\" must be a number, 0 or more.");
                    s.SetMediationRevenue(unit.Name, unit.Value.GetDouble());
                }
                break;
            default:
                throw new FormatException($"The platform script has an unknown member \"{m.Name}\".");
        }
    }

    private static double Seconds(JsonProperty m)
    {
        if (m.Value.ValueKind != JsonValueKind.Number || m.Value.GetDouble() < 0)
            throw new FormatException($"The platform script's \"{m.Name}\" must be a number of seconds, 0 or more.");
        return m.Value.GetDouble();
    }

    private static string? Text(JsonProperty m) => m.Value.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => m.Value.GetString(),
        _ => throw new FormatException($"The platform script's \"{m.Name}\" must be a text."),
    };

    private static bool Flag(JsonProperty m) => m.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"The platform script's \"{m.Name}\" must be true or false."),
    };

    private static IEnumerable<string> Entries(JsonProperty m)
    {
        if (m.Value.ValueKind != JsonValueKind.Array || m.Value.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
            throw new FormatException($"The platform script's \"{m.Name}\" must be a list of texts.");
        return m.Value.EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    private static (string verb, string? arg) Split(string entry)
    {
        var i = entry.IndexOf(':');
        return i < 0 ? (entry.Trim(), null) : (entry[..i].Trim(), entry[(i + 1)..].Trim());
    }

    private static double Number(JsonProperty m, string text)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : throw new FormatException($"The platform script's \"{m.Name}\" has \"{text}\" where a number of seconds, 0 or more, belongs.");

    private static T Enumeration<T>(JsonProperty m, string? text) where T : struct, Enum
        => Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"The platform script's \"{m.Name}\" has \"{text}\", which is not one of {string.Join(", ", Enum.GetNames<T>())}.");
}
