using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The kinds of volume a layout's line is made of.</summary>
public static class CheckType
{
    public const int Checkpoint = 0;
    public const int FinishLine = 1;
}

/// <summary>
/// On every checkpoint volume and on the finish line of a career layout: the player's sensor "trafcollider" leaving
/// the volume reports the passage to the event runner on "startevent".
/// </summary>
public class checpoints : Behaviour
{
    public const string SensorName = "trafcollider";

    /// <summary><see cref="CheckType.Checkpoint"/> or <see cref="CheckType.FinishLine"/>.</summary>
    public int checktype;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != SensorName) return;
        GameObject.Find("startevent")?.GetComponent<eventstart>()?.Passed(Transform, checktype);
    }
}
