using Kestrel.CoreGame;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The analytics events that belong to no single feature: the first start, the network status at start,
/// the play button with the balance buckets, the gift stack and a language choice.
/// </summary>
public class MiscellaneousAnalyticsHandler : AnalyticsEventHandler
{
    public const string NetworkStatusAtStartEvent = "NetworkStatusAtStart";
    public const string PlayClickEvent = "PlayClick";
    public const string RewardStackClickEvent = "Reward_Stack_Click";
    public const string SESSION_NUMBER = "SessionNumber";
    public const string STATUS = "status";
    public const string LANGUAGE_CODE = "LanguageCode";

    protected override bool TakesFacadeWhenCreated => true;

    /// <summary>Queues a connection query (a failure shows the network error popup) and reports its answer.</summary>
    public virtual void TriggerNetworkCheckEvent()
    {
        var checker = FindObjectFromLibrary<InternetChecker>()
            ?? throw new InvalidOperationException("MiscellaneousAnalyticsHandler needs the InternetChecker of the game scene");
        checker.CheckConnection(new InternetCheckHandle(this, handle => NetworkStatusAtStart(handle.IsConnectionAvailable), true));
    }

    public void NetworkStatusAtStart(bool connected) => Send(NetworkStatusAtStartEvent, (STATUS, connected ? "ON" : "OFF"));

    /// <summary>The first start after install: the node text "FirstOpen" alone.</summary>
    public void FirstOpen() => Analytics?.NodeBaseEvent("FirstOpen");

    /// <summary>The home screen's play button: seven parameters, only the session and the level in the node text.</summary>
    public void PlayClick(int sessionNumber, int xpLevel, int level, string energyRange, string coinRange, string gemRange, string starRange)
    {
        string session = Text(sessionNumber), lvl = Text(level);
        SendWithNode(PlayClickEvent,
        [
            (SESSION_NUMBER, session), (C.XP_LEVEL_NO, Text(xpLevel)), (C.LEVEL_NO, lvl),
            (C.ENERGY_RANGE, energyRange ?? ""), (C.COIN_RANGE, coinRange ?? ""), (C.GEM_RANGE, gemRange ?? ""), (C.STAR_RANGE, starRange ?? ""),
        ], session, lvl);
    }

    /// <summary>A gift placed from the stack: the level only as a key, level and id in the node text.</summary>
    public void Reward_Stack_Click(string itemId, int level)
    {
        string lvl = Text(level);
        SendWithNode(RewardStackClickEvent, [(C.LEVEL_NO, lvl)], lvl, itemId ?? "");
    }

    public void LanguageSelected(string languageCode) => Send("LanguageSelected", (LANGUAGE_CODE, languageCode ?? ""));
}
