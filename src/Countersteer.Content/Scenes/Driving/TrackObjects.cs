using Countersteer.Content.Tracks;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>Gives a layout's pieces their rules: zones name themselves, cones fall over and go, gates start the
/// one-drift challenge (the controller's marker list in their order) and pickups pay auto parts.</summary>
public static class TrackObjects
{
    public static void Attach(LayoutPieces pieces, game controller)
    {
        foreach (var (volume, name) in pieces.Zones) volume.AddComponent<zones>().zonename = name;
        foreach (var cone in pieces.Cones) cone.AddComponent<props>();
        if (pieces.Challenges.Count > controller.Markers.Length)
            Array.Resize(ref controller.Markers, pieces.Challenges.Count);
        for (int i = 0; i < pieces.Challenges.Count; i++)
        {
            var (gate, spot) = pieces.Challenges[i];
            var m = gate.AddComponent<markers>();
            m.markertype = markers.Challenge;
            m.target_points = spot.Points;
            m.target_timer = spot.Seconds;
            m.eventnum = 1;
            m.markernum = i;
            controller.Markers[i] = gate;
        }
        foreach (var (pickup, spot) in pieces.Pickups)
        {
            var m = pickup.AddComponent<markers>();
            m.markertype = markers.Pickup;
            m.eventnum = spot.Slot;
        }
    }
}
