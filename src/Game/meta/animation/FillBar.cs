/*
 * Drives a slider either straight to a value or by counting towards it. StartFillValue runs Count,
 * which advances a number by StepOf and starts one Fill per tick; Fill glides the slider to that
 * number and then writes the label. Without a slider nothing is drawn, but the end action of
 * StartFillValue still runs, so what the caller chained to it goes on.
 */
using System.Collections;
using System.Globalization;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>A slider with a "value/maximum" label that can count from its value to a new one in eight steps a second.</summary>
public class FillBar : Behaviour
{
    public const float TickSeconds = 0.125f;

    public Slider? _slider;

    public void SetFillValue(Label? label, int fillValue, int maxValue)
    {
        SetFillValue(fillValue, maxValue);
        if (label != null && _slider != null)
            label.Text = ((int)MathF.Ceiling(_slider.Value)).ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }

    public void SetFillValue(int fillValue, int maxValue)
    {
        if (_slider == null) return;
        _slider.MaxValue = maxValue;
        _slider.Value = fillValue;
    }

    public void StartFillValue(Label? label, int fillValue, int maxValue, Action? endAction)
    {
        if (_slider == null)
        {
            endAction?.Invoke();
            return;
        }
        _slider.MaxValue = maxValue;
        StartRoutine(Count(label, (int)_slider.Value, fillValue, endAction));
    }

    /// <summary>The step of a count from old to new over a second of eight ticks: at least one either way.</summary>
    public static int StepOf(int oldValue, int newValue)
    {
        // From 0 to 20 the step is 2.5, rounded up to 3, so the count shows 3, 6, 9, 12, 15, 18,
        // 20. Rounding away from zero keeps differences below 8 from giving a step of 0, with
        // which Count would never end.
        float step = (newValue - oldValue) / 8f;
        return newValue >= oldValue ? (int)MathF.Ceiling(step) : (int)MathF.Floor(step);
    }

    private IEnumerator Count(Label? label, int oldValue, int newValue, Action? endAction)
    {
        int step = StepOf(oldValue, newValue);
        int shown = oldValue;
        while (shown != newValue)
        {
            // The limit at the new value makes the last step land on it exactly, which the loop's
            // inequality test needs.
            shown = newValue >= oldValue ? Math.Min(newValue, shown + step) : Math.Max(newValue, shown + step);
            StartRoutine(Fill(label, shown));
            yield return new WaitForSeconds(TickSeconds);
        }
        endAction?.Invoke();
    }

    private IEnumerator Fill(Label? label, int target)
    {
        var slider = _slider!;
        float from = slider.Value;
        for (float t = 0f; t < 1f;)
        {
            t = Math.Clamp(t + Time.DeltaTime * 8f, 0f, 1f);
            slider.Value = from + (target - from) * t;
            yield return null;
        }
        if (label != null) label.Text = target.ToString(CultureInfo.InvariantCulture) + "/" + slider.MaxValue.ToString(CultureInfo.InvariantCulture);
    }
}
