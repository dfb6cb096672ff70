using Kestrel.CommonPurchaseSystem;

namespace Kestrel.MetaGame;

/// <summary>A free look, or one the player owns already.</summary>
public class FreeDecoreOptionView : BaseDecoreOptionView
{
    public override PurchaseType PrefabType => PurchaseType.Free;

    public override void BuyOption(Action onSuccessAction) => onSuccessAction();
}
