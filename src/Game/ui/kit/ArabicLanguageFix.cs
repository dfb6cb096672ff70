using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Writes the Arabic language's own name, shaped right to left, on the language buttons' two labels.</summary>
public sealed class ArabicLanguageFix : Behaviour
{
    public const string ArabicName = "عربى";

    public Label? arbicSelectedText;
    public Label? arbicNotSelectedText;

    protected override void OnEnable()
    {
        string shaped = Localization.ApplyRightToLeftShaping(ArabicName);
        if (arbicSelectedText != null) arbicSelectedText.Text = shaped;
        if (arbicNotSelectedText != null) arbicNotSelectedText.Text = shaped;
    }
}
