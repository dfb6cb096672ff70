using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Fans cards out from the last one, alternating right and left at growing distances.</summary>
public sealed class CardCurveLayout : Behaviour
{
    public RectTransform[] cards = Array.Empty<RectTransform>();
    public float spacing = 100f;

    protected override void Start() => Arrange();

    public void Arrange()
    {
        int n = cards.Length;
        for (int i = 0; i < n; i++)
        {
            if (cards[i] != null) cards[i].AnchoredPosition = new Vector2(PositionOf(i, n, spacing), 0);
        }
    }

    /// <summary>The x of card <paramref name="i"/> of <paramref name="n"/>: 0 for the last, the spacing for the one before it, then alternating.</summary>
    public static float PositionOf(int i, int n, float spacing)
    {
        int k = n - 2 - i;
        if (k == -1) return 0;
        if (k == 0) return spacing;
        int h = k / 2 + 1;
        return i % 2 == 0 ? spacing * h : -spacing * h;
    }
}
