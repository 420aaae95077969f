using System.Numerics;
using Countersteer.Content.Tracks;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// The district's named zones, its challenge markers (the scene controller's marker group "markers_ch") and its
/// 19 pickups along the ring road, each a trigger volume with something a player sees from afar.
/// </summary>
internal static class MapMarkers
{
    static readonly Material ChallengeGlow = new(new Color(0.2f, 0.85f, 1f, 0.35f), ShaderKind.Transparent, "ChallengeBeam");
    static readonly Material ChallengeBase = new(new Color(0.15f, 0.75f, 0.95f), ShaderKind.Unlit, "ChallengeRing");
    static readonly Material PickupCrate = new(new Color(1f, 0.62f, 0.1f), ShaderKind.Unlit, "PickupCrate");
    static readonly Material PickupBeam = new(new Color(1f, 0.7f, 0.2f, 0.3f), ShaderKind.Transparent, "PickupBeam");
    /// <summary>
    /// The meshes and materials are static and shared by all markers, so changing one at run time
    /// changes every marker that uses it.
    /// </summary>
    static readonly Mesh Beam = MeshShapes.Cylinder(1.6f, 14, 16);
    static readonly Mesh Ring = MeshShapes.Cylinder(4.5f, 0.08f, 24);
    static readonly Mesh Crate = MeshShapes.Box(1.1f, 1.1f, 1.1f);
    static readonly Mesh CrateBeam = MeshShapes.Cylinder(0.5f, 10, 12);

    public static void Zones(DistrictDefinition district, GameObject root)
    {
        foreach (var zone in district.Zones)
        {
            var r = zone.Area;
            // The object name is a lower-case form, so "North Quay" becomes "zone_north_quay"; the
            // component below keeps the name as written.
            var go = Child(root, "zone_" + zone.Name.ToLowerInvariant().Replace(' ', '_'),
                new Vector3((r[0] + r[2]) / 2, 3, (r[1] + r[3]) / 2));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The area must run from the lower to the higher corner or the size turns negative.
            // With its centre at 3 m, the box spans heights from -1 to 7.
            box.Size = new Vector3(r[2] - r[0], 8, r[3] - r[1]);
            go.AddComponent<zones>().zonename = zone.Name;
        }
    }

    /// <summary>The challenge markers under one group; the controller hides the group while a challenge runs.</summary>
    public static void Challenges(DistrictDefinition district, GameObject root, game controller)
    {
        var group = Child(root, "markers_ch", Vector3.Zero);
        controller.markers_ch = group;
        for (int i = 0; i < district.Challenges.Length; i++)
        {
            var c = district.Challenges[i];
            var go = Child(group, "challenge_" + i, new Vector3(c.At[0], 0, c.At[1]));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8, 4, 8);
            // Raised by half its height, so the trigger stands on the ground.
            box.Center = new Vector3(0, 2, 0);
            var marker = go.AddComponent<markers>();
            marker.markertype = markers.Challenge;
            marker.eventnum = 1;
            // Challenges share one eventnum, so markernum is what tells them apart; it matches the
            // index in the controller's Markers below.
            marker.markernum = i;
            marker.target_points = c.Points;
            marker.target_timer = c.Seconds;
            Draw(Child(go, "ring", new Vector3(0, 0.05f, 0)), Ring, ChallengeBase);
            Draw(Child(go, "beam", new Vector3(0, 7, 0)), Beam, ChallengeGlow);
            // The district check allows at most three challenges, which is what keeps this index
            // within the controller's slots.
            controller.Markers[i] = go;
        }
    }

    /// <summary>The pickups at their distances along the ring road, in slot order.</summary>
    public static List<GameObject> Pickups(DistrictDefinition district, BuiltTrack track, GameObject root)
    {
        var placed = new List<GameObject>();
        for (int slot = 0; slot < district.Pickups.Length; slot++)
        {
            // The plan holds one distance per pickup, and the track's line turns it into a point
            // on the road.
            var pose = track.Line.At(district.Pickups[slot]);
            var go = Child(root, "pickup_" + slot, pose.Position);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 3, 4);
            box.Center = new Vector3(0, 1.5f, 0);
            var marker = go.AddComponent<markers>();
            marker.markertype = markers.Pickup;
            // For a pickup, eventnum is its slot, unlike a challenge, where it is fixed at 1.
            // Reordering the plan's distances therefore changes which slot lies where.
            marker.eventnum = slot;
            var crate = Child(go, "crate", new Vector3(0, 1.2f, 0));
            crate.Transform.LocalEulerAngles = new Vector3(35, 45, 0);
            Draw(crate, Crate, PickupCrate);
            Draw(Child(go, "beam", new Vector3(0, 6, 0)), CrateBeam, PickupBeam);
            placed.Add(go);
        }
        // A pickup's index in the list equals its slot.
        return placed;
    }

    static void Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A child at <paramref name="position"/> in its parent's frame: a marker's crate, ring and beam sit on
    /// the marker, the markers on the map's root.</summary>
    static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
