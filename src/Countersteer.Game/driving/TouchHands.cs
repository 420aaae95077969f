using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Fingers on the touch pads of the driving scene (<c>game</c>'s pads): one thumb on the steering buttons, one on
/// gas or brake, one on the hand brake, each lifted or moved no quicker than <see cref="KeyTapper.MinHold"/>
/// after its last change. A steering button ramps the wheel to full lock in 0.2 s and lifting it centres the
/// wheel at once; the drive pads are on or off. Without the pads in the scene the fingers rest.
/// </summary>
public sealed class TouchHands : IDriverHands
{
    const int SteerFinger = 1, DriveFinger = 2, HandBrakeFinger = 3;

    readonly ScriptedInput input;
    bool toldNoPads;
    // The steering ramp as the car gets it: 5 per second while held, back to the middle at once when lifted.
    readonly KeyTapper steer = new(new KeyboardAxis(5, 1000, true));
    readonly KeyTapper drive = new(new KeyboardAxis(1000, 1000, true));
    readonly KeyTapper handBrake = new(new KeyboardAxis(1000, 1000, true)) { UseNegative = false };

    public TouchHands(ScriptedInput input, float minHold = 0.1f)
    {
        this.input = input;
        steer.MinHold = drive.MinHold = handBrake.MinHold = minHold;
    }

    public void Apply(in DriverCommand wanted, float dt)
    {
        if (GameObject.Find("game_script")?.GetComponent<game>() is not { } g
            || g.pad_left is null || g.pad_right is null || g.pad_gas is null || g.pad_brake is null || g.pad_ebrake is null)
        {
            foreach (int finger in new[] { SteerFinger, DriveFinger, HandBrakeFinger }) input.Lift(finger);
            if (!toldNoPads) Debug.Log("DriftBot: this scene has no touch pads; the fingers rest");
            toldNoPads = true;
            return;
        }
        // The button on the right turns the car right (positive steer).
        Place(SteerFinger, steer.Tap(wanted.Steer, carphys.SteerMobile, dt), g.pad_right, g.pad_left);
        drive.UseNegative = wanted.Drive <= -0.5f;
        Place(DriveFinger, drive.Tap(wanted.Drive, carphys.AxisMobile, dt), g.pad_gas, g.pad_brake);
        Place(HandBrakeFinger, handBrake.Tap(wanted.HandBrake ? 1 : 0, carphys.axis_ebrake ? 1 : 0, dt), g.pad_ebrake, null);
    }

    readonly GameObject?[] pressing = new GameObject?[HandBrakeFinger + 1];

    /// <summary>Puts the finger on the pad of <paramref name="held"/>, or lifts it. Going from one pad to another,
    /// the finger comes up first and goes down on the other pad a frame later, as a thumb does (a finger slid
    /// across would stay with the pad it pressed). A pad that is not shown yet cannot be pressed.</summary>
    void Place(int finger, int held, GameObject positive, GameObject? negative)
    {
        var pad = held > 0 ? positive : held < 0 ? negative : null;
        if (pad is not null && !pad.ActiveInHierarchy) pad = null;
        if (pressing[finger] is { } on && on != pad) pad = null;
        pressing[finger] = pad;
        if (pad is null) input.Lift(finger);
        else input.Touch(finger, Canvas.WindowCentreOf(pad));
    }
}
