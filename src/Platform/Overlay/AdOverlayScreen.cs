using System.Globalization;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// An ad playing: the "Ad" title, its placement, the seconds left in a ring, and a close button that
/// can be pressed once the time is up. A rewarded ad also has a skip button until then; skipping closes
/// it early, which earns nothing. The seconds count real time, so a game paused by a time scale of 0
/// still sees its ad end; the back key closes the ad only when the close button could.
/// </summary>
internal sealed class AdOverlayScreen : OverlayScreen
{
    // The platform's timers allow the same, so that 300 steps of 1/60 s make the 5 s they are meant to.
    private const double Tolerance = 1e-6;

    private AdOverlayRequest _request = null!;
    private Action<bool> _onFinished = null!;
    private Label _countdown = null!;
    private Label _caption = null!;
    private RoundedPanel _ring = null!;

    public AdOverlayRequest Request => _request;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The early way out of a rewarded ad (null for an interstitial).</summary>
    public Button? SkipButton { get; private set; }

    /// <summary>True once the ad has run its length.</summary>
    public bool HasEnded { get; private set; }

    public string CountdownText => _countdown.Text;

    public override string Description => $"ad {_request.Kind} at {_request.Placement}";

    private bool IsRewarded => _request.Kind == AdOverlayKind.Rewarded;

    internal void Build(AdOverlayRequest request, Action<bool> onFinished)
    {
        _request = request;
        _onFinished = onFinished;
        var card = OverlayLook.CardPanel(Canvas.Transform, "Card", OverlayLook.AdCard, OverlayLook.Center, Vector2.Zero, new Vector2(880, 1240));
        Panel = card.RectTransform!;
        var t = card.Transform;

        // Top-anchored texts are placed by their top edge, the bottom-anchored button by its bottom edge.
        OverlayLook.Text(t, "Title", "Ad", Font, 96, OverlayLook.AdInk, OverlayLook.Top, new Vector2(0, -90), new Vector2(400, 130), bold: true);
        OverlayLook.Text(t, "Placement", request.Placement, Font, 34, OverlayLook.AdMutedInk, OverlayLook.Top, new Vector2(0, -225), new Vector2(720, 56));

        _ring = UIFactory.CreatePanel(t, "Countdown", OverlayLook.AdRing, 170);
        _ring.RectTransform!.Place(OverlayLook.Center, new Vector2(0, 70), new Vector2(340, 340));
        _ring.OutlineWidth = 12;
        _ring.OutlineColor = OverlayLook.AdAccent;
        _ring.RaycastTarget = false;
        _countdown = OverlayLook.Text(_ring.Transform, "Seconds", "", Font, 160, OverlayLook.AdInk, OverlayLook.Center, Vector2.Zero, new Vector2(300, 220), bold: true);

        _caption = OverlayLook.Text(t, "Caption", "", Font, 40, OverlayLook.AdMutedInk, OverlayLook.Center, new Vector2(0, -200), new Vector2(760, 110));
        _caption.Wrap = true;

        CloseButton = OverlayLook.Button(t, "Close", "Close", Font, OverlayLook.AdAccent, OverlayLook.Ink,
            OverlayLook.Bottom, new Vector2(0, 150), new Vector2(540, 140), OnClose, 48);
        CloseButton.Interactable = false;

        if (IsRewarded)
            SkipButton = OverlayLook.Button(t, "Skip", "Skip", Font, OverlayLook.AdQuiet, OverlayLook.AdInk,
                new Vector2(1, 1), new Vector2(-40, -40), new Vector2(190, 84), OnSkip, 34);

        Refresh();
    }

    public override void OnBack()
    {
        if (HasEnded) OnClose();
    }

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    protected override Action AnswerWhenRemoved()
    {
        bool watched = !IsRewarded || HasEnded;
        var onFinished = _onFinished;
        return () => onFinished(watched);
    }

    private void Refresh()
    {
        if (HasEnded) return;
        double left = _request.Seconds - SecondsOpen;
        if (left > Tolerance)
        {
            _countdown.Text = ((int)Math.Ceiling(left - Tolerance)).ToString(CultureInfo.InvariantCulture);
            _caption.Text = IsRewarded ? "Watch to the end to earn the reward" : "The ad can be closed when the time is up";
            return;
        }
        HasEnded = true;
        _countdown.Text = "0";
        _caption.Text = IsRewarded ? "Reward earned" : "You can close the ad now";
        _caption.Color = OverlayLook.AdInk;
        CloseButton.Interactable = true;
        SkipButton?.GameObject.SetActive(false);
    }

    private void OnClose()
    {
        if (!HasEnded) return;
        Answer(() => _onFinished(true));
    }

    private void OnSkip()
    {
        // Pressed in the frame the ad ended (before this frame's update noticed): the ad did run to its end.
        Refresh();
        if (HasEnded)
        {
            OnClose();
            return;
        }
        Answer(() => _onFinished(false));
    }
}
