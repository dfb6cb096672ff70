namespace Kestrel;

/// <summary>One currency's burst: its reward id and the picture (emoji code point) its pieces show.</summary>
[Serializable]
public class CurrencyBurstEntry
{
    public string currencyId = "";
    public string picture = "";
}
