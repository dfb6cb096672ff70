namespace Kestrel.Plugins_Marlin;

/// <summary>The prices of one area's tasks under every economy, in task order.</summary>
[Serializable]
public class AreaTaskPriceData
{
    public string areaId = "";
    public List<TaskPriceData> taskPriceDataList = new();
}
