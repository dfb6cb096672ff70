using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Who made the game and the notices of what it ships; the list scrolls from top to bottom once on each show.</summary>
public class CreditsPopup : BaseView
{
    public Scrollbar? _scrollBar;
    public float _timeForFullScroll = 20f;
    public Button? _closeButton;

    private Routine? _scroll;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClose);

    public override void ShowView()
    {
        base.ShowView();
        _scroll?.Stop();
        _scroll = StartRoutine(Scroll());
    }

    public void OnClose()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    /// <summary>Game time, so the list holds still while the game is paused; it ends at the first frame that starts at the bottom.</summary>
    private IEnumerator Scroll()
    {
        float value = 1f;
        float rate = _timeForFullScroll > 0f ? 1f / _timeForFullScroll : float.PositiveInfinity;
        if (_scrollBar != null) _scrollBar.Value = value;
        while (value > 0f)
        {
            yield return null;
            value -= Time.DeltaTime * rate;
            if (_scrollBar != null) _scrollBar.Value = Math.Max(value, 0f);
        }
        _scroll = null;
    }
}
