using System.Globalization;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CommonDS;

/// <summary>A bar with its label: a percentage or a count of a total.</summary>
public sealed class ProgressBarView : Behaviour
{
    public Label? _progressText;
    public UIPerfectFill? _fill;

    public void SetPercentage(float percentage)
    {
        if (_progressText != null) _progressText.Text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        _fill?.Fill(percentage / 100f);
    }

    /// <summary>"current/total" and the bar at that share; a total of 0 shows an empty bar.</summary>
    public void SetProgress(int current, int total)
    {
        if (_progressText != null) _progressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        _fill?.Fill(UIPerfectFill.Fraction(current, total));
    }
}
