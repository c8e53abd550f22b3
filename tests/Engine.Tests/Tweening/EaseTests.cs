/*
 * Checks the easing curves as plain numbers. Two theories compare Eases.Evaluate with listed
 * values to within 1e-5; the elastic eases have their own theory because they are called with an
 * amplitude and a period. The facts below check that the overshoot argument is used and that the
 * curves begin at 0 and end at 1. Calls go straight to the static function, without a tween or an
 * engine update, so the tests need no set-up or reset.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    // expected values worked out by hand from the textbook formulas
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698730f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Ease_matches_formula_at_fixed_point(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    // amplitude 1, period 0 (→ 0.3, or 0.45 for InOut)
    [Theory]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)]
    public void Elastic_matches_formula_at_fixed_point(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t, 1f, 0f), 1e-5f);

    /// <summary>
    /// Zero overshoot is telling because it removes the dip below 0: the result is 0.125, where the
    /// call without an overshoot gives about -0.0877 in the table above.
    /// </summary>
    [Fact]
    public void Back_uses_the_given_overshoot() =>
        // s = 0: InBack(0.5) = t^3
        Assert.Equal(0.125f, Eases.Evaluate(Ease.InBack, 0.5f, 0f), 6);

    /// <summary>
    /// Reads the enum at run time, so a newly added ease is checked here without touching the test,
    /// with whatever Evaluate uses when no extra arguments are given.
    /// </summary>
    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The message names the ease, as a bare failure inside the loop would not tell which
            // one was off.
            Assert.True(MathF.Abs(Eases.Evaluate(ease, 0f)) < 1e-6f, $"{ease}(0)");
            Assert.True(MathF.Abs(Eases.Evaluate(ease, 1f) - 1f) < 1e-6f, $"{ease}(1)");
        }
    }
}
