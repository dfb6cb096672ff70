using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>One page of the info popup and the animation that brings it in.</summary>
[Serializable]
public class CollectionInfoPage
{
    public CollectionInfoType collectionInfoType;
    public Animator? animator;
}
