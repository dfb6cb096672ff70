/*
 * Checks that ReferenceScaledInput takes positions recorded for a 1080x1920 screen and scales them
 * to the current size.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Input;

public class ReferenceScaledInputTests : EngineTest
{
    public override void Dispose()
    {
        // The size is static and would otherwise leak into later tests.
        Screen.SetSize(1080, 1920);
        base.Dispose();
    }

    /// <summary>
    /// The axes scale separately: at 394x700, X is 540 * 394 / 1080 = 197 and Y is 540 * 700 / 1920
    /// = 196.875.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 540)]
    [InlineData(540, 960, 270, 270)]
    [InlineData(394, 700, 197, 196.875f)]
    public void A_recorded_position_lands_on_the_same_spot_of_the_game_at_any_screen_size(int width, int height, float x, float y)
    {
        Screen.SetSize(width, height);
        var script = new ScriptedInputSource().Tap(new Vector2(540, 540));
        var input = new ReferenceScaledInput(script);
        input.Poll();
        Assert.Equal(new Vector2(x, y), input.PointerPosition);
    }
}
