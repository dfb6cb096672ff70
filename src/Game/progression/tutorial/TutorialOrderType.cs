namespace Kestrel.CoreGame.Tutorial;

/// <summary>Which tutorial order card a finder looks for.</summary>
public enum TutorialOrderType
{
    None = 0,
    Crockeries = 1,
    KitchenEquipment = 2,
    LongOrder = 3,
}
