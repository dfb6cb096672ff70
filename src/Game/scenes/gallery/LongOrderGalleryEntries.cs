using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The first story order's pages: the home screen with its invite icon, and the accepted order.</summary>
public static class LongOrderGalleryEntries
{
    public static ViewGalleryEntry HomeWithInvite => ViewGalleryEntry.Screen<HomeView>("home-long-order", home =>
    {
        var manager = Find<LongOrderManager>();
        var icon = Find<OrderInviteIcon>();
        var characters = Find<DialogSystemHandler>()?.allCharacterDataSO;
        var order = manager?.longOrdersConfigData.longOrderConfigDatas.FirstOrDefault();
        if (icon == null || order == null) return;
        if (characters != null) icon.SetView(characters.GetDataByCharacterId(order.orderIconCharacterId), order.orderIconCharacterExpression);
        icon.ShowIcon();
        home.Init();
    }, home =>
    {
        Find<OrderInviteIcon>()?.HideIcon();
        home.HideView();
    });

    /// <summary>The first order accepted: what it wants, made of its own chain, and what it pays; its tutorial is not started here.</summary>
    public static ViewGalleryEntry Accepted => ViewGalleryEntry.Popup<OrderRequestAcceptedView>("long-order-accepted",
        _ => Find<Kestrel.CoreGame.Tutorial.TutorialManager>()?.SetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.LongOrder1, Kestrel.CoreGame.Tutorial.TutorialState.Completed));

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();
}
