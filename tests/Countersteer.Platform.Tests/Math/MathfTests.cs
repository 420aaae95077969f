/*
 * Checks the scalar functions of Mathf against values worked out by hand. Rows pairs each computed
 * result with its expected value for Scalar_rules, and Approximately has its own table because it
 * returns a bool.
 */
namespace Countersteer.Platform.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// The Mathf calls run while the table is built, so an exception in one stops the whole table,
    /// not one row. Reversed ends still work: (2.5 - 10) / (0 - 10) = 0.75. PingPong of 3.5 over 2
    /// is 1.5 past the turn, so 2 - 1.5 = 0.5. LerpAngle adds half of the 20 degree gap to 350 and
    /// leaves 360 unwrapped, while MoveTowardsAngle returns the target 10 itself on arrival.
    /// SmoothStep at 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625, times 10.
    /// </summary>
    public static TheoryData<string, float, float> Rows => new()
    {
        { "Clamp01 below", Mathf.Clamp01(-0.5f), 0f },
        { "Clamp01 above", Mathf.Clamp01(1.5f), 1f },
        { "Lerp clamps t", Mathf.Lerp(2f, 4f, 3f), 4f },
        { "LerpUnclamped", Mathf.LerpUnclamped(2f, 4f, 3f), 8f },
        { "InverseLerp equal ends", Mathf.InverseLerp(3f, 3f, 5f), 0f },
        { "InverseLerp reversed", Mathf.InverseLerp(10f, 0f, 2.5f), 0.75f },
        { "InverseLerp clamps", Mathf.InverseLerp(0f, 10f, 20f), 1f },
        { "Repeat negative", Mathf.Repeat(-10f, 360f), 350f },
        { "Repeat whole turns", Mathf.Repeat(725f, 360f), 5f },
        { "PingPong rising", Mathf.PingPong(1.5f, 2f), 1.5f },
        { "PingPong falling", Mathf.PingPong(3.5f, 2f), 0.5f },
        { "DeltaAngle across zero", Mathf.DeltaAngle(350f, 10f), 20f },
        { "DeltaAngle backwards", Mathf.DeltaAngle(10f, 350f), -20f },
        { "DeltaAngle half turn is positive", Mathf.DeltaAngle(0f, -180f), 180f },
        { "LerpAngle short way, unwrapped", Mathf.LerpAngle(350f, 10f, 0.5f), 360f },
        { "LerpAngle clamps t", Mathf.LerpAngle(0f, 90f, 2f), 90f },
        { "MoveTowards within reach", Mathf.MoveTowards(1f, 1.5f, 1f), 1.5f },
        { "MoveTowards one step", Mathf.MoveTowards(1f, 5f, 1f), 2f },
        { "MoveTowards down", Mathf.MoveTowards(5f, 1f, 1f), 4f },
        { "MoveTowards negative step moves away", Mathf.MoveTowards(1f, 5f, -1f), 0f },
        { "MoveTowardsAngle across zero", Mathf.MoveTowardsAngle(350f, 10f, 5f), 355f },
        { "MoveTowardsAngle arrives", Mathf.MoveTowardsAngle(350f, 10f, 30f), 10f },
        { "Sign zero", Mathf.Sign(0f), 1f },
        { "Sign negative zero", Mathf.Sign(-0f), 1f },
        { "Sign negative", Mathf.Sign(-3f), -1f },
        { "SmoothStep middle", Mathf.SmoothStep(0f, 10f, 0.5f), 5f },
        { "SmoothStep eases in", Mathf.SmoothStep(0f, 10f, 0.25f), 1.5625f },
        { "SmoothStep clamps", Mathf.SmoothStep(0f, 10f, -1f), 0f },
    };

    /// <summary>
    /// The tolerance is absolute, which suits these rows because their values stay within a few
    /// hundred.
    /// </summary>
    [Theory, MemberData(nameof(Rows))]
    public void Scalar_rules(string name, float actual, float expected) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"{name}: expected {expected}, got {actual}");

    /// <summary>
    /// A gap of 0.002 at 1000 is 2 parts in a million and too much; 0.5 at a million is half a part
    /// and passes. Next to 0 a relative measure is of no use, so a tiny fixed floor decides: 1e-44
    /// lies under it, 1e-30 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(1000f, 1000.002f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_is_relative_with_a_floor_near_zero(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));
}
