using CorbelFramework;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>While the tutorial's dimming is up the back key does nothing; it lifts only its own hold, never another writer's.</summary>
public class TutorialBGAnimation : CustomBehaviour
{
    protected override void OnEnable() => FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, false);

    protected override void OnDisable() => FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, true);
}
