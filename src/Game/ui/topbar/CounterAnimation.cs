using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Counts a label from one number to another. The counters' count runs on the label itself, so a new
/// count stops the running one and starts from the number on screen, and a hidden label stops counting.
/// </summary>
public class CounterAnimation : CustomBehaviour
{
    /// <summary>Steps of the counters' count come at most this often.</summary>
    public const float StepSeconds = 1f / 30f;

    private static readonly WaitForSeconds s_step = new(StepSeconds);

    /// <summary>The counters' count over one second; a label that is not shown keeps its old number.</summary>
    public void PlayCounterAnimationBasedOnTimeNew(Label? text, int currentValue, int endValue)
    {
        if (text == null || !text.GameObject.ActiveInHierarchy) return;
        text.StopAllRoutines();
        text.StartRoutine(Count(text, currentValue, endValue, 1f));
    }

    /// <summary>Counts over <paramref name="time"/> seconds on this component.</summary>
    public void PlayCounterAnimationBasedOnTime(Label? text, int currentValue, int endValue, float time)
        => StartRoutine(Progress(text, currentValue, endValue, time > 0f ? 1f / time : float.PositiveInfinity));

    /// <summary>Counts with the progress growing by frame time times <paramref name="speed"/>.</summary>
    public void PlayCounterAnimation(Label? text, int currentValue, int endValue, float speed)
        => StartRoutine(Progress(text, currentValue, endValue, speed));

    /// <summary>
    /// Steps of (new − old) / (duration × 30), rounded away from zero so every step moves at least 1,
    /// one step each 1/30 s of game time, the last step clamped to the new value.
    /// </summary>
    public static IEnumerator Count(Label text, int oldValue, int newValue, float duration)
    {
        if (newValue == oldValue) yield break;
        double raw = (newValue - (double)oldValue) / (duration * 30.0);
        int step = (int)(newValue > oldValue ? Math.Ceiling(raw) : Math.Floor(raw));
        if (step == 0) step = newValue > oldValue ? 1 : -1;
        long value = oldValue;
        while (true)
        {
            value = newValue > oldValue ? Math.Min(newValue, value + step) : Math.Max(newValue, value + step);
            Show(text, (int)value);
            yield return s_step;
            if (newValue > oldValue ? value >= newValue : value <= newValue) yield break;
        }
    }

    private static IEnumerator Progress(Label? text, int current, int end, float rate)
    {
        float p = 0f;
        while (text != null && EngineObject.IsAlive(text))
        {
            p += Time.DeltaTime * rate;
            float t = Math.Clamp(p, 0f, 1f);
            Show(text, (int)(current + (end - current) * t));
            if (p >= 1f) yield break;
            yield return null;
        }
    }

    private static void Show(Label text, int value) => text.Text = CounterText.Format(value);

    /// <summary>Reads a counter's label back; a label that does not hold a counter's number reads as 0 and says so once.</summary>
    public static int ReadValue(Label? text)
    {
        if (text == null) return 0;
        if (CounterText.TryParse(text.Text, out int value)) return value;
        Log.Once(LogLevel.Warning, "counter-text:" + text.Name, $"The counter label {text.Name} holds \"{text.Text}\", not a counter's number; it counts from 0");
        return 0;
    }
}
