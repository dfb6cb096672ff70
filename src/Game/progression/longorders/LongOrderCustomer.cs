/*
 * Supplies the long-order popups with their customer figure and reward cells. Place creates a
 * figure only while the passed one is null, so a view must store the returned instance and hand it
 * back at its next opening. ShowRewards keeps no state and refills the cells at each call.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.LongOrderSystem;

/// <summary>The order's customer in the request and accepted views, made once per view and then kept.</summary>
internal static class LongOrderCustomer
{
    public static CustomerSpineAnimation? Place(CustomBehaviour view, CustomerSpineAnimation? current, Transform? parent, LongOrderConfigData? order)
    {
        // The scene's own templates are asked first; the board's handler is only the fallback.
        var catalogue = view.FindObjectFromLibrary<LongOrderCustomerTemplates>()?.customerDataSO ?? view.FindObjectFromLibrary<CustomerDataHandler>()?.customerDataSO;
        if (current == null && order != null && catalogue != null)
        {
            current = view.Instantiate(catalogue.GetSpineCustomer(order.orderData.customerType), parent);
            current.Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
            current.GameObject.SetActive(true);
        }
        current?.PlayAnimation(CustomerExpression.IdelAnimation);
        return current;
    }

    /// <summary>Fills one reward cell per reward, the rest hidden.</summary>
    public static void ShowRewards(List<RewardItemView> cells, List<Kestrel.Core.Ledger.RewardData> rewards)
    {
        foreach (var cell in cells) cell.HideView();
        // With three rewards and two cells, only the first two rewards show.
        for (int i = 0; i < rewards.Count && i < cells.Count; i++)
        {
            cells[i].Init(rewards[i]);
            cells[i].ShowView();
        }
    }
}
