namespace Kestrel.CoreGame.IAP;

/// <summary>The remove-ads offer's saved day: whether its popup was already queued today.</summary>
public class RemoveAdIapPlayerData
{
    public bool isPopupShownInDay;
}
