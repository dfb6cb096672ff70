namespace Kestrel.CoreGame;

/// <summary>The customer catalogue.</summary>
[Serializable]
public class CustomerDataSO
{
    public const string InvalidTypeMessage = "Send valid Custoemr Type. current is : ";

    public CustomerData[] customerDatas = [];

    /// <summary>The template of the first customer of the type; a type the catalogue lacks is a broken set-up.</summary>
    public CustomerSpineAnimation GetSpineCustomer(CustomerType type)
    {
        foreach (var data in customerDatas)
            if (data.customerType == type && data.customerSpineAnimation != null) return data.customerSpineAnimation;
        throw new InvalidOperationException(InvalidTypeMessage + type);
    }
}
