namespace Kestrel.CoreGame;

/// <summary>The use action: a tap on the item while it is already selected.</summary>
public interface IPointerSecondClick
{
    void OnPointerSecondClick();
}
