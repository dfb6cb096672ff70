using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The store's purchase sheet, sliding up from the bottom edge: the product, its price as the player
/// pays it, Buy and Cancel. The back key cancels, as a tap on Cancel does.
/// </summary>
internal sealed class PurchaseOverlayScreen : OverlayScreen
{
    private const float SheetHeight = 820f;
    // The sheet reaches below the screen's edge so that its lower rounded corners are never seen.
    private const float Overhang = 60f;

    private PurchaseSheet _sheet = null!;
    private Action _onConfirm = null!;
    private Action _onCancel = null!;

    public Button BuyButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public override string Description => $"purchase sheet of {_sheet.ProductId}";

    internal void Build(PurchaseSheet sheet, Action onConfirm, Action onCancel)
    {
        _sheet = sheet;
        _onConfirm = onConfirm;
        _onCancel = onCancel;
        var card = OverlayLook.CardPanel(Canvas.Transform, "Sheet", OverlayLook.Card, OverlayLook.Bottom,
            new Vector2(0, -Overhang), new Vector2(1080, SheetHeight + Overhang), 56);
        Panel = card.RectTransform!;
        var t = card.Transform;
        var box = new Vector2(940, 0);

        // Top-anchored texts are placed by their top edge, the bottom-anchored buttons by their bottom edge.
        OverlayLook.Text(t, "Store", "Store", Font, 34, OverlayLook.MutedInk, OverlayLook.Top, new Vector2(0, -64), box with { Y = 50 }, bold: true);
        OverlayLook.Text(t, "Product", sheet.Title, Font, 64, OverlayLook.Ink, OverlayLook.Top, new Vector2(0, -136), box with { Y = 96 }, bold: true);
        OverlayLook.Text(t, "Price", sheet.PriceText, Font, 80, OverlayLook.Primary, OverlayLook.Top, new Vector2(0, -252), box with { Y = 110 }, bold: true);
        OverlayLook.Text(t, "Note", "Desktop store: no money is charged", Font, 30, OverlayLook.MutedInk, OverlayLook.Top, new Vector2(0, -376), box with { Y = 48 });

        BuyButton = OverlayLook.Button(t, "Buy", "Buy", Font, OverlayLook.Primary, Color.White,
            OverlayLook.Bottom, new Vector2(0, Overhang + 220), new Vector2(920, 140), Buy, 52);
        CancelButton = OverlayLook.Button(t, "Cancel", "Cancel", Font, OverlayLook.Secondary, OverlayLook.Ink,
            OverlayLook.Bottom, new Vector2(0, Overhang + 60), new Vector2(920, 120), Cancel, 44);
    }

    public override void OnBack() => Cancel();

    protected override void AnimatePanelIn(RectTransform panel)
    {
        var rest = panel.AnchoredPosition;
        panel.AnchoredPosition = rest with { Y = rest.Y - SheetHeight };
        panel.TweenAnchorPosY(rest.Y, IntroSeconds).SetEase(Ease.OutCubic).SetUpdate(true).SetId(this);
    }

    protected override void SettlePanel(RectTransform panel) => panel.AnchoredPosition = new Vector2(0, -Overhang);

    protected override Action AnswerWhenRemoved() => _onCancel;

    private void Buy() => Answer(_onConfirm);

    private void Cancel() => Answer(_onCancel);
}
