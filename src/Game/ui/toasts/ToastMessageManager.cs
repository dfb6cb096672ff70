using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// Raises the short texts that rise and fade by themselves: the common text toasts, the order-praise and
/// item-spawn toasts, and the event-token toast. Each toast destroys itself when it has played, but the
/// event-token toast, whose copies the manager keeps and plays again.
/// </summary>
public class ToastMessageManager : CustomBehaviour
{
    public EventTokenToastMessageAnimation? _toastMessageAnimationPrefab;
    public CommonToastMessageAnimation? _commonToastMessageAnimationPrefab;
    public ToastMessageDataSO toastMessageDataSO = new();

    /// <summary>The middle of the screen, where toasts that belong to no button rise.</summary>
    public static Vector3 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    public CommonToastMessageAnimation? PlayCommonToastMessageAnimation(Vector3 startPos, string message, IReadOnlyList<string>? parameters = null)
    {
        if (_commonToastMessageAnimationPrefab == null) return null;
        var parent = FindObjectFromLibrary<CanvasRefHolder>()?.mainCanvas?.Transform ?? Transform;
        var toast = Instantiate(_commonToastMessageAnimationPrefab, parent);
        toast.GameObject.SetActive(true);
        toast.PlayToastMessageAnimation(startPos, message, parameters);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ToastMessage);
        return toast;
    }

    public void ShowOrderToastMessage(Vector3 position)
    {
        var template = toastMessageDataSO.GetOrderToastMessagePrefab();
        var toast = Create(template, position, 1f, out var screenPoint);
        toast.PlayOrderToastMessageAnimation(toastMessageDataSO.GetOrderToastMessage(), screenPoint);
    }

    /// <summary>A newly made item of a listed level shows its level's toast; other levels show nothing.</summary>
    public void ShowItemSpawnToastMessage(int itemLevel, Vector3 position)
    {
        var template = toastMessageDataSO.GetItemSpawnToastByItemLevel(itemLevel);
        if (template == null) return;
        var toast = Create(template, position, 0.5f, out var screenPoint);
        toast.PlayItemSpawnToastMessageAnimation(toastMessageDataSO.GetItemSpawnToastMessageByItemLevel(itemLevel) ?? "", screenPoint);
    }

    /// <summary>The copies of the event-token toast, rising or switched off once risen.</summary>
    private readonly List<EventTokenToastMessageAnimation> _eventTokenToasts = new();

    /// <summary>
    /// A token rises from the merge that earned it, at every merge of a running event, so its copy is played
    /// again by the next token instead of being made and destroyed each time. Every frame of a rise sets the
    /// picture's place and colour from its start, and a played copy goes last among its siblings as a new one
    /// would, so a token played again looks as a new copy.
    /// </summary>
    public void PlayEventTokenToastMessageAnimation(Vector3 startPos, Sprite? image)
    {
        if (_toastMessageAnimationPrefab == null) return;
        var toast = IdleEventTokenToast();
        if (toast == null)
        {
            toast = Instantiate(_toastMessageAnimationPrefab, Transform);
            toast.switchOffWhenPlayed = true;
            _eventTokenToasts.Add(toast);
        }
        else toast.Transform.SetAsLastSibling();
        toast.GameObject.SetActive(true);
        toast.PlayToastMessageAnimation(startPos, image);
    }

    private EventTokenToastMessageAnimation? IdleEventTokenToast()
    {
        for (int i = _eventTokenToasts.Count - 1; i >= 0; i--)
        {
            var toast = _eventTokenToasts[i];
            if (toast.IsDestroyed) _eventTokenToasts.RemoveAt(i);
            else if (!toast.GameObject.ActiveSelf) return toast;
        }
        return null;
    }

    private ToastMessageAnimatorAnimation Create(ToastMessageAnimatorAnimation template, Vector3 world, float scale, out Vector3 screenPoint)
    {
        var camera = Camera.Main;
        var screen = camera != null ? camera.WorldToScreenPoint(world) : world;
        screenPoint = new Vector3(screen.X, screen.Y, 0);
        var toast = PlainInstantiate(template, Transform);
        toast.GameObject.SetActive(true);
        var body = toast.animator != null ? toast.animator.Transform : toast.Transform;
        body.LocalScale = new Vector3(scale, scale, 1f);
        return toast;
    }
}
