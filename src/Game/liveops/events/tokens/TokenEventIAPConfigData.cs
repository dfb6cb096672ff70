namespace Kestrel.Events.TokenEvents;

/// <summary>The purchase packs of a token event.</summary>
[Serializable]
public class TokenEventIAPConfigData
{
    public List<IAPConfigData> iAPConfigDatas = new();
}
