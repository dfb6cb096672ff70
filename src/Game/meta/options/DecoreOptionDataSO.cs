namespace Kestrel.MetaGame;

/// <summary>The looks of a decoration, one per look object and in the same order.</summary>
[Serializable]
public class DecoreOptionDataSO
{
    public OptionData[] optionDatas = [];
}
