using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// The offers' part of the game scene: their handlers, their popups with the shared give-up confirmation,
/// and their buttons in a column on the home screen.
/// </summary>
public static class OffersBuilder
{
    // The popups are built before the home screen, whose buttons they own; each scene build sets it anew.
    [ThreadStatic] private static OneTimeOffer? s_oneTimeOffer;

    public static void AddManagers(Transform managers)
    {
        ScheduledOffersBuilder.AddManagers(managers);
        BuyOneGetOneBuilder.AddManagers(managers);
        ShortageOffersBuilder.AddManagers(managers);
        BonusBankBuilder.AddManagers(managers);
    }

    public static void BuildPopups(Transform canvas)
    {
        BonusBankBuilder.BuildToast(canvas);
        var confirmation = OfferParts.BuildConfirmation(canvas);
        BonusBankBuilder.BuildPopup(canvas, confirmation);
        s_oneTimeOffer = OneTimeOfferBuilder.BuildPopup(canvas);
        ShortageOffersBuilder.BuildPopups(canvas, confirmation);
        ScheduledOffersBuilder.BuildPopup(canvas);
        BuyOneGetOneBuilder.BuildPopup(canvas);
        confirmation.Transform.SetAsLastSibling();
    }

    /// <summary>The column of offer buttons under the home screen's right-hand buttons.</summary>
    public static void AddHomeButtons(Transform side)
    {
        var column = OfferParts.Column(side);
        BonusBankBuilder.BuildButton(column);
        if (s_oneTimeOffer != null) OneTimeOfferBuilder.BuildButton(column, s_oneTimeOffer);
        s_oneTimeOffer = null;
        ScheduledOffersBuilder.BuildButton(column);
        BuyOneGetOneBuilder.BuildButton(column);
    }
}
