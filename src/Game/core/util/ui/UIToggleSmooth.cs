using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The two-state switch of the settings popup: it shows one object while on and another while off; the caller applies the state.</summary>
public sealed class UIToggleSmooth : Behaviour
{
    public bool isOn;
    public GameObject? toggleOnGO;
    public GameObject? toggleOffGO;

    /// <summary>Sets the state from the saved setting, without a sound.</summary>
    public void Init(bool value)
    {
        isOn = value;
        Redraw();
    }

    public void Toggle()
    {
        isOn = !isOn;
        Redraw();
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    private void Redraw()
    {
        toggleOnGO?.SetActive(isOn);
        toggleOffGO?.SetActive(!isOn);
    }
}
