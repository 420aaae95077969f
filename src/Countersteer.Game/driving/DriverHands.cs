using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A driver's hands on the controls: they turn the inputs a driver wants into what a player does with a gamepad,
/// the keyboard or the touch pads, and write them into the input layer the game reads, so the car gets only what
/// a player could give it.
/// </summary>
public interface IDriverHands
{
    /// <summary>One frame of <paramref name="dt"/> seconds, wanting <paramref name="wanted"/>.</summary>
    void Apply(in DriverCommand wanted, float dt);
}

/// <summary>The gamepad: the left stick as steering and drive, the hand brake on the space key.</summary>
public sealed class StickHands(ScriptedInput input) : IDriverHands
{
    public void Apply(in DriverCommand wanted, float dt)
    {
        input.SetPadAxis(PadAxis.LeftStickY, wanted.Drive);
        input.SetPadAxis(PadAxis.LeftStickX, wanted.Steer);
        if (wanted.HandBrake) input.Hold("space");
        else input.Release("space");
    }
}
