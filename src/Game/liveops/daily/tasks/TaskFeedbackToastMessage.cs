using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The progress toast that slides in from the left with an icon and "collected/max" (or the full text),
/// stays a second after the last message and slides out. A message for another icon or goal while one is
/// shown is dropped.
/// </summary>
public class TaskFeedbackToastMessage : CorbelFramework.CustomBehaviour
{
    public Label? progressText;
    public Engine.GameObject? fullText;
    public Image? _taskIcon;
    public AnimationCurve PositionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Vector2 startPos;
    public float time = 0.4f;
    public Vector2 endPos;

    private Routine? _hideTimer;
    private Routine? _slide;
    private Sprite? _sprite;
    private int _maxRewardCount;
    private bool _placed;

    private void Place()
    {
        if (_placed || RectTransform is not { } rect) return;
        _placed = true;
        endPos = rect.AnchoredPosition;
        startPos = endPos - new Vector2(rect.Rect.Width, 0);
    }

    public void ShowMessage(Sprite? sprite, int collectedRewardCount, int maxRewardCount)
    {
        Place();
        bool shown = GameObject.ActiveSelf;
        if (shown && (sprite != _sprite || maxRewardCount != _maxRewardCount)) return;
        _sprite = sprite;
        _maxRewardCount = maxRewardCount;
        if (_taskIcon != null && sprite != null) _taskIcon.Sprite = sprite;
        bool full = collectedRewardCount >= maxRewardCount;
        fullText?.SetActive(full);
        if (progressText != null)
        {
            progressText.GameObject.SetActive(!full);
            progressText.Text = ProgressText(collectedRewardCount, maxRewardCount);
        }
        if (!shown)
        {
            GameObject.SetActive(true);
            _slide = StartRoutine(Slide(1f / MathF.Max(time, 0.01f), inwards: true));
        }
        // Every task that counts the same merge tells the toast in the same frame; a timer started again
        // in the frame it was started would end at the same moment, so it is started once a frame.
        if (_hideTimer is { IsRunning: true } && _hideTimerFrame == Time.FrameCount && _hideTimerStart == Time.TimeAsDouble) return;
        StopRoutine(_hideTimer);
        _hideTimer = StartRoutine(HideLater());
        _hideTimerFrame = Time.FrameCount;
        _hideTimerStart = Time.TimeAsDouble;
    }

    private int _hideTimerFrame = -1;
    private double _hideTimerStart;
    private string? _progressText;
    private int _textCollected, _textMax;

    /// <summary>"collected/max", the same string again while the two numbers are the same.</summary>
    private string ProgressText(int collected, int max)
    {
        if (_progressText == null || collected != _textCollected || max != _textMax)
        {
            _progressText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, max);
            _textCollected = collected;
            _textMax = max;
        }
        return _progressText;
    }

    private IEnumerator HideLater()
    {
        yield return WaitForSeconds.OneSecond;
        StopRoutine(_slide);
        yield return Slide(5f, inwards: false);
        if (RectTransform is { } rect) rect.AnchoredPosition = endPos;
        GameObject.SetActive(false);
    }

    private IEnumerator Slide(float speed, bool inwards)
    {
        for (float t = 0; t < 1; t += Time.DeltaTime * speed)
        {
            if (RectTransform is { } rect) rect.AnchoredPosition = startPos + (endPos - startPos) * PositionCurve.Evaluate(inwards ? t : 1 - t);
            yield return null;
        }
        if (inwards && RectTransform is { } r) r.AnchoredPosition = endPos;
    }
}
