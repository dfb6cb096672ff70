using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The storage strip under the board: only the filled slots show, in a row that scrolls sideways, with
/// the empty-storage picture when nothing is stored and a search button that opens the storage popup.
/// Board items dropped on it are stored.
/// </summary>
public class StorageMiniView : CustomBehaviour
{
    public GameObject? _adSlotTimerPrefab;
    public MiniStorageSlotView? _prefabStorageSlotView;
    public GameObject? emptyStorageGO;
    public Transform? _slotParent;
    public List<MiniStorageSlotView> storageSlotViewList = new();
    [NonSerialized] public int _currentSelectedSlot;
    public List<GameObject> _remainingTimers = new();
    public Kestrel.Engine.UI.Button? _searchButton;

    protected override void OnEnable() => _searchButton?.OnClick.AddListener(OnSearchClick);

    protected override void OnDisable() => _searchButton?.OnClick.RemoveListener(OnSearchClick);

    /// <summary>World units between slot centres, and the width of the row's window.</summary>
    public float slotPitch = 1f;
    public float visibleWidth = 2f;

    [NonSerialized] private float _scrollOffset;

    public float ScrollOffset => _scrollOffset;

    public MiniStorageSlotView CreateSlotView(SlotData slot)
    {
        if (_prefabStorageSlotView == null || _slotParent == null) throw new InvalidOperationException("The storage strip has no slot template");
        var view = Instantiate(_prefabStorageSlotView, _slotParent);
        view.Bind(slot);
        view.GameObject.SetActive(false);
        storageSlotViewList.Add(view);
        return view;
    }

    public void DeleteLastSlotView()
    {
        if (storageSlotViewList.Count == 0) return;
        var last = storageSlotViewList[^1];
        storageSlotViewList.RemoveAt(storageSlotViewList.Count - 1);
        if (_currentSelectedSlot > storageSlotViewList.Count) _currentSelectedSlot = storageSlotViewList.Count;
        Destroy(last, true);
        Layout();
    }

    public void ActivateSlot()
    {
        if (_currentSelectedSlot < storageSlotViewList.Count) _currentSelectedSlot++;
        Layout();
    }

    public void DeactivateSlot()
    {
        if (_currentSelectedSlot > 0) _currentSelectedSlot--;
        Layout();
    }

    /// <summary>A drop on the strip but on no slot: the item goes in just after the shown ones.</summary>
    public void AddItem(IStorageItem item, Action<bool>? callback)
    {
        var storage = FindObjectFromLibrary<GameStorageHandler>();
        if (storage == null || !storage.IsSlotAvailable())
        {
            callback?.Invoke(false);
            return;
        }
        storage.OnDropItem(_currentSelectedSlot, item, callback);
    }

    public void OnSearchClick()
    {
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        FindObjectFromLibrary<StorageView>()?.OnSearchClick();
    }

    /// <summary>The shown slot under a world point, or none.</summary>
    public MiniStorageSlotView? SlotAt(Vector3 worldPoint)
    {
        foreach (var view in storageSlotViewList)
        {
            if (!view.GameObject.ActiveSelf) continue;
            var d = worldPoint - view.Transform.Position;
            if (MathF.Abs(d.X) <= slotPitch / 2f && MathF.Abs(d.Y) <= slotPitch / 2f) return view;
        }
        return null;
    }

    // ---- Sideways scrolling ----

    public void ScrollBy(float worldDelta)
    {
        float max = MathF.Max(0f, _currentSelectedSlot * slotPitch - visibleWidth);
        _scrollOffset = Math.Clamp(_scrollOffset - worldDelta, 0f, max);
        Layout();
    }

    /// <summary>Places the shown slots along the row and hides those outside its window.</summary>
    public void Layout()
    {
        float max = MathF.Max(0f, _currentSelectedSlot * slotPitch - visibleWidth);
        _scrollOffset = Math.Clamp(_scrollOffset, 0f, max);
        for (int i = 0; i < storageSlotViewList.Count; i++)
        {
            var view = storageSlotViewList[i];
            float x = (i + 0.5f) * slotPitch - _scrollOffset;
            bool inWindow = x >= slotPitch * 0.25f && x <= visibleWidth - slotPitch * 0.25f;
            view.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            view.GameObject.SetActive(i < _currentSelectedSlot && inWindow);
        }
        emptyStorageGO?.SetActive(_currentSelectedSlot <= 0);
    }

    // ---- Ad-slot countdowns ----

    public void ShowTimer(int slotIndex, DateTime end)
    {
        if (slotIndex < 0 || slotIndex >= storageSlotViewList.Count || _adSlotTimerPrefab == null) return;
        var timer = _remainingTimers.Find(t => !t.ActiveSelf) ?? NewTimer();
        timer.Transform.SetParent(storageSlotViewList[slotIndex].Transform, false);
        timer.Transform.LocalPosition = new Vector3(0f, -0.38f, -0.05f);
        timer.Transform.LocalScale = Vector3.One;
        timer.SetActive(true);
    }

    public void HideTimers()
    {
        foreach (var timer in _remainingTimers)
        {
            timer.SetActive(false);
            timer.Transform.SetParent(Transform, false);
        }
    }

    private GameObject NewTimer()
    {
        var timer = EngineObject.Instantiate(_adSlotTimerPrefab!, Transform);
        _remainingTimers.Add(timer);
        return timer;
    }
}
