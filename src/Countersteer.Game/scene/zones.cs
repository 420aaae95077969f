using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A named part of the map: the car's "CollTrigger" entering it writes the name on the HUD.</summary>
public sealed class zones : Behaviour
{
    public const string CarTriggerName = "CollTrigger";
    public string zonename = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != CarTriggerName) return;
        if (game.zn_t is { } label) label.Text = zonename;
    }
}
