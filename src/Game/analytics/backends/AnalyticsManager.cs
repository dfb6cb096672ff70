using System.Text.Encodings.Web;
using System.Text.Json;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins_Adjust;
using Kestrel.Plugins_FaceBook;
using Kestrel.Plugins_Firebase;
using Kestrel.Plugins_GameAnalytics;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The one facade that every analytics handler reports through. Per call it either writes one line to
/// the game log (log mode: this device is a listed test device, or sending is off) or hands the call to
/// its back end's wrapper, which writes it to that back end's file. Analytics never stop play: a back
/// end that fails is caught and said once in the log until it works again.
/// </summary>
public class AnalyticsManager : CustomBehaviour
{
    private static readonly JsonSerializerOptions s_logJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public bool isEnable = true;
    public FirebaseAnalyticsManager? _firebaseAnalyticsManager;
    public GameAnalyticsManager? _gameAnalyticsManager;
    public FacebookAnalyticsHandler? _facebookAnalyticsHandler;
    public AdjustAnalyticsManager? _adjustAnalyticsManager;
    public string[] _testDeviceIds = [];

    private readonly HashSet<string> _failingBackends = new(StringComparer.Ordinal);

    /// <summary>The scene wires the wrappers; a facade made on its own gets them on its own object.</summary>
    protected override void Awake()
    {
        base.Awake();
        _firebaseAnalyticsManager ??= GetComponent<FirebaseAnalyticsManager>() ?? GameObject.AddComponent<FirebaseAnalyticsManager>();
        _gameAnalyticsManager ??= GetComponent<GameAnalyticsManager>() ?? GameObject.AddComponent<GameAnalyticsManager>();
        _facebookAnalyticsHandler ??= GetComponent<FacebookAnalyticsHandler>() ?? GameObject.AddComponent<FacebookAnalyticsHandler>();
        _adjustAnalyticsManager ??= GetComponent<AdjustAnalyticsManager>() ?? GameObject.AddComponent<AdjustAnalyticsManager>();
    }

    /// <summary>Whether this device's id is one of the listed test devices (exact text), asked afresh on every call.</summary>
    public bool IsTestUser()
    {
        if (_testDeviceIds.Length == 0 || !PlatformServices.IsInstalled) return false;
        var deviceId = PlatformServices.Current.Device.DeviceId;
        foreach (var id in _testDeviceIds)
            if (string.Equals(id, deviceId, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Events are only written to the game log: a listed test device, or sending off.</summary>
    public bool IsLogMode => IsTestUser() || !isEnable;

    public void KeyPairValueEvent(string eventName, Dictionary<string, string> keyValuePairs)
    {
        if (IsLogMode)
        {
            Log.Info("-- FIREBASE_EVENT : " + eventName + JsonSerializer.Serialize(keyValuePairs, s_logJson));
            return;
        }
        Forward("event-analytics", (_firebaseAnalyticsManager!, eventName, keyValuePairs), static a => a.Item1.Log_Event(a.eventName, a.keyValuePairs));
    }

    public void NodeBaseEvent(string eventData)
    {
        if (IsLogMode)
        {
            Log.Info("-- GA_EVENT : " + eventData);
            return;
        }
        Forward("design-events", (_gameAnalyticsManager!, eventData), static a => a.Item1.Log_DesignEvent(a.eventData));
    }

    public void FaceBookEvent(string eventName)
    {
        if (IsLogMode)
        {
            Log.Info("-- FACEBOOK_EVENT : " + eventName);
            return;
        }
        Forward("social-network", (_facebookAnalyticsHandler!, eventName), static a => a.Item1.LogEvent(a.eventName));
    }

    /// <summary>An attribution event; <paramref name="eventName"/> is its token.</summary>
    public void AdjustEvent(string eventName)
    {
        if (IsLogMode)
        {
            Log.Info("-- ADJUST_EVENT : " + eventName);
            return;
        }
        Forward("attribution", (_adjustAnalyticsManager!, eventName), static a => a.Item1.TrackEvent(a.eventName));
    }

    public void TrackAdRevenueEvent(double revenue, string networkName, string adUnitIdentifier, string placement)
    {
        if (IsLogMode)
        {
            Log.Info("-- ADJUST_AD_REVENUE_EVENT : " + AnalyticsText.Of(revenue) + " " + networkName + " " + adUnitIdentifier + " " + placement);
            return;
        }
        Forward("attribution", (_adjustAnalyticsManager!, revenue, networkName, adUnitIdentifier, placement),
            static a => a.Item1.TrackAdRevenueEvent(a.revenue, a.networkName, a.adUnitIdentifier, a.placement));
    }

    public void TrackIapTotalEvent(float price, string isoCurrencyCode, string transaction)
    {
        if (IsLogMode)
        {
            Log.Info("-- ADJUST_IAP_TOTAL_EVENT : " + AnalyticsText.Of(price) + " " + isoCurrencyCode + " " + transaction);
            return;
        }
        Forward("attribution", (_adjustAnalyticsManager!, price, isoCurrencyCode, transaction), static a => a.Item1.TrackIapTotalEvent(a.price, a.isoCurrencyCode, a.transaction));
    }

    public void TrackIapTotalEventS2S(float price, string isoCurrencyCode, string transaction)
    {
        if (IsLogMode)
        {
            Log.Info("-- ADJUST_IAP_TOTAL_EVENT : " + AnalyticsText.Of(price) + " " + isoCurrencyCode + " " + transaction);
            return;
        }
        Forward("attribution", (_adjustAnalyticsManager!, price, isoCurrencyCode, transaction), static a => a.Item1.TrackIapTotalEventS2S(a.price, a.isoCurrencyCode, a.transaction));
    }

    /// <summary>A purchase's revenue. Logged in log mode; otherwise it goes nowhere.</summary>
    public void TrackBusinessEvent(string currency, double amount, string itemType, string itemId, string cardType, string receipt)
    {
        if (IsLogMode)
            Log.Info("-- LOG_BUSINESS_EVENT_IOS : " + currency + " " + AnalyticsText.Of(amount) + " " + itemType + " " + itemId + " " + cardType + " " + receipt);
    }

    /// <summary>An amount the player earned; <paramref name="itemType"/> and <paramref name="itemId"/> say from what. It goes nowhere and is never logged.</summary>
    public virtual void ResourceEvent_Source(string currency, float amount, string itemType, string itemId)
    {
    }

    public virtual void ResourceEvent_Source(RewardData rewardData, string itemType, string itemId)
    {
    }

    public virtual void ResourceEvent_Source(RewardPlayerData rewardPlayerData, string itemType, string itemId)
    {
    }

    /// <summary>An amount the player spent. It goes nowhere and is never logged.</summary>
    public virtual void ResourceEvent_Sink(string currency, float amount, string itemType, string itemId)
    {
    }

    public virtual void ResourceEvent_Sink(RewardData rewardData, string itemType, string itemId)
    {
    }

    /// <summary>A level started; the progression reports go nowhere and are never logged.</summary>
    public virtual void ProgressionEvent_LevelStart(int levelNo)
    {
    }

    public virtual void ProgressionEvent_LevelComplete(int levelNo)
    {
    }

    /// <summary>Hands the call to its back end; a failure is caught and said once until that back end works again.</summary>
    private void Forward<TCall>(string backend, TCall call, Action<TCall> send)
    {
        try
        {
            send(call);
            if (_failingBackends.Count > 0 && _failingBackends.Remove(backend)) Log.Info($"AnalyticsManager: the {backend} back end takes events again.");
        }
        catch (Exception e)
        {
            if (_failingBackends.Add(backend)) Log.Warning($"AnalyticsManager: the {backend} back end failed; its events are dropped until it works again: {e.Message}");
        }
    }
}
