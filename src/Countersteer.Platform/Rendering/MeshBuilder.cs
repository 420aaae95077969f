using System.Numerics;

namespace Countersteer.Platform;

/// <summary>Collects vertices and triangles for the shape builders and for content code that makes meshes.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<int> triangles = new();
    readonly List<Color> colors = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        if (colors.Count > 0) colors.Add(Color.White);
        return vertices.Count - 1;
    }

    /// <summary>Adds one vertex with a colour of its own; vertices added without one are white.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        while (colors.Count < vertices.Count) colors.Add(Color.White);
        colors.Add(color);
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    /// <summary>A triangle facing the side (b − a) × (c − a) points to.</summary>
    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A quad p0 p1 p2 p3 going round its edge, facing (p1 − p0) × (p3 − p0).</summary>
    public void Quad(int p0, int p1, int p2, int p3)
    {
        Triangle(p0, p1, p2);
        Triangle(p0, p2, p3);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray() };
        mesh.Normals = normals.ToArray();
        mesh.UV = uv.ToArray();
        if (colors.Count > 0) mesh.Colors = colors.ToArray();
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }
}
