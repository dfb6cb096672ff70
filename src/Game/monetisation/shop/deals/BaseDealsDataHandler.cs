using CorbelFramework;
namespace Kestrel.CoreGame.DailyDeals;

/// <summary>A deal section's draw and saved stocks.</summary>
public abstract class BaseDealsDataHandler : CustomBehaviour
{
    public abstract void Init();

    public abstract void RefreshData();

    public abstract void LoadData();

    public abstract void SaveData();
}
