/*
 * Pins the conventions of the Rotation helpers: angles in degrees, +Z forward, +Y up, +X right,
 * and quaternions that turn vectors through Vector3.Transform. Results are checked in one of three
 * ways: by reading angles back with ToEuler, by turning a known vector and measuring the gap with
 * Near, or by Rotation.Same where only the rotation matters and not the sign of the quaternion.
 * The tests share no state, but many lean on ToEuler and Euler, so a change to either shows up in
 * failures well beyond the Euler tests.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Math;

public class RotationTests
{
    /// <summary>
    /// Measures the plain distance between the two vectors, with no wrapping. When they hold
    /// angles, 359.999 and 0.001 count as far apart, so the expected values must name the exact
    /// turn.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    static Vector3 Turn(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>
    /// Negative angles gain 360, except a hair below zero: -0.003 is kept while -0.115 becomes
    /// 359.885. Pitch past vertical is folded back, with half a turn added to yaw and roll: (100,
    /// 55, -11) gives 180 - 100 = 80, 55 + 180 = 235 and -11 + 180 = 169.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 359f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 350f)]
    [InlineData(0f, 0f, -0.003f, 0f, 0f, -0.003f)]
    [InlineData(-0.115f, 0f, 0f, 359.885f, 0f, 0f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(100f, 55f, -11f, 80f, 235f, 169f)]
    [InlineData(30f, 200f, 45f, 30f, 200f, 45f)]
    public void Euler_read_back_wraps_into_one_turn(float x, float y, float z, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Rotation.ToEuler(Rotation.Euler(x, y, z)));

    /// <summary>
    /// At a pitch of ±90 yaw and roll turn about the same line, so only their combination can be
    /// recovered. ToEuler settles this by setting yaw to exactly 0: (-90, 25, 10) is the same
    /// rotation as pitch -90 with roll 35.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 0f, 40f)]
    [InlineData(-90f, 25f, 10f)]
    public void Straight_up_or_down_puts_the_whole_turn_in_roll(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        Assert.Equal(0f, e.Y);
        // Pitch is wrapped like the other angles, so straight up reads 270 and not -90.
        Assert.Equal(x > 0 ? 90f : 270f, e.X, 0.01f);
        // The read-back angles must still describe the same rotation.
        Assert.True(Rotation.Same(q, Rotation.Euler(e)), $"{e} is not the rotation written");
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw_and_products_apply_the_right_factor_first()
    {
        var yaw = Rotation.AngleAxis(30f, Vector3.UnitY);
        var pitch = Rotation.AngleAxis(20f, Vector3.UnitX);
        var roll = Rotation.AngleAxis(10f, Vector3.UnitZ);
        // Three different angles are used so that a swapped order gives a different rotation and
        // fails.
        Assert.True(Rotation.Same(yaw * pitch * roll, Rotation.Euler(20f, 30f, 10f)));

        // yaw·pitch on forward: pitching first leaves the nose down, then the yaw swings it right.
        var v = Vector3.UnitZ;
        Near(Turn(yaw, Turn(pitch, v)), Turn(yaw * pitch, v), 1e-5f);
    }

    /// <summary>
    /// Each row is Euler angles in degrees, the axis to turn, and where it must land. One angle is
    /// set at a time, so a flipped sign points at a single axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisSigns => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },   // yaw right
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },  // pitch nose down
        { new Vector3(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },   // roll: right side rises
        { new Vector3(0, 0, 90), Vector3.UnitY, -Vector3.UnitX },
    };

    [Theory, MemberData(nameof(AxisSigns))]
    public void Positive_angles_turn_the_way_the_game_expects(Vector3 euler, Vector3 axis, Vector3 expected) =>
        Near(expected, Turn(Rotation.Euler(euler), axis), 1e-5f);

    /// <summary>
    /// The target is 1 degree of roll away. A limit below that is used in full, and a limit of 5
    /// must still end at 1 without overshooting.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    public void RotateTowards_stops_at_its_limit(float maxDegrees, float expectedRoll)
    {
        var q = Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 0, 1), maxDegrees);
        Assert.Equal(expectedRoll, Rotation.ToEuler(q).Z, 1e-3f);
    }

    [Fact]
    public void RotateTowards_returns_the_target_itself_when_it_reaches_or_nearly_equals_it()
    {
        var target = Rotation.Euler(0, 0, 1);
        // Exact equality, not Near: once the limit covers the remaining angle, the target must
        // come back unchanged, with no rounding left from interpolation.
        Assert.Equal(target, Rotation.RotateTowards(Quaternion.Identity, target, 1f));
        // 0.1 degree lies within the band where two rotations count as equal, so the target is
        // returned even though a limit of 0 allows no movement.
        var hair = Rotation.Euler(0, 0.1f, 0);
        Assert.Equal(hair, Rotation.RotateTowards(Quaternion.Identity, hair, 0f));
    }

    [Fact]
    public void RotateTowards_with_a_negative_limit_moves_away()
    {
        // The target lies at yaw +10, so a limit of -5 goes to yaw -5, which reads back as 355.
        var q = Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 10, 0), -5f);
        Assert.Equal(355f, Rotation.ToEuler(q).Y, 1e-2f);
    }

    /// <summary>
    /// The 0.05 row expects 0 within 0.01, so it passes only if Angle reports nearly equal
    /// rotations as exactly zero apart. The result is unsigned and never above 180: 0 to 270 counts
    /// as 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.05f, 0f)]    // within the equality band
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, 90f)]    // the short way round
    [InlineData(10f, 190f, 180f)]
    public void Angle_between_yaws(float a, float b, float expected) =>
        Assert.Equal(expected, Rotation.Angle(Rotation.Euler(0, a, 0), Rotation.Euler(0, b, 0)), 1e-2f);

    [Fact]
    public void Same_treats_a_negated_quaternion_as_the_same_rotation_and_needs_about_a_sixth_of_a_degree()
    {
        var q = Rotation.Euler(10, 20, 30);
        Assert.True(Rotation.Same(q, -q));
        // The extra turn is multiplied on the right, so the two rotations differ by exactly that
        // angle whatever q is. The threshold therefore lies between 0.1 and 0.2 degrees.
        Assert.True(Rotation.Same(q, q * Rotation.Euler(0, 0.1f, 0)));
        Assert.False(Rotation.Same(q, q * Rotation.Euler(0, 0.2f, 0)));
    }

    [Fact]
    public void Slerp_takes_the_short_arc_and_clamps_while_the_unclamped_form_carries_on()
    {
        // The two yaws are 20 degrees apart across zero. Passing -b keeps the rotation but flips
        // the sign, so a blend that skips the sign check would go the long way round and miss 0 at
        // the halfway point.
        var a = Rotation.Euler(0, 350, 0);
        var b = Rotation.Euler(0, 10, 0);
        Assert.Equal(0f, Rotation.ToEuler(Rotation.Slerp(a, -b, 0.5f)).Y, 1e-2f);
        // A factor of 2 is clamped to 1 and ends at b. Unclamped it carries on for twice the arc:
        // 350 + 2 · 20 = 390, read back as 30.
        Assert.True(Rotation.Same(b, Rotation.Slerp(a, b, 2f)));
        Assert.Equal(30f, Rotation.ToEuler(Rotation.SlerpUnclamped(a, b, 2f)).Y, 1e-2f);
        Assert.Equal(0f, Rotation.ToEuler(Rotation.Lerp(a, -b, 0.5f)).Y, 1e-2f);
    }

    /// <summary>
    /// Forward vectors need not have unit length. The rows with up parallel to forward, or zero,
    /// leave the roll undefined, so only their forward direction is checked.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new Vector3(1, 0, 0), Vector3.UnitY },
        { new Vector3(0, 0, -3), Vector3.UnitY },
        { new Vector3(1, 1, 1), Vector3.UnitY },
        { new Vector3(0, 1, 0), Vector3.UnitY },   // up along forward: falls back to the shortest turn
        { new Vector3(0, -1, 0), Vector3.Zero },
        { new Vector3(0, 0, 1), new Vector3(1, 1, 0) },
    };

    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_along_the_view_with_up_leaning_to_up(Vector3 forward, Vector3 up)
    {
        var q = Rotation.LookRotation(forward, up);
        Near(Vector3.Normalize(forward), Turn(q, Vector3.UnitZ), 1e-5f);
        // The turned up must lie in the plane of forward and the given up, which means at right
        // angles to this side vector. For forward (0, 0, 1) and up (1, 1, 0) the side is (1, -1,
        // 0). A side of almost no length marks the undefined case and skips both checks.
        var side = Vector3.Cross(up, forward);
        if (side.LengthSquared() > 1e-6f)
        {
            Assert.True(Vector3.Dot(Turn(q, Vector3.UnitY), up) > 0f);
            Assert.Equal(0f, Vector3.Dot(Turn(q, Vector3.UnitY), side), 1e-5f);
        }
    }

    [Fact]
    public void LookRotation_of_nothing_is_no_turn() =>
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));

    /// <summary>
    /// Lengths differ on purpose, since only directions count. The opposite pairs are the hard
    /// case, because their cross product is zero and gives no axis to turn about.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1, 2, 3), new Vector3(-2, 0.5f, 1) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitY, new Vector3(0, -2, 0) },
        { Vector3.UnitX, Vector3.UnitX * 4 },
    };

    [Theory, MemberData(nameof(FromToCases))]
    public void FromToRotation_carries_one_direction_onto_the_other(Vector3 from, Vector3 to) =>
        Near(Vector3.Normalize(to), Turn(Rotation.FromToRotation(from, to), Vector3.Normalize(from)), 1e-5f);

    [Fact]
    public void FromToRotation_turns_a_reversed_level_direction_about_up()
    {
        // Any level or upright axis at right angles to Z would carry forward onto backward.
        // Checking that up stays up pins the choice to a turn about Y, so a reversed heading does
        // not flip the object over.
        var q = Rotation.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        Near(Vector3.UnitY, Turn(q, Vector3.UnitY), 1e-5f);
    }

    [Fact]
    public void AngleAxis_normalises_the_axis_and_ignores_a_zero_one()
    {
        // An axis of length 5 must still give a plain 90 degree turn. A zero axis cannot be
        // normalised, so the result is the identity and not NaN.
        Near(Vector3.UnitX, Turn(Rotation.AngleAxis(90f, new Vector3(0, 5, 0)), Vector3.UnitZ), 1e-5f);
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(90f, Vector3.Zero));
    }
}
