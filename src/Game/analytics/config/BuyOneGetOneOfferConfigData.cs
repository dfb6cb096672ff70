namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The two-pack offer's tuning body: on or off, its level, its UTC window as text and each pack's rewards.</summary>
public class BuyOneGetOneOfferConfigData
{
    public bool isOfferActive;
    public int unlockAt;
    public string startTime = "";
    public string endTime = "";
    public BuyOneGetOneOfferPackConfigData? buyOneGetOneOfferPackDataOne;
    public BuyOneGetOneOfferPackConfigData? buyOneGetOneOfferPackDataTwo;
}
