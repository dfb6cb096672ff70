using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The question the back key asks with nothing open: Yes closes the game, No (or the back key again)
/// closes the question.
/// </summary>
public sealed class QuitGamePopup : BaseView
{
    public Button? _yesButton;
    public Button? _noButton;

    protected override void Awake()
    {
        _yesButton?.OnClick.AddListener(OnYesClick);
        _noButton?.OnClick.AddListener(OnNoClick);
    }

    public void OnYesClick() => Application.Quit();

    public void OnNoClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }
}
