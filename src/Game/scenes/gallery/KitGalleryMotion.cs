/*
 * Animates the parts that the kit page hands over in its public fields. Start launches the fills,
 * which then restart themselves through their own callbacks, while Update flips the switch on
 * unscaled time and reopens a hidden tooltip.
 */
using Kestrel.CommonDS;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>Keeps the kit page moving: the fills run back and forth, the switch flips, the tooltip comes back.</summary>
public sealed class KitGalleryMotion : Behaviour
{
    public readonly List<UIPerfectFillSmooth> fills = new();
    public UIToggleSmooth? toggle;
    public TextToolTipUi? tooltip;

    private float _nextFlip = 0.4f;

    protected override void Start()
    {
        for (int i = 0; i < fills.Count; i++)
        {
            var fill = fills[i];
            fill.InstantFill(i % 2 == 0 ? 0f : 1f);
            // Fill 0 starts at 0 and heads for 1 with speed 0.6; fill 1 starts at 1 and heads for
            // 0.15 with 0.9.
            Run(fill, i % 2 == 0 ? 1f : 0.15f, 0.6f + 0.3f * i);
        }
        tooltip?.ShowToolTip();
    }

    /// <summary>
    /// Each finished fill starts the next: after 1 the target is 0.15, after 0.15 it is 1.
    /// </summary>
    private static void Run(UIPerfectFillSmooth fill, float to, float speed)
        => fill.Fill(to, speed, () => Run(fill, to > 0.5f ? 0.15f : 1f, speed));

    protected override void Update()
    {
        if (Time.UnscaledTime >= _nextFlip)
        {
            _nextFlip = Time.UnscaledTime + 1.4f;
            toggle?.Animate();
        }
        if (tooltip != null && !tooltip.GameObject.ActiveSelf) tooltip.ShowToolTip();
    }
}
