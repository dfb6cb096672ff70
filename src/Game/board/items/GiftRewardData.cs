namespace Kestrel.CoreGame;

/// <summary>The saved gift stack: item ids, oldest first; the last is the top.</summary>
[Serializable]
public class GiftRewardData
{
    public List<string> giftRewardList = new();
}
