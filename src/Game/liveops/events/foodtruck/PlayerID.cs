namespace Kestrel.Events.FoodTruckEvent;

/// <summary>A racer of the food-truck race: the player or one of the four rivals. Saved as its number.</summary>
public enum PlayerID
{
    You = 0,
    Bot1 = 1,
    Bot2 = 2,
    Bot3 = 3,
    Bot4 = 4,
}
