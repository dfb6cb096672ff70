using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.Events.MergeMania;

/// <summary>The merge-event bar. Only its goal picture is built: event tokens fly to it. The event is not in the game yet, so no scene holds the bar.</summary>
public class MergeManiaEventBarView : CustomBehaviour
{
    public Image? goalImage;
}
