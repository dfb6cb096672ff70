using System.Globalization;
using Kestrel.Engine.UI;

namespace Kestrel.CommonDS;

/// <summary>A tooltip that shows one text, with its numbered parameters ("Count1", "Count2", ...).</summary>
public class TextToolTipUi : BaseToolTipUI
{
    public LocalizedLabel? _toolTipText;

    public void SetToolTip(string term)
    {
        if (_toolTipText != null) _toolTipText.Term = term;
    }

    public void SetLocalizeParameters(IReadOnlyList<string> values)
    {
        if (_toolTipText == null) return;
        for (int i = 0; i < values.Count; i++)
            _toolTipText.SetParameter(string.Format(CultureInfo.InvariantCulture, "Count{0}", i + 1), values[i], localize: true);
    }
}
