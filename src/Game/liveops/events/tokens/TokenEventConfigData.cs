namespace Kestrel.Events.TokenEvents;

/// <summary>The configuration of a dated token event with its level gates, announcement, claim period and limited packs. Only its shape exists: nothing reads it yet.</summary>
[Serializable]
public class TokenEventConfigData
{
    public bool isEnable;
    public string eventId = "";
    public int minimumRequiredLevelToPlay;
    public int minimumRequiredLevelToDownload;
    public string announcementTime = "";
    public string startTime = "";
    public string endTime = "";
    public string rewardClaimEndTime = "";
    public TokenEventIAPConfigData tokenEventIAPConfigData = new();
}
