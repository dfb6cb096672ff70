namespace Kestrel.CoreGame;

/// <summary>One weighted drop of a generator in the export record.</summary>
[Serializable]
public class ItemSpwamProbabilityData
{
    public string itemId = "";
    public int probability;
}
