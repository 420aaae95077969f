namespace Countersteer.Platform;

/// <summary>
/// The gamepad's analogue inputs the game reads. Sticks run from −1 to +1 with up and right positive;
/// triggers run from 0 (released) to 1 (fully pressed).
/// </summary>
public enum PadAxis { LeftStickX, LeftStickY, LeftTrigger, RightTrigger }
