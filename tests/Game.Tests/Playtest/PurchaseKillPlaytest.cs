using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The storage pack bought in the real game with the pointer while the store completes late, and the
/// game killed at each point from the payment to the store's finish: after the payment, at the grant's
/// write to the saves, at the store's write of its purchase file, or not at all. Restarted on the same
/// data folder and back on the board, the player has the pack once, and the store keeps nothing pending.
/// A storage slot bought the same way and completed only after a restart is granted once too.
/// </summary>
public class PurchaseKillPlaytest : GameTest
{
    public enum Kill { Never, AfterThePayment, AtTheGrantWrite, AtTheStoreFinish }

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrel-purchase-kill-").FullName;
    private readonly MemoryPreferenceStore _disk = new();
    private readonly PlatformScript _script = new();
    private readonly ManualDeviceServices _device = new(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc), new TimeSpan(5, 30, 0));
    private PlatformServices? _platform;
    private KillableStore _store = null!;
    private ScriptedInputSource _pointer = null!;
    private long _frames;

    public PurchaseKillPlaytest()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-In");
        _disk.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tutorials = Enum.GetValues<TutorialType>().Skip(1).Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList();
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        _disk.SetString(MainDataManager.SyncDataKey, json.Serialize(new Dictionary<string, string> { ["TutorialManager"] = json.Serialize(tutorials) }));
    }

    public override void Dispose()
    {
        _platform?.Dispose();
        LaunchOptions.Current = new LaunchOptions();
        CultureInfo.CurrentCulture = _culture;
        Prefs.UseMemoryStore();
        Directory.Delete(_folder, true);
        base.Dispose();
    }

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private string StoreFile => Path.Combine(_folder, "publisher", "store.json");

    private void Play(double seconds)
    {
        for (int i = 0, frames = (int)Math.Round(seconds * 60); i < frames; i++)
        {
            _frames++;
            _device.Advance(TimeSpan.FromMilliseconds(_frames * 1000 / 60 - (_frames - 1) * 1000 / 60));
            GameLoop.Step();
        }
    }

    /// <summary>A start of the game on what the disk holds, up to the board.</summary>
    private void Launch()
    {
        _platform?.Dispose();
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseStore(_store = new KillableStore(_disk));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        _platform = PlatformServices.CreateScripted(_script, dataPath: _folder, device: _device).Install();
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        for (int frame = 0; frame < 20 * 60 && !AtHome(); frame++) Play(1.0 / 60);
        Assert.True(AtHome());
        Assert.True(FtuePlay.PlayFromHome(Play));
        Play(1);
    }

    private static bool AtHome()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInMeta()
           && CustomBehaviour.CurrentLibrary.GetBehaviourFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf;

    private void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Play(0.5);
    }

    private static int Slots => Find<GameStorageHandler>().Model.GetSlotCount();

    private static int Gems => Find<DataManager>().GetRewardValue(CurrencyConstants.GEM);

    private int Pending => _platform!.Publisher.Store.PendingPurchaseCount;

    [Theory]
    [InlineData(Kill.Never)]
    [InlineData(Kill.AfterThePayment)]
    [InlineData(Kill.AtTheGrantWrite)]
    [InlineData(Kill.AtTheStoreFinish)]
    public void The_storage_pack_completing_late_arrives_once_whatever_write_the_game_is_killed_at(Kill kill)
    {
        Launch();
        var offer = Find<GameStorageHandler>().storagePurchaseDataSO.storagePackIAPOfferSO;
        var (slots, gems) = (Slots, Gems);
        _script.CompleteNextPurchaseLate(5);

        var storage = Find<StorageView>();
        Tap(storage.miniView!._searchButton);
        Tap(storage.mainView!._packIconButton);
        Tap(storage.mainView.packOfferView!._iAPBasedPurchaseButton!.button);
        Assert.Equal(1, Pending);
        Assert.Equal((slots, gems), (Slots, Gems));
        var paid = File.ReadAllText(StoreFile);
        var transaction = PendingTransaction(paid);
        var handler = Find<GameIAPHandler>();
        // The store's file as it was at the moment of the kill: what the store wrote after it never happened.
        string? fileAtKill = null;
        int grantWrites = 0;
        _store.KillWhen = kill switch
        {
            Kill.AtTheGrantWrite => () => handler.IsGranted(transaction) && (fileAtKill = File.ReadAllText(StoreFile)) != null,
            Kill.AtTheStoreFinish => () =>
            {
                if (!handler.IsGranted(transaction)) return false;
                // The grant's own write lands; the kill comes right after it, at the store's write.
                if (++grantWrites == 1) fileAtKill = File.ReadAllText(StoreFile);
                return grantWrites > 1;
            },
            _ => null,
        };

        if (kill != Kill.AfterThePayment)
        {
            Play(7);
            if (kill == Kill.Never) Assert.Equal((slots + offer.noOfSlot, gems + offer.gemReward.quantity), (Slots, Gems));
            else Assert.NotNull(fileAtKill);
        }
        if (fileAtKill != null) File.WriteAllText(StoreFile, fileAtKill);

        Launch();
        Play(3);

        Assert.Equal((slots + offer.noOfSlot, gems + offer.gemReward.quantity), (Slots, Gems));
        Assert.Equal(0, Pending);
        Assert.Equal(1, Find<AnalyticsDataHandler>().GetTotalIAPCount());
        Assert.DoesNotContain("\"ProductId\"", File.ReadAllText(StoreFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_storage_slot_bought_before_a_restart_and_completed_after_it_is_granted_once()
    {
        Launch();
        var storage = Find<GameStorageHandler>();
        var tier = storage.GetIapSlotPurchasePackId();
        Assert.False(string.IsNullOrEmpty(tier));
        int tierSlots = storage.storagePurchaseDataSO.GetIAPSlotPurchaseDataSO(0)!.noOfSlot;
        int slots = Slots;
        _script.CompleteNextPurchaseLate(60);
        Find<GameIAPHandler>().PurchaseProduct(new IAPPurchaseData { productId = tier });
        Play(1);
        Assert.Equal(1, Pending);

        Launch();
        Play(3);
        Assert.Equal(slots + tierSlots, Slots);
        Assert.Equal(0, Pending);

        Launch();
        Play(3);
        Assert.Equal(slots + tierSlots, Slots);
        Assert.Equal(1, Find<AnalyticsDataHandler>().GetTotalIAPCount());
    }

    /// <summary>The transaction id of the one pending purchase in a store file.</summary>
    private static string PendingTransaction(string storeFile)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(storeFile)!;
        var pending = root["Pending"] ?? root["pending"];
        return pending![0]!["TransactionId"]?.GetValue<string>() ?? pending[0]!["transactionId"]!.GetValue<string>();
    }
}
