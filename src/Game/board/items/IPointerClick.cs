namespace Kestrel.CoreGame;

/// <summary>A release without a drag on a storage view's item.</summary>
public interface IPointerClick
{
    void OnPointerClick();
}
