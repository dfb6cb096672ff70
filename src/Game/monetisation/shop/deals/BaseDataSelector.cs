using CorbelFramework;
namespace Kestrel.CoreGame.DailyDeals;

/// <summary>Draws the deals of a deal section and finds a saved one again by its id.</summary>
public abstract class BaseDataSelector<TDeal> : CustomBehaviour
{
    public abstract TDeal GetDealInfoById(int index, string dealId);

    public abstract TDeal[] GetSelectedDeals();
}
