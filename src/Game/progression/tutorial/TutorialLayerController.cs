using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Lifts or restores the <see cref="TutorialObject"/> registered under an id; a step's events call it.</summary>
public class TutorialLayerController : Behaviour
{
    public ComponentId _id = new();

    public void SetLayer() => Target()?.SetLayer();

    public void ResetLayer() => Target()?.ResetLayer();

    private TutorialObject? Target() => CustomBehaviour.FindObjFromLibraryById<TutorialObject>(_id);
}
