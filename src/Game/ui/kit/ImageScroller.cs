/*
 * Shifts the image's UV rectangle a little each frame in a coroutine that OnEnable starts and that
 * ends once OnDisable clears isScrolling.
 */
using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Scrolls a raw image's texture at a steady speed while shown.</summary>
public sealed class ImageScroller : Behaviour
{
    public RawImage? _img;
    public float _x;
    public float _y;
    public bool isScrolling;

    protected override void OnEnable()
    {
        isScrolling = true;
        StartRoutine(Scroll());
    }

    protected override void OnDisable() => isScrolling = false;

    private IEnumerator Scroll()
    {
        while (isScrolling)
        {
            if (_img != null)
            {
                var uv = _img.UvRect;
                // Speeds are UV units per second: _x of 0.5 over a 0.02 second frame shifts by
                // 0.01.
                _img.UvRect = new Rect(uv.X + _x * Time.DeltaTime, uv.Y + _y * Time.DeltaTime, uv.Width, uv.Height);
            }
            yield return null;
        }
    }
}
