using Kestrel.CoreGame;
using Kestrel.Feature.TreasureHunt;

namespace Kestrel.Scenes;

/// <summary>The treasure hunt's gallery pages: its home button, the popup of three cards, a card leaving after it was taken, and the end view.</summary>
public static class TreasureHuntGalleryEntries
{
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// The gallery's player is below the hunt's level: its chain is loaded and shown as for a player who
    /// has it, without the day's queued popup, which would cover the other pages.
    /// </summary>
    private static TreasureHuntHandler Hunt()
    {
        var hunt = Find<TreasureHuntHandler>();
        hunt.LoadEventData();
        hunt.SetData();
        hunt.SubscribeTimerTick(Find<TreasureHuntButton>().SetTimerText);
        hunt.SubscribeTimerTick(Find<TreasureHuntPopup>().SetTimerText);
        return hunt;
    }

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<HomeView>("home-treasure-hunt", home =>
        {
            Hunt();
            home.Init();
        }, home => home.HideView()),
        ViewGalleryEntry.Popup<TreasureHuntPopup>("treasure-hunt", _ => Hunt()),
        new ViewGalleryEntry("treasure-hunt-card-leaving", () =>
        {
            Hunt();
            var popup = Find<TreasureHuntPopup>();
            popup.ShowView();
            // Taken once the cards are laid out; the photograph catches the first reward's flight and the card about to leave.
            Kestrel.Engine.Tweens.DelayedCall(1.2f, () => popup._treasureHuntCardViewList[0].OnSuccessAction());
        }, () => Find<TreasureHuntPopup>().HideView()) { ShotSeconds = 2.2f },
        ViewGalleryEntry.Popup<TreasureHuntEndView>("treasure-hunt-end"),
    };
}
