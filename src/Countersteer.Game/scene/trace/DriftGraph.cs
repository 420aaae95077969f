namespace Countersteer.Game;

/// <summary>The last five seconds of the drift value for the telemetry panel's graph: 100 slots of 0.05 s, each
/// holding the highest value seen in it, so a one-frame spike still shows at any frame rate.</summary>
public sealed class DriftGraph
{
    public const float Seconds = 5;
    public const int Slots = 100;
    const float SlotTime = Seconds / Slots;

    readonly float[] slots = new float[Slots];
    int next;
    float elapsed, highest;

    /// <summary>One frame's drift value; a long frame fills every slot it spans with it.</summary>
    public void Add(float frameTime, float value)
    {
        if (!(frameTime > 0)) return;
        highest = MathF.Max(highest, value);
        elapsed += frameTime;
        while (elapsed >= SlotTime)
        {
            slots[next] = highest;
            next = (next + 1) % Slots;
            elapsed -= SlotTime;
            highest = elapsed > 0 ? value : 0;
        }
    }

    /// <summary>The slot <paramref name="i"/> places from the oldest (0) to the newest (<see cref="Slots"/> − 1).</summary>
    public float this[int i] => slots[(next + i) % Slots];
}
