namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>Where a rewarded ad is offered; the member name is the placement name the publisher's SDK receives.</summary>
public enum RewardAdPlaceType
{
    None = 0,
    UNLOCK_BUBBLE = 1,
    RECHARGE_SOURCE = 2,
    LEVEL_COMPLETE_VIEW = 3,
    OUT_OF_ENERGY = 4,
    FLASH_SELL_REFRESH = 5,
    DAILY_DEAL_ITEM_PURCHASE = 6,
    BUY_DECORE_OPTION = 7,
    TREASURE_HUNT = 8,
    DAILY_BONUS = 9,
    FLAVOR_FORTUNE = 10,
    STORAGE_SLOT = 11,
}
