using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Collections;

/// <summary>
/// The card-collection album: owns the saved collection record and every change of it. The feature is
/// locked until its area has been started; then it fills the pack shop, shows its button, opens the
/// packs the player holds one by one and, the first time, plays its conversation and gives the free
/// tutorial pack. Every player action that changes the record (a card, a pack, a wild card, a claim) is
/// saved with one save of the game, so its parts are on disk together or not at all.
/// </summary>
public partial class CollectionManager : CustomBehaviour, IDataManager
{
    public bool canCloudSync = true;

    public AllCollectionAlbumDataSO _allCollectionAlbumDataSO = new();

    private CollectionPlayerData? _playerData;
    private bool _isStarted;
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;

    /// <summary>The record; a manager without one (before the load) reads as the default record.</summary>
    public CollectionPlayerData PlayerData => _playerData ??= new CollectionPlayerData();

    // ---- Peers, looked up where they are used ----

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    private MainDataManager? MainDataManager => Peer<MainDataManager>();
    private CollectionAnalyticsHandler? Analytics => Peer<CollectionAnalyticsHandler>();

    // ---- Saved manager ----

    public bool Sync => canCloudSync;

    public string? GetId() => id?.stringId;

    /// <summary>
    /// The record's text, or "" before the load. The record and its albums are handed out and changed in
    /// place, so what the text holds is compared with the last rendering (strings by reference: a changed
    /// string is another string); while all is as it was, that rendering's text is handed back.
    /// </summary>
    public string GetData()
    {
        var record = _playerData;
        if (record == null) return "";
        _rendered.Begin(record);
        _rendered.Add(null, (long)record.wildCardCount << 32 | (uint)record.wildCardPoints);
        _rendered.Add(null, record.remainWildCardPointsToAdd);
        var albums = record.albumPlayerDatas;
        _rendered.Add(albums, albums?.Count ?? -1);
        if (albums != null)
            foreach (var album in albums)
            {
                if (album == null)
                {
                    _rendered.Add(null, -1);
                    continue;
                }
                _rendered.Add(album, (album.isCompleted ? 1 : 0) | (album.isRewardGiven ? 2 : 0));
                _rendered.Add(album.albumId, 0);
                AddCards(album.unLockedCards);
                AddCards(album.unVisitedCards);
            }
        return _rendered.Render(ref _savedText, serializationService, record);
    }

    private void AddCards(List<string>? cards)
    {
        _rendered.Add(cards, cards?.Count ?? -1);
        if (cards == null) return;
        foreach (var card in cards) _rendered.Add(card, 0);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    public void SetData(string text) => _playerData = Parse(text);

    public void SetNotSyncData(string text) => _playerData = Parse(text);

    public void Init() => GameObject.SetActive(true);

    public void GenerateDefaultData() => _playerData = new CollectionPlayerData();

    /// <summary>Reads a record; lists the text lacks read as empty, and an album's repeated card ids count once.</summary>
    private CollectionPlayerData Parse(string text)
    {
        var record = serializationService.Deserialize<CollectionPlayerData>(text) ?? throw new InvalidDataException("the collection record holds no record");
        record.albumPlayerDatas ??= new List<AlbumPlayerData>();
        record.albumPlayerDatas.RemoveAll(static a => a == null);
        foreach (var album in record.albumPlayerDatas)
        {
            album.albumId ??= "";
            album.unLockedCards = (album.unLockedCards ?? new()).Where(static c => c != null).Distinct(StringComparer.Ordinal).ToList();
            album.unVisitedCards = (album.unVisitedCards ?? new()).Where(static c => c != null).Distinct(StringComparer.Ordinal).ToList();
        }
        return record;
    }

    // ---- Start and unlock ----

    public bool IsLocked()
    {
        var areas = Peer<AreaManager>();
        return areas == null || areas.IsAreaLocked(_allCollectionAlbumDataSO.unlockAtAreaID?.stringId ?? "");
    }

    /// <summary>
    /// Starts the feature when it is open (once per run); while it is locked it waits for the area manager
    /// to tell it of a new area.
    /// </summary>
    public virtual void Initialize()
    {
        if (!IsLocked())
        {
            if (_isStarted) return;
            _isStarted = true;
            Peer<CollectionPackPurchaseHandler>()?.Init();
            Peer<BottomBarView>()?.ActiveCollectionIcon();
            CheckForPacketAutoUnlock();
            CheckForTutorial();
            return;
        }
        Peer<AreaManager>()?.RegisterOnNewAreaUnlockAction(OnAreaUnlock);
    }

    /// <summary>The area manager's new-area listener: from the configured area on, the feature starts once.</summary>
    public void OnAreaUnlock(int areaNo)
    {
        if (areaNo < AreaUtility.AreaIdToAreaNo(_allCollectionAlbumDataSO.unlockAtAreaID.stringId)) return;
        Initialize();
        Peer<AreaManager>()?.DeregisterOnNewAreaUnlockAction(OnAreaUnlock);
    }

    /// <summary>Queues the opening of the first held pack; each opening queues the next when it closes.</summary>
    public void CheckForPacketAutoUnlock()
    {
        var ledger = Peer<CollectionPacketDataHandler>();
        var packId = ledger?.GetPackForUnlock() ?? "";
        if (packId.Length == 0) return;
        var view = Peer<PacketUnlockView>();
        var queue = Peer<AutoPopupHandler>();
        if (view == null || queue == null)
        {
            Log.Once(LogLevel.Warning, "CollectionManager.NoPackView", "CollectionManager: held packs wait: the scene has no pack opening view or popup queue");
            return;
        }
        queue.AddInAutoPopupList(view, () => OpenHeldPack(view, packId));
    }

    private void OpenHeldPack(PacketUnlockView view, string packId)
    {
        var ledger = Peer<CollectionPacketDataHandler>();
        // The pack leaves the ledger and its cards join the record in one save.
        using (DeferSaves())
        {
            if (ledger == null || ledger.GetRewardValue(packId) < 1)
            {
                // Spent since it was queued: the turn passes to the next held pack. The queue counts the
                // view open until the turn ends, so the view is closed on the next frame, not inside the turn.
                view.RegisterAfterHideFXAction(CheckForPacketAutoUnlock);
                MainThread.Post(view.HideWithoutFx);
                return;
            }
            SubtractPack(packId);
            view.RegisterAfterHideFXAction(CheckForPacketAutoUnlock);
            view.ShowView(packId);
        }
    }

    /// <summary>The first opening: the conversation, then the free tutorial pack and the tutorials.</summary>
    public void CheckForTutorial()
    {
        var tutorials = Peer<TutorialManager>();
        if (tutorials == null || tutorials.IsTutorialCompleted(TutorialType.CollectionPacketUnlocked)) return;
        var dialogs = Peer<DialogsView>();
        if (dialogs == null) OnFirstConversationEnd();
        else dialogs.StartConversation(_allCollectionAlbumDataSO.conversationDataSO, OnFirstConversationEnd);
    }

    private void OnFirstConversationEnd()
    {
        var packId = Peer<PackCardHandler>()?.GetTutorialPackId() ?? "";
        var view = Peer<PacketUnlockView>();
        var queue = Peer<AutoPopupHandler>();
        if (packId.Length == 0 || view == null || queue == null) return;
        queue.AddInAutoPopupList(view, () =>
        {
            var tutorials = Peer<TutorialManager>();
            using (DeferSaves())
            {
                // The tutorial pack is free: one is taken when the player holds one, else none.
                if ((Peer<CollectionPacketDataHandler>()?.GetRewardValue(packId) ?? 0) > 0) SubtractPack(packId);
                view.RegisterAfterHideFXAction(() => tutorials?.ActiveTutorial(TutorialType.CollectionOpen));
                tutorials?.ActiveTutorial(TutorialType.CollectionPacketUnlocked);
                view.ShowView(packId);
            }
        });
    }

    private void SubtractPack(string packId) => Peer<DataManager>()?.SubtractRewardValue(packId, 1, false, null);

    // ---- Saving ----

    public void SavePlayerData() => MainDataManager?.SaveData();

    /// <summary>
    /// The saves asked for inside the scope are made once, at its end, and land in the store as one write
    /// even when the action runs outside a frame (the frame loop holds every frame's writes anyway).
    /// </summary>
    private ActionSave DeferSaves() => new(Prefs.HoldWrites(), MainDataManager?.DeferSaves() ?? default);

    private readonly struct ActionSave : IDisposable
    {
        private readonly WriteHold _hold;
        private readonly SaveScope _scope;

        public ActionSave(WriteHold hold, SaveScope scope)
        {
            _hold = hold;
            _scope = scope;
        }

        public void Dispose()
        {
            _scope.Dispose();
            _hold.Dispose();
        }
    }
}
