namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// How ready an order is. The two "recent" states mark an order whose readiness changed at the latest
/// check; ready means <see cref="FullyComplete"/> or <see cref="RecentlyFullyComplete"/>.
/// </summary>
public enum OrderState
{
    None = 0,
    Incomplete = 1,
    PartiallyComplete = 2,
    RecentlyPartiallyComplete = 3,
    FullyComplete = 4,
    RecentlyFullyComplete = 5,
    Served = 6,
}
