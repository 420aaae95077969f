using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The keyboard: steering on left/right and the drive on up/down, each tapped no quicker than a quick player
/// does (<see cref="KeyTapper.MinHold"/>), and the hand brake on space. The finger reads the axis as the car
/// gets it (a player sees the front wheels and feels the pull).
/// </summary>
public sealed class KeyHands : IDriverHands
{
    readonly ScriptedInput input;
    readonly KeyTapper steer = new(KeyboardAxis.Of("Horizontal"));
    readonly KeyTapper drive = new(KeyboardAxis.Of("Vertical"));
    bool handBrake;
    float handBrakeSince = float.PositiveInfinity;

    public KeyHands(ScriptedInput input, float minHold = 0.1f)
    {
        this.input = input;
        steer.MinHold = drive.MinHold = minHold;
    }

    public float MinHold => steer.MinHold;

    public void Apply(in DriverCommand wanted, float dt)
    {
        // Braking is only ever wanted with the drive fully back; lighter wishes are met by lifting off.
        drive.UseNegative = wanted.Drive <= -0.5f;
        Set(DriveKeys.Of(DriveAction.SteerRight), DriveKeys.Of(DriveAction.SteerLeft), steer.Tap(wanted.Steer, Input.GetAxis("Horizontal"), dt));
        Set(DriveKeys.Of(DriveAction.Throttle), DriveKeys.Of(DriveAction.Brake), drive.Tap(wanted.Drive, Input.GetAxis("Vertical"), dt));

        handBrakeSince += dt;
        if (wanted.HandBrake != handBrake && handBrakeSince + 1e-4f >= MinHold)
        {
            handBrake = wanted.HandBrake;
            handBrakeSince = 0;
        }
        if (handBrake) input.Hold(DriveKeys.Of(DriveAction.HandBrake));
        else input.Release(DriveKeys.Of(DriveAction.HandBrake));
    }

    void Set(string positive, string negative, int held)
    {
        if (held > 0) input.Hold(positive); else input.Release(positive);
        if (held < 0) input.Hold(negative); else input.Release(negative);
    }
}
