namespace Kestrel.Engine;

/// <summary>Colour and fade tweens on anything with a colour or an alpha (images, labels, canvas groups, sprites).</summary>
public static class ColorTweens
{
    public static Tween TweenColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = TweenManager.Current;
        var core = m.Spawn(m.ColorPool, duration);
        core.Setup(target, end);
        return new Tween(core);
    }

    public static Tween TweenFade(this IAlphaTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = TweenManager.Current;
        var core = m.Spawn(m.AlphaPool, duration);
        core.Setup(target, endAlpha);
        return new Tween(core);
    }
}
