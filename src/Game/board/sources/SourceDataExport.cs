namespace Kestrel.CoreGame;

/// <summary>A generator's settings as the designers' export record.</summary>
[Serializable]
public class SourceDataExport
{
    public string itemId = "";
    public List<ItemSpwamProbabilityData> itemSpwamProbabilityData = new();
    public List<SourceDropsData1> sourceDropsDatas = new();
}
