using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Which shop item the player's scroll has come to rest on. Nothing in the shop uses it yet.</summary>
public class ShopFocusedItemFinder : CustomBehaviour
{
    public Scrollbar? _scrollbar;
    public float _waitTime = 1f;
    public float _oldScrollValue = -1f;
    public ItemScrollData[] _shopItemScrollDataList = Array.Empty<ItemScrollData>();

    private Routine? _finder;

    /// <summary>The item whose scroll range holds the bar's value strictly, or null.</summary>
    public string? GetFocusedItem()
    {
        float value = _scrollbar?.Value ?? 0f;
        return _shopItemScrollDataList.FirstOrDefault(d => d.scrollRange.min < value && value < d.scrollRange.max)?.itemId;
    }

    public void StartFinderCO() => _finder = StartRoutine(Finder());

    public void StopFinderCO()
    {
        StopRoutine(_finder);
        _finder = null;
    }

    private IEnumerator Finder()
    {
        while (true)
        {
            yield return new WaitForSeconds(_waitTime);
            float value = _scrollbar?.Value ?? 0f;
            if (value == _oldScrollValue) GetFocusedItem();
            _oldScrollValue = value;
        }
    }
}
