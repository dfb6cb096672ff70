namespace Kestrel.Engine.UI;

/// <summary>A named value filled into a localized text's "{Name}"; with <see cref="Localize"/> the value is a term translated first.</summary>
[Serializable]
public sealed class LocalizedParameter
{
    public string Name = "";
    public string Value = "";
    public bool Localize;
}
