namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One treasure-hunt card in the record: how it is paid (the purchase kind's number) and what it pays.</summary>
[Serializable]
public class CardDataConfig
{
    public int purchaseType;
    public List<CardRewardDataConfig> rewards = new();
}
