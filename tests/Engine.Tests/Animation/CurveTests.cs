/*
 * Checks the values AnimationCurve and Gradient give between, at and beyond their keys, and that
 * both survive JSON. Curve tests build keys in code and compare Evaluate with results worked out
 * by hand. The JSON tests read one text through the engine's JsonUtility and through
 * System.Text.Json, then write and read it again, because both readers must give the same curve.
 */
using System.Text.Json;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Animation;

public class CurveTests : EngineTest
{
    /// <summary>
    /// Times before 0 and after 1 take the value of the nearest end: -1 gives 0 and 3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void New_curve_is_the_straight_line_from_0_to_1_held_beyond_its_ends(float t, float expected)
        => Assert.Equal(expected, new AnimationCurve().Evaluate(t), 5);

    [Fact]
    public void Hermite_segments_pass_through_the_keys_and_follow_the_tangents_between_them()
    {
        // Flat tangents give the smooth-step shape 3s² − 2s³ on a unit segment; slopes of 2 scale the tangent terms.
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 4));
        // Time 0.5 on a segment of length 2 is s = 0.25, where 3 × 0.0625 − 2 × 0.015625 =
        // 0.15625, scaled by the rise of 4.
        Assert.Equal(0f, flat.Evaluate(0), 5);
        Assert.Equal(4f, flat.Evaluate(2), 5);
        Assert.Equal(4f * 0.15625f, flat.Evaluate(0.5f), 4);
        Assert.Equal(2f, flat.Evaluate(1f), 4);

        var sloped = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0, -2, 0), new Keyframe(2, 1));
        // h10(0.5) = 0.125, h11(0.5) = −0.125: 0.125 × 2 + (−0.125) × (−2) = 0.5
        Assert.Equal(0.5f, sloped.Evaluate(0.5f), 4);
        Assert.Equal(0f, sloped.Evaluate(1f), 5);
        Assert.Equal(1f, sloped.Evaluate(2f), 5);
        // The second segment leaves its key with slope 0 although the first arrives with -2. In
        // and out tangents are therefore separate, and the flat segment from 0 to 1 is 0.5 at its
        // middle.
        Assert.Equal(0.5f, sloped.Evaluate(1.5f), 4);
    }

    [Fact]
    public void Keys_added_one_by_one_make_a_straight_line_and_stay_sorted()
    {
        var curve = new AnimationCurve(Array.Empty<Keyframe>());
        Assert.Equal(0, curve.Length);
        Assert.Equal(0f, curve.Evaluate(0.3f));
        // Added in reverse order to show that AddKey sorts by time. It must also set tangents
        // along the line, since keys with flat tangents would give the smooth-step shape.
        curve.AddKey(1f, 1f);
        curve.AddKey(0f, 0f);
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        // 0.125 is exact in binary, so the sum reaches 1 without drift and the last key is sampled
        // too.
        for (float t = 0; t <= 1f; t += 0.125f) Assert.Equal(t, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Stepped_tangents_hold_the_earlier_value()
    {
        // An infinite tangent turns off interpolation for the segment: 0.99 still gives 1, and the
        // value jumps to 5 at the key itself.
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5, float.PositiveInfinity, 0));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    /// <summary>
    /// On a line from 0 to 1, Clamp keeps the end value, Loop takes 2.25 as 0.25, PingPong runs
    /// back so that 1.25 is 0.75, and Linear continues the slope to 1.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 2.25f, 1f)]
    [InlineData(CurveWrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.Linear, 1.5f, 1.5f)]
    public void Wrap_modes_decide_after_the_last_key(CurveWrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    /// <summary>
    /// Holds its data in public fields, which System.Text.Json skips unless IncludeFields is set.
    /// The field names must match the JSON keys in Content.
    /// </summary>
    public class CurveRecord
    {
        public AnimationCurve curve = new();
        public Gradient gradient = new();
    }

    /// <summary>
    /// Curve and colour keys are listed with the later time first, so a reader that kept the file's
    /// order would evaluate them wrongly.
    /// </summary>
    private const string Content = """
        {"curve":{"keys":[{"time":1,"value":2,"tangentMode":2},{"time":0,"value":0,"tangentMode":2}],"preWrapMode":0,"postWrapMode":1},
         "gradient":{"colorKeys":[{"color":"#0000FF","time":1},{"color":"#FF0000","time":0}],"alphaKeys":[{"alpha":1,"time":0},{"alpha":0,"time":1}],"mode":0}}
        """;

    [Fact]
    public void Content_json_reads_the_same_through_both_readers_and_round_trips()
    {
        var viaEngine = JsonUtility.FromJson<CurveRecord>(Content)!;
        var viaStj = JsonSerializer.Deserialize<CurveRecord>(Content, new JsonSerializerOptions { IncludeFields = true })!;
        foreach (var r in new[] { viaEngine, viaStj })
        {
            Assert.Equal(1f, r.curve.Evaluate(0.5f), 4);
            Assert.Equal(0.5f, r.curve.Evaluate(1.25f), 4); // loops after its end
            var mid = r.gradient.Evaluate(0.5f);
            Assert.Equal(0.5f, mid.R, 2);
            Assert.Equal(0.5f, mid.B, 2);
            Assert.Equal(0.5f, mid.A, 2);
        }

        // Compared without a tolerance, so a key that loses enough precision in the written text
        // to change the result fails here.
        var again = JsonUtility.FromJson<CurveRecord>(JsonUtility.ToJson(viaEngine))!;
        Assert.Equal(viaEngine.curve.Evaluate(0.7f), again.curve.Evaluate(0.7f));
        Assert.Equal(viaEngine.gradient.Evaluate(0.3f), again.gradient.Evaluate(0.3f));
        var stjAgain = JsonSerializer.Deserialize<CurveRecord>(JsonSerializer.Serialize(viaStj, new JsonSerializerOptions { IncludeFields = true }),
            new JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(viaStj.curve.Evaluate(0.7f), stjAgain.curve.Evaluate(0.7f));
    }

    /// <summary>
    /// An absent key must leave the field's initializer in place rather than set the curve to null.
    /// </summary>
    [Fact]
    public void A_record_without_a_curve_in_its_json_keeps_the_default_line()
        => Assert.Equal(0.3f, JsonUtility.FromJson<CurveRecord>("{}")!.curve.Evaluate(0.3f), 5);

    [Fact]
    public void Gradient_blends_or_holds_colour_and_alpha_keys()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f) });
        // 0.25 is halfway between red at 0 and green at 0.5, while alpha runs over the whole range
        // and is 0.25. Colour and alpha keys are thus searched separately.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.25f), g.Evaluate(0.25f));
        Assert.Equal(Color.Blue, g.Evaluate(7f));
        g.Mode = GradientMode.Fixed;
        // Fixed mode takes the next key instead of blending: green from 0.5, and alpha 1 from the
        // key at 1.
        Assert.Equal(Color.Green.WithAlpha(1f), g.Evaluate(0.25f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.4f));
    }
}
