using Kestrel.CommonPurchaseSystem;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>One look: its picture on the picker's card and its price.</summary>
[Serializable]
public class OptionData
{
    public Sprite? thumbnail;
    public BasePurchaseDataSO basePurchaseDataSO = new FreePurchaseDataSO();
}
