using CorbelFramework;

namespace Kestrel.CoreGame.Temp;

public partial class ItemUtility
{
    /// <summary>A stored area snapshot: the task system's record of the area and the map of every area's progress.</summary>
    [Serializable]
    public class PrefsDataTest
    {
        public ComponentId areaId = new();

        /// <summary>JSON of the task system's area record.</summary>
        public string taskPrefsString = "";

        /// <summary>JSON of area id → area progress.</summary>
        public string areaPrefsString = "";
    }
}
