using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// A collider from a mesh. <see cref="Convex"/> uses the hull around its vertices; otherwise the triangles
/// themselves, which only fixed scenery may use (a triangle is solid from its front side only). A rigid body
/// given a non-convex mesh gets its hull, with a log line.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] Mesh? mesh;
    [SerializeField] bool convex;
    int builtVersion = -1;

    public Mesh? Mesh { get => mesh; set { mesh = value; ShapeChanged(); } }
    public bool Convex { get => convex; set { convex = value; ShapeChanged(); } }

    /// <summary>True when the mesh was edited after the shapes were made.</summary>
    internal bool MeshEdited => mesh is not null && mesh.Version != builtVersion;

    internal override void BuildShapes(in ShapeFrame frame, bool onRigidbody, List<ShapePart> into)
    {
        builtVersion = mesh?.Version ?? -1;
        if (mesh is null || mesh.TriangleCount == 0) return;
        if (!convex && onRigidbody)
            Debug.Log($"MeshCollider on '{Name}': a rigid body needs a convex mesh; using the hull of '{mesh.Name}'");
        if (convex || onRigidbody) AddHull(frame, into);
        else AddTriangles(frame, into);
    }

    void AddHull(in ShapeFrame frame, List<ShapePart> into)
    {
        var points = new HashSet<JVector>();
        foreach (var v in mesh!.Vertices) points.Add(v * frame.Scale);
        if (points.Count < 4 || Flat(points))
        {
            Debug.Log($"MeshCollider on '{Name}': mesh '{mesh.Name}' has no volume; no hull made");
            return;
        }
        into.Add(new ShapePart(new PointCloudShape(points.ToArray()), frame.Offset, frame.Rotation));
    }

    void AddTriangles(in ShapeFrame frame, List<ShapePart> into)
    {
        var vertices = new Vector3[mesh!.VertexCount];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = frame.Point(mesh.Vertices[i]);
        var indices = (int[])mesh.Triangles.Clone();
        // A mirroring scale flips which side each triangle faces; swap two corners to keep the front outside.
        if (frame.Mirrors)
            for (int t = 0; t + 2 < indices.Length; t += 3)
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        TriangleMesh triangles;
        try { triangles = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.Log($"MeshCollider on '{Name}': mesh '{mesh.Name}' has no usable triangles ({e.Message})");
            return;
        }
        foreach (var t in TriangleShape.CreateAllShapes(triangles))
            into.Add(new ShapePart(t, Vector3.Zero, Quaternion.Identity, Placed: true));
    }

    /// <summary>All points on one plane: a hull would have no inside.</summary>
    static bool Flat(HashSet<JVector> points)
    {
        var p = points.Select(v => (Vector3)v).ToArray();
        var a = p[0];
        int b = Array.FindIndex(p, v => Vector3.DistanceSquared(v, a) > 1e-10f);
        if (b < 0) return true;
        var ab = p[b] - a;
        int c = Array.FindIndex(p, v => Vector3.Cross(ab, v - a).LengthSquared() > 1e-10f);
        if (c < 0) return true;
        var n = Vector3.Cross(ab, p[c] - a);
        return p.All(v => MathF.Abs(Vector3.Dot(n, v - a)) < 1e-6f * n.Length());
    }
}
