using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The small pictures that rise from a spot on the board and fade when a tap or drop cannot do what was
/// asked. At most one starts per 0.2 s and one frame; requests inside that window are dropped.
/// </summary>
public class ToastMessageAnimation : CustomBehaviour
{
    private const string MissingSpriteMessage = "Toast message sprite missing!!";

    /// <summary>Progress per second of a toast's rise.</summary>
    public float _speed = 1.2f;

    public AnimationCurve _alphaCurve = AnimationCurve.Linear(0, 1, 1, 0);

    public ToastSpriteMap[] _animationInfos = [];

    /// <summary>True when a new toast may start.</summary>
    public bool flag = true;

    [NonSerialized] private SpriteRenderer? _spriteRenderer;

    public void PlayTextAnimation(MessageType type, Vector3 start)
    {
        _spriteRenderer = TemplateOf(type) ?? throw new InvalidOperationException(MissingSpriteMessage + type);
        var end = start + new Vector3(0, 1.5f, 0);
        StartRoutine(Toast(_spriteRenderer, start, end));
    }

    private SpriteRenderer? TemplateOf(MessageType type)
    {
        foreach (var info in _animationInfos)
            if (info.messageType == type) return info.spriteRenderer;
        return null;
    }

    private IEnumerator Toast(SpriteRenderer template, Vector3 start, Vector3 end)
    {
        if (!flag) yield break;
        flag = false;
        var copy = PlainInstantiate(template, Transform);
        copy.GameObject.SetActive(true);
        StartRoutine(Rise(copy, start, end));
        yield return null;
        yield return new WaitForSeconds(0.2f);
        flag = true;
    }

    private IEnumerator Rise(SpriteRenderer copy, Vector3 start, Vector3 end)
    {
        var colour = copy.Color;
        float i = 0;
        while (copy != null)
        {
            i += Time.DeltaTime * _speed;
            copy.Color = new Color(colour.R, colour.G, colour.B, _alphaCurve.Evaluate(i));
            copy.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(i, 0f, 1f));
            if (i >= 1f)
            {
                DestroyImmediate(copy.GameObject);
                yield break;
            }
            yield return null;
        }
    }
}
