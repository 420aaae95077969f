namespace Countersteer.Game;

/// <summary>Told around each car the traffic manager places or takes away, so the simulation benchmark can time
/// a spawn on its own. A game runs without one.</summary>
public interface ITrafficWatch
{
    /// <summary>A spawn or a removal starts now.</summary>
    void Before();

    /// <summary>A car now stands at its node, set up and on the live list.</summary>
    void Spawned();

    /// <summary>A car is off the live list and marked to go at the end of the frame.</summary>
    void Removed();
}
