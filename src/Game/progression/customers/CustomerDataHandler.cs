using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Holds the customer catalogue for the order cards.</summary>
public class CustomerDataHandler : CustomBehaviour
{
    public CustomerDataSO customerDataSO = new();
}
