using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The home screen with the first story order's invite icon, beside whatever offer buttons show.</summary>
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

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();
}
