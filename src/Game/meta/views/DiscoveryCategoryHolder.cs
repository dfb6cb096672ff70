using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>A block of the book's pages: its category views one under the other, <see cref="_spacing"/> apart.</summary>
public class DiscoveryCategoryHolder : Behaviour
{
    public List<DiscoveryCategoryView> discoveryCategoryViewList = new();
    public RectTransform? _rectTransform;
    public float _spacing = 40f;
    /// <summary>The room above the first category view (the block's heading).</summary>
    public float _topPadding;

    public float Height => _rectTransform?.SizeDelta.Y ?? 0f;

    public void Init()
    {
        foreach (var view in discoveryCategoryViewList) view.Init();
    }

    public DiscoveryCategoryView? GetCategoryView(string categoryId)
    {
        foreach (var view in discoveryCategoryViewList)
            if (view.categoryId == categoryId) return view;
        return null;
    }

    public bool HasPendingGift()
    {
        foreach (var view in discoveryCategoryViewList)
            if (view.HasPendingGift()) return true;
        return false;
    }
}
