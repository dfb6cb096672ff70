/*
 * One treasure hunt chain in record form, its cards in order.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class SetRewardData
{
    public List<CardDataConfig> cards = new();
}
