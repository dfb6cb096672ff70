namespace Kestrel.CoreGame;

/// <summary>Who placed an order; saved in the level content as its number.</summary>
public enum CustomerType
{
    None = 0,
    Footballer = 1,
    Megan = 2,
    RolandPike = 3,
    Fox = 4,
    Ego = 5,
    AmericanLady = 6,
    Baa = 7,
    Dunstan = 8,
    FatGuy = 9,
    CheerLeader = 10,
    Emma = 11,
    Jerry = 12,
}
