/*
 * Swaps the badge image to the face at the same list position as the requested expression.
 */
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>The small face beside a portrait that shows which expression it plays.</summary>
public class ExpressionBadge : Behaviour
{
    public Image? badge;
    public List<CharacaterExpression> expressions = new();
    public List<Sprite> faces = new();

    public CharacaterExpression Shown { get; private set; }

    public void Show(CharacaterExpression expression)
    {
        int index = expressions.IndexOf(expression);
        // An unlisted expression falls back to DEFAULT; if that is unlisted too, or has no face at
        // its index, the badge and Shown keep their values.
        if (index < 0) index = expressions.IndexOf(CharacaterExpression.DEFAULT);
        if (badge == null || index < 0 || index >= faces.Count) return;
        Shown = expressions[index];
        badge.Sprite = faces[index];
    }
}
