/*
 * Turns a layout's zones, dirt patches, cone rows, challenges and pickups into game objects under
 * one parent. Build walks the definitions; the maker for each kind asks the centre line for the
 * pose at a distance, places its object through Child and, for gates and pickups, adds the visible
 * parts through Look. What a caller must reach again comes back in lists, with volumes paired with
 * the definition or name they came from. Dirt is not listed: its collider and physics material do
 * its work.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// What a layout lays on the track besides the bot's line: zone volumes, dirt over the road, knock-over cones,
/// challenge gates and pickups, each under the layout (so only the chosen layout is live), with colliders and
/// looks but no rules; the driving scene gives them their behaviours.
/// </summary>
public sealed class LayoutPieces
{
    public readonly List<(GameObject Volume, string Name)> Zones = new();
    public readonly List<GameObject> Cones = new();
    public readonly List<(GameObject Gate, ChallengeSpot Spot)> Challenges = new();
    public readonly List<(GameObject Pickup, PickupSpot Spot)> Pickups = new();

    /// <summary>
    /// Comes to 0.042 m, which also clears the paint of the start line and grid at 0.034 m.
    /// </summary>
    const float DirtHeight = Heights.Road + 0.012f;   // proud of the asphalt, so a wheel finds the dirt first
    static readonly Vector3 ConeSize = new(0.36f, 0.7f, 0.36f);
    static readonly Vector3 PickupSize = new(0.8f, 0.8f, 0.8f);

    static readonly Material ConeLook = new(new Color(1f, 0.42f, 0.05f), name: "Cone");
    static readonly Material GatePostLook = new(new Color(0.95f, 0.78f, 0.1f), name: "GatePost");
    static readonly Material GateGlowLook = new(new Color(1f, 0.85f, 0.2f, 0.28f), ShaderKind.Transparent, "GateGlow") { DoubleSided = true };
    static readonly Material PickupLook = new(new Color(0.15f, 0.75f, 1f), name: "Pickup");
    static readonly Material PickupGlowLook = new(new Color(0.3f, 0.85f, 1f, 0.25f), ShaderKind.Transparent, "PickupGlow") { DoubleSided = true };

    public static LayoutPieces Build(CentreLine line, LayoutDefinition layout, GameObject parent, PhysicMaterial dirt, Color dirtColour)
    {
        var pieces = new LayoutPieces();
        foreach (var zone in layout.Zones) pieces.Zones.Add((Zone(line, zone, parent), zone.Name));
        foreach (var patch in layout.Dirt) Dirt(line, patch, parent, dirt, dirtColour);
        foreach (var row in layout.Cones)
            for (int k = 0; k < row.Count; k++) pieces.Cones.Add(Cone(line, row, k, parent));
        for (int i = 0; i < layout.Challenges.Count; i++)
            pieces.Challenges.Add((Gate(line, layout.Challenges[i], i, parent), layout.Challenges[i]));
        foreach (var spot in layout.Pickups) pieces.Pickups.Add((Pickup(line, spot, parent), spot));
        return pieces;
    }

    /// <summary>
    /// The box is centred on the zone's distance, so it reaches half of Length either way, 30 m
    /// past each road edge, and from 1 m below the line to 9 m above it.
    /// </summary>
    static GameObject Zone(CentreLine line, ZoneSpot zone, GameObject parent)
    {
        var pose = line.At(zone.At);
        var go = Child(parent, "zone_" + zone.Name, pose.Position + new Vector3(0, 4, 0), pose.Heading);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(pose.Width + 60, 10, zone.Length);
        return go;
    }

    /// <summary>A strip of dirt over the whole road, solid, so the tyres run on it.</summary>
    static void Dirt(CentreLine line, DirtPatch patch, GameObject parent, PhysicMaterial dirt, Color colour)
    {
        var b = new MeshBuilder();
        float span = line.Span(patch.From, patch.To);
        // Rounded up so that no piece is longer than the line's spacing: 11 m at a spacing of 2.5
        // gives 5 pieces of 2.2 m. A zero span still gets one piece, which keeps the division by
        // steps valid.
        int steps = Math.Max(1, (int)MathF.Ceiling(span / line.Spacing));
        for (int i = 0; i <= steps; i++)
        {
            var pose = line.At(patch.From + span * i / steps);
            float half = pose.Width / 2 + 0.3f;
            b.Vertex(pose.Across(-half, DirtHeight), Vector3.UnitY, new Vector2(0, i));
            b.Vertex(pose.Across(half, DirtHeight), Vector3.UnitY, new Vector2(1, i));
        }
        // Cross-section i owns vertices 2i (left) and 2i + 1 (right), so each quad joins one pair
        // to the next. Faces does not pick the winding here; reversing this order would turn the
        // strip face down.
        for (int i = 0; i < steps; i++) b.Quad(2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        var mesh = b.Build("DirtPatch");
        // The vertices are already world positions, so the object sits unrotated at the origin;
        // placing it at the patch would shift the strip twice.
        var go = Child(parent, "DirtPatch", Vector3.Zero, 0);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(colour, name: "Dirt") { DoubleSided = true };
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        collider.Material = dirt;
    }

    static GameObject Cone(CentreLine line, ConeRow row, int k, GameObject parent)
    {
        var pose = line.At(row.At + k * row.Every);
        float sign = row.Side == Side.Right ? 1 : -1;
        // The sign turns the inset towards the middle on either side: with edges at 5 and -5, an
        // inset of 1 gives 4 and -4. Adding half the cone's height rests its base on the asphalt.
        var go = Child(parent, "cone", pose.Across(pose.Edge(row.Side) - sign * row.Inset, Heights.Road + ConeSize.Y / 2), pose.Heading);
        go.Tag = "props";
        go.AddComponent<MeshFilter>().Mesh = ConeMesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = ConeLook;
        go.AddComponent<BoxCollider>().Size = ConeSize;
        go.AddComponent<Rigidbody>().Mass = 4;
        return go;
    }

    /// <summary>
    /// Static fields initialise in the order they are written, so ConeSize has to stay above this
    /// line; otherwise it would still be zero here.
    /// </summary>
    static readonly Mesh ConeMesh = MeshShapes.Cylinder(ConeSize.X / 2, ConeSize.Y, 12);

    /// <summary>Two posts and a glowing curtain across the road; the whole gate is the trigger.</summary>
    static GameObject Gate(CentreLine line, ChallengeSpot spot, int number, GameObject parent)
    {
        var pose = line.At(spot.At);
        float width = pose.Width + 2;
        var go = Child(parent, $"challenge_{number}", pose.Position + new Vector3(0, 1.75f, 0), pose.Heading);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 3.5f, 1.5f);
        Look(go, "Glow", MeshShapes.Box(width, 3.5f, 0.05f), GateGlowLook, Vector3.Zero);
        foreach (float x in new[] { -width / 2, width / 2 })
            Look(go, "Post", MeshShapes.Box(0.25f, 3.8f, 0.25f), GatePostLook, new Vector3(x, 0.15f, 0));
        // Local heights count from the gate's centre, 1.75 m up: the posts run from 0 to 3.8 m and
        // the beam from 3.525 to 3.775 m, just above the 3.5 m curtain.
        Look(go, "Beam", MeshShapes.Box(width, 0.25f, 0.25f), GatePostLook, new Vector3(0, 1.9f, 0));
        return go;
    }

    static GameObject Pickup(CentreLine line, PickupSpot spot, GameObject parent)
    {
        var pose = line.At(spot.At);
        float sign = spot.Side == Side.Right ? 1 : -1;
        // Centred 1.2 m up, the 2.4 m trigger starts at ground level. The 45 degree turn points
        // its corners across the road, so it reaches about 1.7 m to each side instead of 1.2.
        var go = Child(parent, $"pickup_{spot.Slot}", pose.Across(pose.Edge(spot.Side) - sign * spot.Inset, 1.2f), pose.Heading + 45);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 2.4f, 2.4f);
        Look(go, "Crate", MeshShapes.Box(PickupSize), PickupLook, Vector3.Zero);
        Look(go, "Glow", MeshShapes.Cylinder(0.9f, 2.4f, 16), PickupGlowLook, Vector3.Zero);
        return go;
    }

    /// <summary>
    /// Adds no collider, so a car passes through posts, beam and glow, and only the parent's
    /// trigger box registers it.
    /// </summary>
    static void Look(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    static GameObject Child(GameObject parent, string name, Vector3 position, float heading)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.SetPositionAndRotation(position, Rotation.Euler(new Vector3(0, heading, 0)));
        return go;
    }
}
