/*
 * Builds the props from flat-coloured triangles while the class is initialised, so the finished
 * meshes sit in static fields that the track's placements can share. The builders lay out boxes,
 * quads and triangles in metres through Faces, which picks each winding from a facing vector, and
 * Noise tints some of them with fixed variation, so the shapes and colours come out alike on every
 * run. Trees and the light pole are built twice, in full and plainer, and WithFar joins the pair.
 * Static initialisers run from top to bottom, so a colour or size must be declared above the mesh
 * that reads it.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// The repeated props of a track, one mesh each, built once and shared: every copy of a mesh is drawn in one
/// instanced call. Each stands on its origin with its front (the side facing the road) along −z.
/// </summary>
internal static class PropMeshes
{
    /// <summary>
    /// Read by the mesh initialisers further down: moved below them, these colours would still hold
    /// their default values, and the arrays of greens would be null when indexed.
    /// </summary>
    static readonly Color Bark = new(0.30f, 0.21f, 0.13f);
    static readonly Color Steel = new(0.55f, 0.56f, 0.58f);

    static readonly Color[] ConiferGreens = [new(0.16f, 0.33f, 0.17f), new(0.21f, 0.38f, 0.20f)];
    static readonly Color[] BroadleafGreens = [new(0.27f, 0.45f, 0.18f), new(0.35f, 0.48f, 0.20f)];

    /// <summary>Metres from the camera past which a tree of its own size is drawn with a fifth of the faces: about 30
    /// pixels tall in the haze.</summary>
    const float FarTreeDistance = 160;

    /// <summary>Two conifers and two broad-leaved trees in different greens, each with its plainer copy far off.</summary>
    public static readonly Mesh[] Trees =
    [
        WithFar(Conifer(ConiferGreens[0], "Conifer A"), FarConifer(ConiferGreens[0], "Conifer A far"), FarTreeDistance),
        WithFar(Conifer(ConiferGreens[1], "Conifer B"), FarConifer(ConiferGreens[1], "Conifer B far"), FarTreeDistance),
        WithFar(Broadleaf(BroadleafGreens[0], "Broadleaf A"), FarBroadleaf(BroadleafGreens[0], "Broadleaf A far"), FarTreeDistance),
        WithFar(Broadleaf(BroadleafGreens[1], "Broadleaf B"), FarBroadleaf(BroadleafGreens[1], "Broadleaf B far"), FarTreeDistance),
    ];

    /// <summary>A light pole; past 250 m its mast and lamp alone.</summary>
    public static readonly Mesh LightPole = WithFar(BuildLightPole(), BuildFarLightPole(), 250);

    /// <summary>
    /// Changes the mesh in place and hands the same one back, so a pair fits in a field
    /// initialiser. The mesh must be complete by then, as the swap point is worked out from its
    /// bounds. The light pole measures 1.2 by 13 by 3.8 m, a diagonal of about 13.6 m, so with 250
    /// m to its nearest point the swap is set for a centre about 256.8 m away.
    /// </summary>
    static Mesh WithFar(Mesh mesh, Mesh far, float metres)
    {
        FarDetail.Past(mesh, far, metres);
        return mesh;
    }

    /// <summary>Boards in three liveries.</summary>
    public static readonly Mesh[] Billboards =
    [
        Billboard(new Color(0.85f, 0.15f, 0.12f), new Color(0.95f, 0.95f, 0.92f), "Billboard A"),
        Billboard(new Color(0.10f, 0.30f, 0.70f), new Color(0.98f, 0.80f, 0.10f), "Billboard B"),
        Billboard(new Color(0.12f, 0.12f, 0.14f), new Color(0.95f, 0.55f, 0.10f), "Billboard C"),
    ];

    /// <summary>Size of a bonus pillar's box, metres.</summary>
    public static readonly Vector3 BonusSize = new(0.7f, 1.1f, 0.7f);
    /// <summary>
    /// Must stay below BonusSize, which the builder reads for its radius and height.
    /// </summary>
    public static readonly Mesh BonusPillar = BuildBonusPillar();

    /// <summary>
    /// The tiers overlap (the second starts at 3.6 m, the first ends at 5.2 m) and the trunk ends
    /// inside the lowest, so no gap shows between them. They lighten upwards, 0.85, 0.95, 1.05, and
    /// the tier's number seeds the noise so that their tints differ.
    /// </summary>
    static Mesh Conifer(Color leaves, string name)
    {
        var b = new MeshBuilder();
        Faces.Box(b, Frame.World, new Vector3(-0.2f, 0, -0.2f), new Vector3(0.2f, 2.2f, 0.2f), Bark);
        (float Radius, float Bottom, float Top)[] tiers = [(2.6f, 1.4f, 5.2f), (2.0f, 3.6f, 7.4f), (1.3f, 5.8f, 9.6f)];
        for (int t = 0; t < tiers.Length; t++)
            Cone(b, tiers[t].Radius, tiers[t].Bottom, tiers[t].Top, 7, leaves.Shade(0.85f + 0.1f * t), t);
        return b.Build(name);
    }

    /// <summary>Two five-sided tiers over the trunk, no undersides.</summary>
    static Mesh FarConifer(Color leaves, string name)
    {
        // Ten triangles against the 52 of the full conifer, with the tip kept at 9.6 m so the tree
        // doesn't change height at the swap. No trunk is built here; the lower tier reaches down
        // to 1 m instead.
        var b = new MeshBuilder();
        Cone(b, 2.5f, 1.0f, 6.2f, 5, leaves.Shade(0.9f), 0, underside: false);
        Cone(b, 1.7f, 4.6f, 9.6f, 5, leaves.Shade(1.0f), 1, underside: false);
        return b.Build(name);
    }

    /// <summary>A six-sided double cone for the crown on a three-sided trunk.</summary>
    static Mesh FarBroadleaf(Color leaves, string name)
    {
        var b = new MeshBuilder();
        const int sides = 6;
        const float radius = 3.0f, middle = 5.4f, half = 2.4f, trunk = 0.22f;
        for (int s = 0; s < 3; s++)
        {
            float a0 = 2 * MathF.PI * s / 3, a1 = 2 * MathF.PI * (s + 1) / 3;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * trunk;
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * trunk;
            // The sum of two neighbouring corners points out through the middle of the side
            // between them, and Faces normalises it. This needs at least three sides: with two the
            // corners would cancel to zero.
            Faces.Quad(b, d0, d1, d1 + Vector3.UnitY * middle, d0 + Vector3.UnitY * middle, d0 + d1, Bark.Shade(0.8f), Bark.Shade(0.8f), Bark, Bark);
        }
        Vector3 top = new(0, middle + half, 0), bottom = new(0, middle - half, 0);
        for (int s = 0; s < sides; s++)
        {
            float a0 = 2 * MathF.PI * s / sides, a1 = 2 * MathF.PI * (s + 1) / sides;
            var r0 = new Vector3(MathF.Sin(a0) * radius, middle, MathF.Cos(a0) * radius);
            var r1 = new Vector3(MathF.Sin(a1) * radius, middle, MathF.Cos(a1) * radius);
            var rim = Noise.Vary(leaves.Shade(0.85f), 0.08f, s, 1);
            // Both rim points lie at the crown's middle height, so taking it off twice leaves a
            // level direction; adding or subtracting the up vector then tilts it towards the upper
            // or lower cone.
            var side = Vector3.Normalize(r0 + r1 - 2 * Vector3.UnitY * middle);
            Faces.Triangle(b, r0, r1, top, side + Vector3.UnitY, rim, rim, leaves.Shade(1.05f));
            Faces.Triangle(b, r0, r1, bottom, side - Vector3.UnitY, rim, rim, leaves.Shade(0.7f));
        }
        return b.Build(name);
    }

    static Mesh Broadleaf(Color leaves, string name)
    {
        var b = new MeshBuilder();
        Faces.Box(b, Frame.World, new Vector3(-0.25f, 0, -0.25f), new Vector3(0.25f, 3.2f, 0.25f), Bark);
        // A lumpy crown: a low sphere whose vertices are pushed in and out, darker underneath.
        var crown = MeshShapes.Sphere(3.2f, 5, 8);
        var v = crown.Vertices;
        var t = crown.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var p = new Vector3[3];
            var c = new Color[3];
            for (int k = 0; k < 3; k++)
            {
                var q = v[t[i + k]];
                // The push, 0.82 to 1.18 times, depends on the vertex's position and not on its
                // triangle, so triangles that share a corner move it alike and the crown stays
                // closed.
                float lump = 1 + 0.18f * Noise.At((int)(q.X * 10), (int)(q.Y * 10) * 31 + (int)(q.Z * 10));
                // Flattens the sphere to 0.8 of its height and lifts its centre to 5.4 m: before
                // the push, the top at 3.2 lands at 7.96 m and the bottom at 2.84 m.
                p[k] = new Vector3(q.X * lump, q.Y * 0.8f * lump + 5.4f, q.Z * lump);
                // Brightness climbs with height from 0.7 at the bottom through 0.875 at the middle
                // to 1.05 at the top. The noise goes by triangle and corner, so neighbouring faces
                // differ slightly and the facets show.
                c[k] = Noise.Vary(leaves.Shade(0.7f + 0.35f * (q.Y / 3.2f + 1) / 2), 0.08f, i, k);
            }
            // Taken from the corners after the push, so the shading fits the lumpy surface.
            var facing = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
            // The sphere's own winding faces out; keep it.
            Faces.Triangle(b, p[0], p[1], p[2], facing, c[0], c[1], c[2]);
        }
        return b.Build(name);
    }

    /// <summary>An upright cone of <paramref name="sides"/> faces, darker at its rim.</summary>
    static void Cone(MeshBuilder b, float radius, float bottom, float top, int sides, Color colour, int seed, bool underside = true)
    {
        var apex = new Vector3(0, top, 0);
        for (int s = 0; s < sides; s++)
        {
            float a0 = 2 * MathF.PI * s / sides, a1 = 2 * MathF.PI * (s + 1) / sides;
            var r0 = new Vector3(MathF.Sin(a0) * radius, bottom, MathF.Cos(a0) * radius);
            var r1 = new Vector3(MathF.Sin(a1) * radius, bottom, MathF.Cos(a1) * radius);
            // The slope's normal: a side that runs in by the radius while it rises by the height
            // is square to height outwards plus radius upwards. For 2.6 m and 3.8 m, (3.8, 2.6)
            // against (-2.6, 3.8) gives 0. The flat sides lie slightly inside the circle, so it is
            // a close approximation.
            var outward = Vector3.Normalize((r0 + r1) / 2 - new Vector3(0, bottom, 0)) * (top - bottom) + Vector3.UnitY * radius;
            var rim = Noise.Vary(colour.Shade(0.7f), 0.1f, s, seed);
            // Seed and side swap places against the rim's call, so the tip draws its own noise
            // value unless the two numbers are equal.
            Faces.Triangle(b, r0, r1, apex, outward, rim, rim, Noise.Vary(colour, 0.1f, seed, s));
            if (underside)
                Faces.Triangle(b, r0, r1, new Vector3(0, bottom, 0), -Vector3.UnitY, colour.Shade(0.35f), colour.Shade(0.35f), colour.Shade(0.35f));
        }
    }

    static Mesh BuildLightPole()
    {
        var b = new MeshBuilder();
        Faces.Box(b, Frame.World, new Vector3(-0.6f, 0, -0.6f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.5f, 0.5f, 0.48f));
        Faces.Box(b, Frame.World, new Vector3(-0.15f, 0.5f, -0.15f), new Vector3(0.15f, 13, 0.15f), Steel, 0.85f);
        Faces.Box(b, Frame.World, new Vector3(-0.1f, 12.6f, -2.6f), new Vector3(0.1f, 12.8f, 0.1f), Steel);
        // The lamp hangs over the road side and is seen from below, so it needs the bottom face
        // that Box leaves out by default.
        Faces.Box(b, Frame.World, new Vector3(-0.5f, 12.3f, -3.2f), new Vector3(0.5f, 12.7f, -2.2f), new Color(0.25f, 0.25f, 0.27f), bottom: true);
        return b.Build("LightPole");
    }

    static Mesh BuildFarLightPole()
    {
        var b = new MeshBuilder();
        Faces.Box(b, Frame.World, new Vector3(-0.15f, 0, -0.15f), new Vector3(0.15f, 12.6f, 0.15f), Steel, 0.85f);
        // Same corners and colour as the full pole's lamp, so it stays put at the swap; the plinth
        // and the arm are dropped.
        Faces.Box(b, Frame.World, new Vector3(-0.5f, 12.3f, -3.2f), new Vector3(0.5f, 12.7f, -2.2f), new Color(0.25f, 0.25f, 0.27f), bottom: true);
        return b.Build("LightPole far");
    }

    static Mesh Billboard(Color board, Color stripe, string name)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -3f, 3f })
            Faces.Box(b, Frame.World, new Vector3(x - 0.12f, 0, 0.05f), new Vector3(x + 0.12f, 2, 0.3f), Steel);
        Faces.Box(b, Frame.World, new Vector3(-4.5f, 2, 0), new Vector3(4.5f, 4.2f, 0.25f), board, 0.9f, bottom: true);
        // Lies 1 cm in front of the board's face at z = 0; in the same plane the two would flicker
        // through each other.
        Faces.Quad(b, new Vector3(-4.5f, 2.7f, -0.01f), new Vector3(4.5f, 2.7f, -0.01f), new Vector3(4.5f, 3.3f, -0.01f),
            new Vector3(-4.5f, 3.3f, -0.01f), -Vector3.UnitZ, stripe);
        return b.Build(name);
    }

    static Mesh BuildBonusPillar()
    {
        // Centred on its origin, from -0.55 to 0.55 m, unlike the props that stand on theirs. The
        // radius comes from BonusSize.X alone, so X and Z must stay equal for the pillar to fill
        // its box.
        var b = new MeshBuilder();
        const int sides = 8;
        float r = BonusSize.X / 2, h = BonusSize.Y;
        Color orange = new(0.98f, 0.45f, 0.05f), white = new(0.95f, 0.95f, 0.92f);
        // Band limits as shares of the height. Five bands alternate from orange, so the top one is
        // orange too and matches the cap.
        float[] bands = [0, 0.3f, 0.45f, 0.7f, 0.85f, 1];
        for (int s = 0; s < sides; s++)
        {
            float a0 = 2 * MathF.PI * s / sides, a1 = 2 * MathF.PI * (s + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * r;
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * r;
            for (int k = 0; k + 1 < bands.Length; k++)
            {
                var colour = k % 2 == 0 ? orange : white;
                // Shares become heights about the centre: the first white band, 0.3 to 0.45, runs
                // from -0.22 to -0.055 m.
                float y0 = bands[k] * h - h / 2, y1 = bands[k + 1] * h - h / 2;
                Faces.Quad(b, d0 + Vector3.UnitY * y0, d1 + Vector3.UnitY * y0, d1 + Vector3.UnitY * y1, d0 + Vector3.UnitY * y1,
                    d0 + d1, colour);
            }
            Faces.Triangle(b, d0 + Vector3.UnitY * h / 2, d1 + Vector3.UnitY * h / 2, Vector3.UnitY * h / 2, Vector3.UnitY, orange, orange, orange);
        }
        return b.Build("BonusPillar");
    }
}
