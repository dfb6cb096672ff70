using CorbelFramework;

namespace Kestrel;

/// <summary>Which burst animation serves which currency.</summary>
[Serializable]
public class CurrencyAnimationData
{
    public ComponentId currencyId = new();
    public CurrencyCollectAnimation? currencyCollectAnimation;
}
