using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>Shows its object only from a core level on.</summary>
public sealed class OpenFeature : Behaviour
{
    public int _unlockLevel;

    public bool CanSetToAvailable() => (CustomBehaviour.FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1) >= _unlockLevel;

    public void UnlockIfRequired() => GameObject.SetActive(CanSetToAvailable());
}
