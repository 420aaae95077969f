using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The event runner on "startevent". This part holds the run switch the car physics obeys; the countdown,
/// checkpoints and the finish extend the class.
/// </summary>
public partial class eventstart : Behaviour
{
    /// <summary>Non-zero once the event or free ride runs; 0 holds the car on its brakes (the countdown).</summary>
    public static int inEvent;

    public static void ResetRunSwitch() => inEvent = 0;
}
