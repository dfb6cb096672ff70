using Kestrel.Core.Ledger;

namespace Kestrel.Events.DogRescue;

/// <summary>The dog-rescue event's content; so far only what a served order pays while the event runs.</summary>
[Serializable]
public class DogRescueEventDataSO
{
    public RewardData? orderServeReward;
}
