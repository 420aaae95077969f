namespace Countersteer.Platform.Tests.Math;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 1f)]     // held before the first key
    [InlineData(0f, 1f)]
    [InlineData(1f, 3f)]      // a key's own value
    [InlineData(0.5f, 2f)]    // flat tangents: smooth step halfway
    [InlineData(0.25f, 1.3125f)]
    [InlineData(2f, 1.5f)]    // second segment, flat ends: halfway again
    [InlineData(9f, 0f)]      // held after the last key
    public void Flat_keys_ease_between_and_hold_outside(float t, float expected)
    {
        // Given out of order: the curve sorts its keys.
        var curve = new AnimationCurve(new Keyframe(3f, 0f), new Keyframe(0f, 1f), new Keyframe(1f, 3f));
        Assert.Equal(expected, curve.Evaluate(t), 1e-5f);
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Slope 1 at both ends of a unit rise over a unit time is the straight line itself.
        var line = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        Assert.Equal(0.3f, line.Evaluate(0.3f), 1e-6f);
        // An outgoing slope of 4 overshoots early: h10·4 = 0.5625 at a quarter, plus the smooth rise 0.15625.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f));
        Assert.Equal(0.71875f, steep.Evaluate(0.25f), 1e-5f);
        // An infinite tangent makes a step.
        var step = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(2f, step.Evaluate(0.99f));
    }

    [Fact]
    public void Linear_and_Constant_helpers()
    {
        var linear = AnimationCurve.Linear(0f, 10f, 200f, 30f);
        Assert.Equal(20f, linear.Evaluate(100f), 1e-4f);
        Assert.Equal(30f, linear.Evaluate(500f));
        Assert.Equal(4f, AnimationCurve.Linear(1f, 4f, 1f, 8f).Evaluate(0f));
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.5f));
    }

    [Fact]
    public void Degenerate_curves_and_times_do_not_throw()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(6f, new AnimationCurve(new Keyframe(2f, 6f)).Evaluate(-1f));
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f));
        Assert.Equal(1f, curve.Evaluate(float.NaN));
        Assert.Equal(2f, curve.Evaluate(float.PositiveInfinity));
    }
}
