namespace Kestrel.Engine.UI;

/// <summary>Something the UI steps every frame while it moves (fades, scroll inertia, caret blink).</summary>
internal interface IUITickable
{
    /// <summary>Advances by unscaled seconds; false when there is nothing more to do.</summary>
    bool TickUI(float deltaTime);
}
