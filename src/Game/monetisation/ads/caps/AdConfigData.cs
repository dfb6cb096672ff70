using Kestrel.CoreGame;

namespace Kestrel;

/// <summary>The caps of the players whose day count lies in the range (both ends included).</summary>
public class AdConfigData
{
    public IntRange dayRange = new();
    public List<AdData> adDataList = new();
}
