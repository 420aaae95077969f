/*
 * Feeds single 0.02 s steps to the engine's throttle and coast rules and checks the revs, extra
 * torque, smoke and body pitch they leave in the state. The step's input is built from defaults
 * that put the car in gear 1 at speed 50 with the shift pause over, so a test names just the
 * values it varies. The state carries over between steps only where a test passes the returned one
 * back in.
 */
namespace Countersteer.Game.Tests;

public sealed class EngineRevsTests
{
    /// <summary>
    /// The top of a gear is the entry after its own: 75 for gear 1 and 200 for gear 4.
    /// </summary>
    static readonly float[] Speeds = [0, 40, 75, 110, 145, 200];
    static readonly float[] Ratios = [1.2f, 0.9f, 0.65f, 0.45f, 0, 0];
    const float Dt = 0.02f;

    static RevsInput In(int gear = 1, float speed = 50, float drift = 0, float shiftDelay = 1, bool grounded = true, float tiltX = 0) =>
        new(Dt, tiltX, drift, gear, speed, shiftDelay, grounded, Speeds, Ratios);

    /// <summary>
    /// Works on a copy of the state, so the caller's own value stays as it was and the result must
    /// be taken from the return value.
    /// </summary>
    static RevsState Throttle(RevsState r, RevsInput i)
    {
        EngineRevs.Throttle(ref r, i);
        return r;
    }

    [Theory]
    [InlineData(1, 0f, 0.5f, 0.5f + Dt * 0.9f, true)]            // climbs at the gear's rate
    [InlineData(1, 0.4f, 0.5f, 0.5f + Dt * (0.9f + 0.2f), true)] // faster in a slide
    [InlineData(0, 0f, 1.0f, 1.0f - 2 * Dt, false)]               // at the top of the gear it falls
    public void Throttle_revs_climb_until_the_top_of_the_gear(int gear, float drift, float before, float after, bool rising)
    {
        // In gear 1 the ratio 0.9 lifts 0.5 to 0.518 in one step; from 1.0 in gear 0 the fall is 2
        // per second, to 0.96.
        var r = Throttle(new RevsState { RpmTorq = before }, In(gear: gear, drift: drift));
        Assert.Equal(after, r.RpmTorq, 1e-5f);
        Assert.Equal(rising, r.SwitchRpm);
        Assert.Equal(800 * drift, r.TorqueMult, 1e-4f);
    }

    [Fact]
    public void Right_after_an_upshift_the_revs_fall_for_a_tenth_of_a_second()
    {
        var r = new RevsState { RpmTorq = 0.6f };
        // The delay grows 5 per second, 0.1 a step, so these six values cover the tenth of a
        // second; 0.6 is the first at which the revs rise again.
        foreach (float delay in new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f })
        {
            float before = r.RpmTorq;
            r = Throttle(r, In(shiftDelay: delay));
            Assert.True(r.RpmTorq < before, $"revs rose at shift_delay {delay}");
        }
        r = Throttle(r, In(shiftDelay: 0.6f));
        Assert.True(r.SwitchRpm);
    }

    [Fact]
    public void A_big_slide_and_top_gear_tie_the_revs_to_the_speed()
    {
        // The starting 0.1 has no effect here: the revs are set outright, to 0.8 in the slide and
        // to 0.9 in top gear.
        Assert.Equal(60f / 75f, Throttle(new RevsState { RpmTorq = 0.1f }, In(gear: 1, speed: 60, drift: 0.9f)).RpmTorq, 1e-5f);
        var top = Throttle(new RevsState { RpmTorq = 0.1f }, In(gear: 4, speed: 150));
        Assert.Equal(1.2f * 150 / 200, top.RpmTorq, 1e-5f);
        Assert.True(top.SwitchRpm);
    }

    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(3, true, 0)]    // no smoke from third gear up
    [InlineData(1, false, 0)]   // nor with the rear-left wheel in the air
    public void Smoke_needs_high_revs_a_low_gear_and_the_ground(int gear, bool grounded, int smoke) =>
        Assert.Equal(smoke, Throttle(new RevsState { RpmTorq = 0.99f }, In(gear: gear, grounded: grounded, shiftDelay: 0)).SmokeOn);

    [Fact]
    public void The_body_leans_back_under_throttle_until_the_tilt_limit_and_returns_off_it()
    {
        // Leaning back is a negative pitch, 0.004 a step; a tilt of -0.0011 is already past the
        // limit, so no more is added.
        Assert.Equal(-0.2f * Dt, Throttle(default, In(tiltX: 0)).BodyPitch, 1e-6f);
        Assert.Equal(0f, Throttle(default, In(tiltX: -0.0011f)).BodyPitch);
        var r = new RevsState { BodyPitch = -0.1f };
        EngineRevs.Coast(ref r, In(tiltX: -0.0005f));
        Assert.Equal(-0.1f + 0.2f * Dt, r.BodyPitch, 1e-6f);
    }

    [Theory]
    [InlineData(0.5f, 50f, 0.1f, 50f / 75f, false)]
    [InlineData(0.2f, 50f, 0.1f, 0.2f, false)]   // low revs stay where they are
    [InlineData(0.5f, 0f, 0.3f, 0f, true)]       // a slide off throttle is dragged
    public void Coasting_drops_the_revs_to_the_speed(float before, float speed, float drift, float after, bool drag)
    {
        // Torque and smoke start above zero so that the checks below prove coasting clears them.
        var r = new RevsState { RpmTorq = before, TorqueMult = 300, SmokeOn = 2 };
        Assert.Equal(drag, EngineRevs.Coast(ref r, In(speed: speed, drift: drift)));
        Assert.Equal(after, r.RpmTorq, 1e-5f);
        Assert.Equal(0f, r.TorqueMult);
        Assert.Equal(0, r.SmokeOn);
    }
}
