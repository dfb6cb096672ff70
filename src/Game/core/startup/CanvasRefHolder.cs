using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Names the main UI canvas of the game scene; toasts are parented under it.</summary>
public class CanvasRefHolder : CustomBehaviour
{
    public Canvas? mainCanvas;
}
