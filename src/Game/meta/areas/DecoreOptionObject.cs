using CorbelFramework;
using Kestrel.MetaGame.Animation;

namespace Kestrel.MetaGame;

/// <summary>One look of a decoration with several looks: the object shown for it and how it animates.</summary>
public class DecoreOptionObject : CustomBehaviour
{
    public BaseAnimatorPlayBehaviour? animatorPlayBehaviour;
}
