/*
 * Checks the brake rules as pure functions, with no car or scene, by feeding them sequences of
 * inputs and comparing the result after each step. Brake state 0 means no brake, 1 the foot brake
 * and 2 the hand brake. State and rear peak pass from one step to the next, so the order of the
 * entries in a sequence matters.
 */
namespace Countersteer.Game.Tests;

public sealed class BrakeRulesTests
{
    /// <summary>One step of the brake tests in the controller's order: hand brake, then foot brake.</summary>
    static (int Brake, float Peak) Step(int braketype, float peak, bool handBrake, float drive, float speed)
    {
        // The foot brake gets the state the hand brake has just returned, so with both held 2
        // becomes 1 within the step. Only the hand brake touches the peak: letting go restores 2.0
        // from state 2, but from state 1 it stays at 1.8 until the hand brake is next pulled and
        // released.
        braketype = BrakeRules.HandBrake(braketype, handBrake, ref peak);
        braketype = BrakeRules.FootBrake(braketype, BrakeRules.FootBrakeApplies(drive, speed));
        return (braketype, peak);
    }

    // Each row: hand brake held, drive input, speed units → brake state and rear peak after the step.
    public static TheoryData<string, (bool E, float V, float Speed, int Brake, float Peak)[]> Sequences => new()
    {
        { "hand brake held, then let go", [(true, 1, 60, 2, 1.8f), (true, 0, 60, 2, 1.8f), (false, 1, 60, 0, 2.0f)] },
        { "foot brake above 20, then below", [(false, -1, 60, 1, 2.0f), (false, -1, 21, 1, 2.0f), (false, -1, 20, 0, 2.0f), (false, -1, 10, 0, 2.0f)] },
        { "foot brake at 20 is not a brake", [(false, -1, 20, 0, 2.0f)] },
        {
            "both held: the foot brake wins, and a release under it keeps the low peak",
            [(true, -1, 60, 1, 1.8f), (true, -1, 60, 1, 1.8f), (false, -1, 60, 1, 1.8f), (false, 0, 60, 0, 1.8f),
             (true, 0, 60, 2, 1.8f), (false, 0, 60, 0, 2.0f)]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Brake_state_follows_the_table(string _, (bool E, float V, float Speed, int Brake, float Peak)[] steps)
    {
        // Each sequence starts with no brake and full rear grip.
        int brake = 0;
        float peak = 2.0f;
        for (int i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            (brake, peak) = Step(brake, peak, s.E, s.V, s.Speed);
            Assert.True(s.Brake == brake && s.Peak == peak, $"step {i}: expected ({s.Brake}, {s.Peak}), got ({brake}, {peak})");
        }
    }

    [Theory]
    [InlineData(50f, 100f, 0, true)]
    [InlineData(100f, 100f, 0, false)]  // the cap itself cuts
    [InlineData(50f, 100f, 1, false)]
    [InlineData(50f, 100f, 2, false)]
    public void Drive_is_cut_at_the_cap_and_by_any_brake(float speed, float cap, int braketype, bool allowed) =>
        Assert.Equal(allowed, BrakeRules.DriveAllowed(speed, cap, braketype));
}
