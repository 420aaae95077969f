using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The car's looks, built from blocks: a wedge-nosed lower body and a tapered cabin in the paint, a glass band
/// round the cabin, and a tyre with a lighter rim. Sizes in metres, in the car's frame (y up, z forward) with
/// y = 0 at the ground.
/// </summary>
public static class CarMeshes
{
    /// <summary>The painted shell of a body <paramref name="size"/> wide, high and long, standing
    /// <paramref name="clearance"/> above the ground.</summary>
    public static Mesh Body(Vector3 size, float clearance)
    {
        var b = new MeshBuilder();
        float w = size.X / 2, l = size.Z / 2, sill = clearance, belt = clearance + size.Y * 0.55f, roof = clearance + size.Y;
        // Lower body: the nose drops toward the front bumper.
        Block(b,
            bottom: [new(-w, sill, -l), new(w, sill, -l), new(w, sill, l), new(-w, sill, l)],
            top: [new(-w, belt, -l), new(w, belt, -l), new(w, belt - 0.12f, l), new(-w, belt - 0.12f, l)]);
        // Cabin: set back, narrower at the roof, with a raked screen.
        float cw = w * 0.86f, rw = w * 0.72f;
        Block(b,
            bottom: [new(-cw, belt, -l * 0.62f), new(cw, belt, -l * 0.62f), new(cw, belt, l * 0.22f), new(-cw, belt, l * 0.22f)],
            top: [new(-rw, roof, -l * 0.45f), new(rw, roof, -l * 0.45f), new(rw, roof, -l * 0.02f), new(-rw, roof, -l * 0.02f)]);
        return b.Build("CoupeBody");
    }

    /// <summary>A dark band a little outside the cabin's sides: the windows.</summary>
    public static Mesh Glass(Vector3 size, float clearance)
    {
        var b = new MeshBuilder();
        float w = size.X / 2 * 0.87f, l = size.Z / 2, low = clearance + size.Y * 0.62f, high = clearance + size.Y * 0.93f;
        Block(b,
            bottom: [new(-w, low, -l * 0.58f), new(w, low, -l * 0.58f), new(w, low, l * 0.16f), new(-w, low, l * 0.16f)],
            top: [new(-w * 0.86f, high, -l * 0.48f), new(w * 0.86f, high, -l * 0.48f), new(w * 0.86f, high, -l * 0.03f), new(-w * 0.86f, high, -l * 0.03f)]);
        return b.Build("CoupeGlass");
    }

    /// <summary>A tyre standing on its tread, its axle along x.</summary>
    public static Mesh Tyre(float radius, float width) => AlongX(MeshShapes.Cylinder(radius, width, 20), "Tyre");

    /// <summary>The rim: a thin disc just outside the tyre's faces.</summary>
    public static Mesh Rim(float radius, float width) => AlongX(MeshShapes.Cylinder(radius * 0.62f, width + 0.02f, 12), "Rim");

    /// <summary>A lamp lens facing backwards.</summary>
    public static Mesh Lamp(float width, float height) => MeshShapes.Box(width, height, 0.04f);

    static Mesh AlongX(Mesh standing, string name)
    {
        // A quarter turn about z lays the cylinder's y axis along x.
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        standing.Vertices = standing.Vertices.Select(v => Vector3.Transform(v, turn)).ToArray();
        standing.Normals = standing.Normals.Select(n => Vector3.TransformNormal(n, turn)).ToArray();
        standing.Name = name;
        return standing;
    }

    /// <summary>A six-sided block from its bottom and top corners (each in the same order round the face),
    /// with flat faces turned outwards.</summary>
    static void Block(MeshBuilder b, Vector3[] bottom, Vector3[] top)
    {
        var centre = (bottom.Aggregate(Vector3.Zero, (s, v) => s + v) + top.Aggregate(Vector3.Zero, (s, v) => s + v)) / 8;
        Face(b, centre, bottom);
        Face(b, centre, top);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            Face(b, centre, [bottom[i], bottom[j], top[j], top[i]]);
        }
    }

    static void Face(MeshBuilder b, Vector3 blockCentre, Vector3[] quad)
    {
        var n = Vector3.Normalize(Vector3.Cross(quad[1] - quad[0], quad[3] - quad[0]));
        var mid = (quad[0] + quad[1] + quad[2] + quad[3]) / 4;
        if (Vector3.Dot(n, mid - blockCentre) < 0)
        {
            quad = [quad[0], quad[3], quad[2], quad[1]];
            n = -n;
        }
        int p0 = b.Vertex(quad[0], n, new Vector2(0, 0));
        int p1 = b.Vertex(quad[1], n, new Vector2(1, 0));
        int p2 = b.Vertex(quad[2], n, new Vector2(1, 1));
        int p3 = b.Vertex(quad[3], n, new Vector2(0, 1));
        b.Quad(p0, p1, p2, p3);
    }
}
