using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// Collects the triangles of one car part, optionally in several sub-meshes (one per material slot) and with a
/// colour per vertex, then makes the mesh. Quads are given corner by corner with their own normals; the facing
/// is fixed afterwards from the normals, so callers need not mind the winding.
/// </summary>
public sealed class PartBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colours = new();
    readonly List<int>[] slots;
    bool coloured;

    public PartBuilder(int subMeshes = 1)
    {
        slots = new List<int>[subMeshes];
        for (int i = 0; i < subMeshes; i++) slots[i] = new List<int>();
    }

    /// <summary>The colour given to the vertices added from now on (white unless set).</summary>
    public Color Colour { get; set; } = Color.White;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv = default)
    {
        if (Colour != Color.White) coloured = true;
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colours.Add(Colour);
        return positions.Count - 1;
    }

    /// <summary>A triangle turned to face the way its vertices' normals point.</summary>
    public void Triangle(int slot, int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var n = normals[a] + normals[b] + normals[c];
        var list = slots[slot];
        list.Add(a);
        if (Vector3.Dot(face, n) >= 0) { list.Add(b); list.Add(c); }
        else { list.Add(c); list.Add(b); }
    }

    public void Quad(int slot, int a, int b, int c, int d)
    {
        Triangle(slot, a, b, c);
        Triangle(slot, a, c, d);
    }

    /// <summary>A flat quad from four corners in order round its edge, facing <paramref name="facing"/>.</summary>
    public void FlatQuad(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        if (Vector3.Dot(n, facing) < 0) n = -n;
        Quad(slot, Vertex(a, n, new(0, 0)), Vertex(b, n, new(1, 0)), Vertex(c, n, new(1, 1)), Vertex(d, n, new(0, 1)));
    }

    /// <summary>A box with flat faces, centred at <paramref name="centre"/>, in the given axes' frame.</summary>
    public void Box(int slot, Vector3 centre, Vector3 half, Vector3? xAxis = null, Vector3? yAxis = null)
    {
        var ax = xAxis ?? Vector3.UnitX;
        var ay = yAxis ?? Vector3.UnitY;
        var az = Vector3.Normalize(Vector3.Cross(ax, ay));
        var x = ax * half.X;
        var y = ay * half.Y;
        var z = az * half.Z;
        Vector3 P(int i, int j, int k) => centre + x * i + y * j + z * k;
        FlatQuad(slot, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), ax);
        FlatQuad(slot, P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -ax);
        FlatQuad(slot, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), ay);
        FlatQuad(slot, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -ay);
        FlatQuad(slot, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), az);
        FlatQuad(slot, P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -az);
    }

    /// <summary>
    /// A surface through a grid of points (rows along the part, columns round it) with smooth normals. Each cell
    /// goes to the slot <paramref name="slotOf"/> names for (row, column), or is left out where it says -1; cells
    /// of different slots do not share vertices, so a seam between materials stays sharp.
    /// </summary>
    public void Grid(Vector3[,] p, bool closed, Func<int, int, int> slotOf, Func<int, int, Vector2>? uvOf = null)
    {
        int rows = p.GetLength(0), cols = p.GetLength(1);
        int cells = closed ? cols : cols - 1;
        var n = new Vector3[rows, cols];
        for (int i = 0; i + 1 < rows; i++)
            for (int j = 0; j < cells; j++)
            {
                int j1 = (j + 1) % cols;
                var face = Vector3.Cross(p[i + 1, j] - p[i, j], p[i, j1] - p[i, j])
                         + Vector3.Cross(p[i, j1] - p[i + 1, j1], p[i + 1, j] - p[i + 1, j1]);
                n[i, j] += face; n[i + 1, j] += face; n[i, j1] += face; n[i + 1, j1] += face;
            }
        // Which way the cross products point depends on the order of the points: turn them away from each row's
        // middle, which lies inside the part.
        float away = 0;
        for (int i = 0; i < rows; i++)
        {
            var middle = Vector3.Zero;
            for (int j = 0; j < cols; j++) middle += p[i, j];
            middle /= cols;
            for (int j = 0; j < cols; j++) away += Vector3.Dot(n[i, j], p[i, j] - middle);
        }
        float sign = away >= 0 ? 1 : -1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                n[i, j] = n[i, j].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i, j]) * sign : Vector3.UnitY;

        uvOf ??= (i, j) => new Vector2((float)j / (cols - 1), (float)i / (rows - 1));
        // Cells of one slot share their corners; a corner is made once per slot that uses it.
        var made = new Dictionary<(int, int, int), int>();
        int Corner(int i, int j, int slot)
        {
            if (!made.TryGetValue((i, j, slot), out int v)) made[(i, j, slot)] = v = Vertex(p[i, j], n[i, j], uvOf(i, j));
            return v;
        }
        for (int i = 0; i + 1 < rows; i++)
            for (int j = 0; j < cells; j++)
            {
                int slot = slotOf(i, j);
                if (slot < 0) continue;
                int j1 = (j + 1) % cols;
                Quad(slot, Corner(i, j, slot), Corner(i + 1, j, slot), Corner(i + 1, j1, slot), Corner(i, j1, slot));
            }
    }

    /// <summary>A fan closing a ring of points round its centre, facing <paramref name="facing"/>.</summary>
    public void Cap(int slot, IReadOnlyList<Vector3> ring, Vector3 facing, float bulge = 0)
    {
        var centre = Vector3.Zero;
        foreach (var v in ring) centre += v;
        centre = centre / ring.Count + facing * bulge;
        int c = Vertex(centre, facing, new(0.5f, 0.5f));
        int first = Vertex(ring[0], facing), previous = first;
        for (int k = 1; k <= ring.Count; k++)
        {
            int next = k == ring.Count ? first : Vertex(ring[k], facing);
            Triangle(slot, c, previous, next);
            previous = next;
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = positions.ToArray() };
        mesh.Normals = normals.ToArray();
        mesh.UV = uvs.ToArray();
        if (coloured) mesh.Colors = colours.ToArray();
        mesh.SetTriangles(slots.Select(s => s.ToArray()).ToArray());
        return mesh;
    }
}
