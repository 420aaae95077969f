/*
 * Drives the whole car down a straight and checks that gear, revs, shift pause, sound and wheel
 * torque agree from step to step. FullThrottle records a sample per physics step, and the gear
 * test then searches that trace for upshifts. The torque test makes the same run to reach top
 * gear, then lifts off and finally reverses the stick, in that order, because the front torque it
 * follows is left over from the earlier driving.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The gearbox, the shift pause and the top gear's drive on the real car at full throttle.</summary>
public sealed class GearboxDriveTests : CarRig
{
    readonly record struct Sample(int Gear, float Speed, float Revs, float ShiftDelay, bool ShiftSound);

    List<Sample> FullThrottle(int steps)
    {
        Straight(1);
        var trace = new List<Sample>();
        Steps(steps, _ => trace.Add(new(Car.gear_num, Car.carSpeed, Car.rpm_torq, Car.shift_delay, Car.as_gshift!.IsPlaying)));
        return trace;
    }

    [Fact]
    public void Pulls_through_all_five_gears_one_at_a_time_at_the_thresholds()
    {
        var trace = FullThrottle(2500);
        int before = 0;
        var upshifts = new List<int>();
        for (int i = 0; i < trace.Count; i++)
        {
            var s = trace[i];
            Assert.True(Math.Abs(s.Gear - before) <= 1, $"step {i}: gear {before} to {s.Gear}");
            // The threshold for entering a gear is the entry at that gear's own index; the pause
            // must restart and the sound play in the same step.
            if (s.Gear > before)
            {
                Assert.True(s.Speed > Car.gear_speed[s.Gear], $"step {i}: up to {s.Gear} at {s.Speed}");
                Assert.Equal(0f, s.ShiftDelay);
                Assert.True(s.ShiftSound, $"step {i}: no gear-change sound");
                upshifts.Add(i);
            }
            before = s.Gear;
        }
        Assert.Equal(4, upshifts.Count);
        Assert.Equal(4, trace[^1].Gear);

        // After each upshift into gears 2 to 4 the revs fall while the shift pause lasts, and shift_delay,
        // which the HUD shows as "N" below 1, grows 5 per second.
        foreach (int i in upshifts.Take(3))
        {
            for (int k = i + 1; k <= i + 4; k++)
                Assert.True(trace[k].Revs < trace[k - 1].Revs, $"revs rose {k - i} steps after the shift");
            // Ten steps of 0.02 s at 5 per second bring the delay from 0 to 1.
            Assert.Equal(1f, trace[i + 10].ShiftDelay, 1e-4f);
        }
    }

    [Fact]
    public void In_top_gear_the_fronts_keep_their_last_torque_until_the_drive_is_cut()
    {
        var trace = FullThrottle(2500);
        Assert.Equal(4, Car.gear_num);
        float front = Car.wheelColliderFL!.MotorTorque;
        Assert.True(front > 0);
        // Top gear adds a fixed 400 to the base torque at the rears.
        Assert.Equal(Car.maxTorque + 400, Car.wheelColliderRL!.MotorTorque, 1f);

        Straight(0);
        Steps(10);
        Assert.Equal(front, Car.wheelColliderFL.MotorTorque);
        Assert.Equal(front, Car.wheelColliderFR!.MotorTorque);
        Assert.Equal(0f, Car.wheelColliderRL.MotorTorque);

        // Pulling the stick back cuts the drive, which clears the fronts too; merely lifting off
        // above did not.
        Straight(-1);
        Steps(2);
        Assert.All(Wheels, w => Assert.Equal(0f, w.MotorTorque));
    }
}
