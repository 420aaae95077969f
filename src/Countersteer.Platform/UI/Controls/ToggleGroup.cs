namespace Countersteer.Platform;

/// <summary>
/// Toggles of which at most one is on (the quality choice): turning one on turns the others off. Unless
/// <see cref="AllowSwitchOff"/>, pressing the toggle that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    readonly List<Toggle> members = new();

    internal void Join(Toggle toggle)
    {
        if (!members.Contains(toggle)) members.Add(toggle);
    }

    internal void Leave(Toggle toggle) => members.Remove(toggle);

    /// <summary>Turns every other member off, telling each one that changes when asked to.</summary>
    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var other in members.ToArray())
        {
            if (other == on || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }
}
