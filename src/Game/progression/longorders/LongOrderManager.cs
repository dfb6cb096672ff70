using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.LongOrderSystem;

/// <summary>
/// The chain of story orders: which one is open, whether the player accepted it (it is then on the board),
/// and which was served last. One order is open at a time; after a serve the system stays locked until the
/// next start picks the next order, once the player's level reaches it.
/// </summary>
public partial class LongOrderManager : CustomBehaviour, IDataManager
{
    public bool isSyncWithCloud;

    /// <summary>The lowest core level at which the whole system shows.</summary>
    public int unlockAt = 5;

    public LongOrdersConfigData longOrdersConfigData = new();
    public LongOrderPlayerData playerData = new();
    public LongOrderConfigData? currentOrderData;
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;
    private bool _pickPending;

    private LongOrderConfigData[] Chain => longOrdersConfigData.longOrderConfigDatas;

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    /// <summary>The record's text, made again only when one of its four values changed since the last.</summary>
    public string GetData()
    {
        var record = playerData;
        _rendered.Begin(record);
        if (record != null)
        {
            _rendered.Add(null, (record.isSystemLocked ? 1 : 0) | (record.isRequestAccepted ? 2 : 0));
            _rendered.Add(null, (long)record.servedOrderIndex << 32 | (uint)record.currentOrderIndex);
        }
        return _rendered.Render(ref _savedText, serializationService, record);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    /// <summary>
    /// Reads the record. A locked record picks the next order once loading completes, when the player's level
    /// is known. An open order past the end of the chain (one shortened since) locks the system.
    /// </summary>
    public void SetData(string text)
    {
        playerData = serializationService.Deserialize<LongOrderPlayerData>(text) ?? throw new InvalidDataException("the text holds no long-order record");
        currentOrderData = null;
        _pickPending = false;
        if (playerData.isSystemLocked)
        {
            _pickPending = true;
            return;
        }
        if (playerData.currentOrderIndex >= 0 && playerData.currentOrderIndex < Chain.Length)
        {
            currentOrderData = Chain[playerData.currentOrderIndex];
            return;
        }
        Log.Error("LongOrderManager: the saved open order " + playerData.currentOrderIndex + " is not in the chain of " + Chain.Length + "; the long orders are locked");
        LockSystem();
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
        playerData = new LongOrderPlayerData();
        _pickPending = false;
        currentOrderData = Chain.Length > 0 ? Chain[0] : null;
        if (currentOrderData == null) LockSystem();
    }

    /// <summary>At load completion: the pick a locked record waits for, then the invite when the system shows.</summary>
    public virtual void Initialize()
    {
        if (_pickPending)
        {
            _pickPending = false;
            if (TryToPickNextOrder(out var next)) currentOrderData = next;
        }
        if (!IsLocked() && currentOrderData != null) InitOrderIcon();
    }

    public bool IsLocked() => CoreLevel < unlockAt;

    public bool IsLongOrderAvailable() => !IsLocked() && !playerData.isSystemLocked && playerData.isRequestAccepted && currentOrderData != null;

    public bool IsSystemLocked => playerData.isSystemLocked;

    public bool IsRequestAccepted => playerData.isRequestAccepted;

    public int GetOrderIndex() => playerData.currentOrderIndex;

    public LongOrderConfigData? CurrentOrderData => currentOrderData;

    public bool TryToPickNextOrder(out LongOrderConfigData? next)
    {
        int i = playerData.servedOrderIndex + 1;
        if (i >= 0 && i < Chain.Length && CoreLevel >= Chain[i].unlockAt)
        {
            playerData.currentOrderIndex = i;
            playerData.isSystemLocked = false;
            next = Chain[i];
            return true;
        }
        next = null;
        LockSystem();
        return false;
    }

    public void LockSystem()
    {
        playerData.currentOrderIndex = -1;
        playerData.isSystemLocked = true;
        playerData.isRequestAccepted = false;
    }

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    private int CoreLevel => FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;

    private DataManager Ledger => FindObjectFromLibrary<DataManager>()
        ?? throw new InvalidOperationException("LongOrderManager needs the DataManager of the game scene");
}
