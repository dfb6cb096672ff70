namespace Kestrel.MetaGame;

/// <summary>One started area: its state and its decoration map (JSON text of decoration id to record text).</summary>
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
