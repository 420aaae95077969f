/*
 * Checks the steering ramp on its own, one 0.02 s step at a time, from the first press to full
 * lock and back to centre. Run keeps the timer and both rotations across steps, and Hold builds
 * the button states it is fed, so phases can be joined into one sequence.
 */
using System.Numerics;

namespace Countersteer.Game.Tests;

public sealed class SteeringRampTests
{
    const float Step = 0.02f;

    /// <summary>Runs the ramp the way the controller does: t grows 5 per second, then the ramp.</summary>
    static float[] Run(params (bool Left, bool Right)[] buttons)
    {
        float t = 0;
        Quaternion left = Quaternion.Identity, right = Quaternion.Identity;
        var steer = new float[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            t += 5 * Step;
            // The timer is raised before the call, so the first step already steers 0.1 and the
            // tenth reaches 1.
            steer[i] = SteeringRamp.Step(ref t, buttons[i].Left, buttons[i].Right, ref left, ref right);
        }
        return steer;
    }

    static (bool, bool)[] Hold(bool left, bool right, int steps) => Enumerable.Repeat((left, right), steps).ToArray();

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, -1f)]   // both buttons steer as the right one
    public void Reaches_full_lock_after_a_fifth_of_a_second(bool left, bool right, float sign)
    {
        var steer = Run(Hold(left, right, 15));
        Assert.Equal(sign * 0.1f, steer[0], 3e-3f);
        Assert.Equal(sign * 0.5f, steer[4], 3e-3f);
        Assert.Equal(sign * 1f, steer[9], 3e-3f);   // step 10 = 0.2 s
        Assert.All(steer[10..], s => Assert.Equal(sign, s, 1e-4f));
    }

    [Fact]
    public void Letting_go_centres_at_once_and_restarts_the_ramp()
    {
        // Index 12 is the single released step; the opposite button then starts from 0.1 again,
        // not from the earlier lock.
        var steer = Run([.. Hold(false, true, 12), .. Hold(false, false, 1), .. Hold(true, false, 2)]);
        Assert.Equal(0f, steer[12]);
        Assert.Equal(0.1f, steer[13], 3e-3f);
        Assert.Equal(0.2f, steer[14], 3e-3f);
    }
}
