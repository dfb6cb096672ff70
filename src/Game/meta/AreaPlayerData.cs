namespace Kestrel.MetaGame;

/// <summary>One started area's progress: its state and its decoration map (JSON text).</summary>
[Serializable]
public class AreaPlayerData
{
    public AreaState areaState;
    public string data = "";

    public AreaPlayerData()
    {
    }

    public AreaPlayerData(string data)
    {
        areaState = AreaState.Running;
        this.data = data;
    }
}
