/*
 * With isEnable false, EnergyOfferConfig destroys the offer whose id matches.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class EnergyOfferConfigData
{
    public bool isEnable;
}
