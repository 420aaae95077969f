using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// The proving ground's fixed scenery: a large asphalt pad with a painted skidpad circle, a long straight with
/// lane marks, a dirt patch with its own surface, and walls round it all. Metres; the pad's surface is y = 0.
/// </summary>
public static class ProvingGround
{
    public static readonly PhysicMaterial Asphalt = new("asphalt") { DynamicFriction = 0.9f, StaticFriction = 0.9f };
    public static readonly PhysicMaterial Dirt = new("dirt") { DynamicFriction = 0.5f, StaticFriction = 0.55f };

    /// <summary>The pad: x from −150 to 150, z from −200 to 1200.</summary>
    public static readonly Vector3 PadSize = new(300, 1, 1400);
    public static readonly Vector3 PadCentre = new(0, -0.5f, 500);

    public static readonly Vector3 SkidpadCentre = new(50, 0, 0);
    /// <summary>The circle a held slide in second gear traces at about 88 km/h.</summary>
    public const float SkidpadRadius = 42;

    public static void Build()
    {
        Solid("Asphalt", MeshShapes.Box(PadSize), new Color(0.22f, 0.22f, 0.24f), PadCentre, PadSize, Asphalt);

        // The skidpad's object scale gives its diameter: the bot reads the circle from it.
        var skidpad = new GameObject("skidpad");
        skidpad.Transform.Position = SkidpadCentre;
        skidpad.Transform.LocalScale = new Vector3(2 * SkidpadRadius, 1, 2 * SkidpadRadius);
        var paint = new Material(new Color(0.92f, 0.92f, 0.88f), name: "LinePaint");
        Paint(skidpad, "Ring", RingMesh(0.5f, 0.3f / (2 * SkidpadRadius), 128), paint);
        Paint(skidpad, "Spot", RingMesh(0.02f, 0.02f, 24), paint);

        // Lane marks down the straight: a dash every 12 m on the centre line, solid edges.
        var straight = new GameObject("Straight");
        for (float z = 120; z < 1180; z += 12)
            Paint(straight, "Dash", MeshShapes.Box(0.15f, 0.01f, 4), paint).Transform.Position = new Vector3(0, 0.005f, z);
        foreach (float x in new[] { -7.5f, 7.5f })
            Paint(straight, "Edge", MeshShapes.Box(0.2f, 0.01f, 1080), paint).Transform.Position = new Vector3(x, 0.005f, 650);

        // The dirt sits a centimetre proud of the asphalt so a wheel on it finds the dirt first.
        var dirtSize = new Vector3(50, 0.2f, 50);
        Solid("DirtPatch", MeshShapes.Box(dirtSize), new Color(0.45f, 0.34f, 0.22f), new Vector3(-80, -0.09f, 30), dirtSize, Dirt);

        var concrete = new Color(0.62f, 0.62f, 0.60f);
        float halfX = PadSize.X / 2, minZ = PadCentre.Z - PadSize.Z / 2, maxZ = PadCentre.Z + PadSize.Z / 2;
        Wall("WallWest", new Vector3(-halfX, 0.75f, PadCentre.Z), new Vector3(1, 1.5f, PadSize.Z), concrete);
        Wall("WallEast", new Vector3(halfX, 0.75f, PadCentre.Z), new Vector3(1, 1.5f, PadSize.Z), concrete);
        Wall("WallSouth", new Vector3(0, 0.75f, minZ), new Vector3(PadSize.X, 1.5f, 1), concrete);
        Wall("WallNorth", new Vector3(0, 0.75f, maxZ), new Vector3(PadSize.X, 1.5f, 1), concrete);
        var barrier = new Color(0.85f, 0.55f, 0.10f);
        Wall("BarrierA", new Vector3(-20, 0.5f, 300), new Vector3(2, 1, 30), barrier);
        Wall("BarrierB", new Vector3(-115, 0.5f, 90), new Vector3(24, 1, 2), barrier);
        Wall("BarrierC", new Vector3(125, 0.5f, 160), new Vector3(2, 1, 40), barrier);
    }

    static GameObject Solid(string name, Mesh mesh, Color colour, Vector3 centre, Vector3 size, PhysicMaterial surface)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(colour, name: name);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = surface;
        return go;
    }

    static void Wall(string name, Vector3 centre, Vector3 size, Color colour) =>
        Solid(name, MeshShapes.Box(size), colour, centre, size, Asphalt);

    static GameObject Paint(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A flat ring facing up, <paramref name="width"/> wide around <paramref name="radius"/>.</summary>
    static Mesh RingMesh(float radius, float width, int segments)
    {
        var b = new MeshBuilder();
        float inner = MathF.Max(0, radius - width / 2), outer = radius + width / 2;
        for (int i = 0; i <= segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Vertex(d * inner, Vector3.UnitY, new Vector2(0, 0));
            b.Vertex(d * outer, Vector3.UnitY, new Vector2(1, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int p = 2 * i;
            // Inner edge, outer edge, next outer, next inner: faces up.
            b.Quad(p, p + 1, p + 3, p + 2);
        }
        return b.Build("Ring");
    }
}
