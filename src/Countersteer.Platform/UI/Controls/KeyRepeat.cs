namespace Countersteer.Platform;

/// <summary>
/// A held editing key acts once when pressed and then, after <see cref="Delay"/>, every <see cref="Interval"/>,
/// as a keyboard repeats: holding backspace clears a field, holding an arrow runs the caret along.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.04f;

    readonly Dictionary<string, float> held = new();

    /// <summary>How many times the key acts this frame (0, 1, or more on a long frame).</summary>
    public int Count(string key)
    {
        if (Input.GetKeyDown(key))
        {
            held[key] = 0f;
            return 1;
        }
        if (!Input.GetKey(key) || !held.TryGetValue(key, out float before))
        {
            held.Remove(key);
            return 0;
        }
        float now = before + Time.UnscaledDeltaTime;
        held[key] = now;
        return Repeats(now) - Repeats(before);
    }

    static int Repeats(float heldFor) => heldFor < Delay ? 0 : 1 + (int)((heldFor - Delay) / Interval);
}
