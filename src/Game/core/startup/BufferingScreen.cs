using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>A plain blocking overlay shown while an ad or a purchase is under way.</summary>
public sealed class BufferingScreen : CustomBehaviour
{
    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);
}
