/*
 * Turns a DistrictDefinition into what is seen and what is solid, by two separate paths. Faces
 * writes quads and boxes into the track's tile meshes, chosen by position and by near or far
 * detail, while Solid makes plain collider objects under a "District" child of the track. Build
 * runs once per instance, since a second run would add everything again, and it fills Walls, so
 * that list is read afterwards. Streets, lot surfaces and decks get colliders but stay out of
 * Walls because cars drive on them.
 */
using System.Numerics;
using Countersteer.Content.Tracks;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// Builds the district's fixed scenery into the scene: the streets as drivable asphalt, the quay and its water, the
/// practice lot, warehouses, container stacks, cranes, fences, street lights and the highway ramp. Looks are merged
/// into the track's tiles of vertex-coloured meshes; solid things get plain box colliders, and touching a wall ends a
/// chain.
/// </summary>
internal sealed class DistrictScenery(DistrictDefinition district, TrackScenery track)
{
    /// <summary>
    /// Flat surfaces are stacked a few millimetres apart so they do not flicker through each other:
    /// lot dirt at 0.018, lot at 0.022, its paint at 0.026, street at 0.028 and its dashes at
    /// 0.033.
    /// </summary>
    const float StreetHeight = 0.028f, LotHeight = 0.022f;
    static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f), Paint = new(0.9f, 0.86f, 0.6f), Concrete = new(0.62f, 0.61f, 0.58f);
    static readonly Color Water = new(0.10f, 0.22f, 0.30f), Steel = new(0.30f, 0.32f, 0.35f), CraneYellow = new(0.92f, 0.66f, 0.12f);
    /// <summary>
    /// Container colours, picked by a seeded index: reordering or resizing the list recolours the
    /// yards but leaves their stacks where they are.
    /// </summary>
    static readonly Color[] Boxes =
    [
        new(0.70f, 0.16f, 0.12f), new(0.14f, 0.34f, 0.62f), new(0.18f, 0.50f, 0.32f), new(0.85f, 0.55f, 0.12f),
        new(0.55f, 0.55f, 0.58f), new(0.40f, 0.20f, 0.45f), new(0.80f, 0.78f, 0.72f), new(0.20f, 0.55f, 0.60f),
    ];

    readonly TileMeshes tiles = track.Tiles;
    readonly GameObject root = Child(track.Root, "District");
    /// <summary>
    /// Colliders whose touch ends a chain. Solid does not add to it; the callers decide.
    /// </summary>
    public readonly List<GameObject> Walls = new();

    public void Build()
    {
        foreach (var street in district.Streets) Street(street);
        if (district.Quay is { } quay) Quay(quay);
        if (district.Lot is { } lot) Lot(lot);
        foreach (var w in district.Warehouses) Warehouse(w);
        foreach (var yard in district.Yards) Containers(yard);
        foreach (var crane in district.Cranes) CraneAt(crane);
        foreach (var fence in district.Fences) FenceAlong(fence);
        if (district.Ramp is { } ramp) RampUp(ramp);
    }

    /// <summary>
    /// The second number of a file point is z, not y: [3, 7] with y 2 gives (3, 2, 7).
    /// </summary>
    static Vector3 P(float[] xz, float y = 0) => new(xz[0], y, xz[1]);

    void Street(Street s)
    {
        // Swapping the parts and negating one gives the level right-hand side: a street along +z
        // has its right at +x.
        Vector3 a = P(s.From), b = P(s.To), along = Vector3.Normalize(b - a), right = new(along.Z, 0, -along.X);
        float length = Vector3.Distance(a, b);
        // Drawn in 20 m pieces so that each lands in the tile under its own middle. The last piece
        // is cut to fit: 50 m gives 20, 20 and 10.
        for (float d = 0; d < length; d += 20)
        {
            float e = MathF.Min(d + 20, length);
            Vector3 p0 = a + along * d, p1 = a + along * e;
            var builder = tiles.At((p0 + p1) / 2);
            Vector3 h = new(0, StreetHeight, 0), w = right * (s.Width / 2);
            Faces.Quad(builder, p0 - w + h, p1 - w + h, p1 + w + h, p0 + w + h, Vector3.UnitY, Noise.Vary(Asphalt, 0.04f, (int)d));
            // A dashed centre line, clear of the junctions at the ends.
            if (d > 20 && e < length - 20 && ((int)(d / 20)) % 2 == 0)
            {
                // On a 100 m street the pieces start at 0, 20, 40, 60 and 80, and the one at 40
                // alone passes the three tests, giving a single dash from 40 to 48 m.
                Vector3 q = new(0, StreetHeight + 0.005f, 0), m = right * 0.12f;
                Faces.Quad(tiles.Near((p0 + p1) / 2), p0 - m + q, p0 + along * 8 - m + q, p0 + along * 8 + m + q, p0 + m + q, Vector3.UnitY, Paint);
            }
        }
        // The collider is 1 m thick and sunk by 0.5 less the street height, so its top lies level
        // with the drawn asphalt.
        Solid("Street", (a + b) / 2 - new Vector3(0, 0.5f - StreetHeight, 0), new Vector3(s.Width, 1, length), along, track.Asphalt);
        // Lights stand 1.2 m outside the right edge and face back over the road. At a spacing of
        // 40, a 100 m street has them at 10, 50 and 90 m.
        for (float d = 10; d < length; d += district.StreetLights)
            Light(a + along * d + right * (s.Width / 2 + 1.2f), -right);
    }

    void Quay(Quay q)
    {
        // The quay spans a fixed 1600 m in x, drawn in 16 strips of 100 m; the district file sets
        // just its z values.
        float x0 = -800, x1 = 800;
        for (float x = x0; x < x1; x += 100)
        {
            // The water stops 1 m short of the edge, where the kerb begins.
            Faces.Quad(tiles.At(new Vector3(x + 50, 0, (q.Edge + q.WaterTo) / 2)), new Vector3(x, 0.05f, q.WaterTo), new Vector3(x, 0.05f, q.Edge - 1),
                new Vector3(x + 100, 0.05f, q.Edge - 1), new Vector3(x + 100, 0.05f, q.WaterTo), Vector3.UnitY, Noise.Vary(Water, 0.05f, (int)x));
            // The quay's edge: a low concrete kerb the cars stop at.
            Faces.Box(tiles.At(new Vector3(x + 50, 0, q.Edge)), Frame.World, new Vector3(x, 0, q.Edge - 1), new Vector3(x + 100, 0.8f, q.Edge), Concrete);
        }
        // One collider covers the whole kerb; its centre is half a metre behind the edge because
        // the kerb is 1 m deep.
        Walls.Add(Solid("QuayEdge", new Vector3(0, 0.4f, q.Edge - 0.5f), new Vector3(x1 - x0, 0.8f, 1), Vector3.UnitZ, track.Asphalt));
    }

    void Lot(Lot lot)
    {
        float[] r = lot.Area;
        var dirt = track.Definition.Surfaces["dirt"].Colour;
        // The dirt runs under the whole lot as well as round it, 4 mm lower, so the asphalt covers
        // it in the middle and the border is what remains visible.
        Pad(r[0] - lot.Border, r[1] - lot.Border, r[2] + lot.Border, r[3] + lot.Border, LotHeight - 0.004f, dirt, track.Dirt, "LotDirt");
        Pad(r[0], r[1], r[2], r[3], LotHeight, Asphalt, track.Asphalt, "Lot");
        // Painted bays along the lot's north edge and a drift circle's cones in the middle.
        for (float x = r[0] + 10; x < r[2] - 10; x += 6)
        {
            // Each line starts 14 m from the north edge and is 12 m long, ending 2 m short of it.
            Vector3 a = new(x, LotHeight + 0.004f, r[3] - 14);
            Faces.Quad(tiles.Near(a), a, a + new Vector3(0, 0, 12), a + new Vector3(0.15f, 0, 12), a + new Vector3(0.15f, 0, 0), Vector3.UnitY, Paint);
        }
        var centre = new Vector3((r[0] + r[2]) / 2, 0, (r[1] + r[3]) / 2);
        for (int k = 0; k < 24; k++)
        {
            // Cones stand 15 degrees apart on a circle of 40 m radius, which is about 10.5 m from
            // one to the next.
            float a = k * MathF.PI * 2 / 24;
            var c = centre + new Vector3(MathF.Cos(a) * 40, 0, MathF.Sin(a) * 40);
            Faces.Box(tiles.Near(c), Frame.World, c + new Vector3(-0.25f, 0, -0.25f), c + new Vector3(0.25f, 0.7f, 0.25f), new Color(1f, 0.45f, 0.08f));
        }
    }

    void Pad(float x0, float z0, float x1, float z1, float y, Color colour, PhysicMaterial material, string name)
    {
        // Squares of 30 m keep each quad near the tile that holds it; the last in a row is cut at
        // the border, so 70 m splits into 30, 30 and 10.
        for (float x = x0; x < x1; x += 30)
            for (float z = z0; z < z1; z += 30)
            {
                float xe = MathF.Min(x + 30, x1), ze = MathF.Min(z + 30, z1);
                Faces.Quad(tiles.At(new Vector3((x + xe) / 2, 0, (z + ze) / 2)), new Vector3(x, y, z), new Vector3(x, y, ze), new Vector3(xe, y, ze),
                    new Vector3(xe, y, z), Vector3.UnitY, Noise.Vary(colour, 0.05f, (int)x, (int)z));
            }
        // The box is 1 m thick with its top at y, level with the drawn surface.
        Solid(name, new Vector3((x0 + x1) / 2, y - 0.5f, (z0 + z1) / 2), new Vector3(x1 - x0, 1, z1 - z0), Vector3.UnitZ, material);
    }

    void Warehouse(Warehouse w)
    {
        // Size holds x, z and height in that order, so index 1 is the depth; half has no y because
        // the building stands on the ground.
        Vector3 c = P(w.At), half = new(w.Size[0] / 2, 0, w.Size[1] / 2);
        var colour = new Color(w.Colour[0], w.Colour[1], w.Colour[2]);
        var b = tiles.At(c);
        Faces.Box(b, Frame.World, c - half, c + half + new Vector3(0, w.Size[2], 0), colour);
        // A pale roof strip, loading doors and a darker plinth.
        Faces.Box(b, Frame.World, c - half + new Vector3(2, w.Size[2], 2), c + half + new Vector3(-2, w.Size[2] + 1.2f, -2), Concrete.Shade(1.15f));
        MeshBuilder near = tiles.Near(c), far = tiles.Far(c);
        // Doors are 6 m wide, one every 14 m, kept clear of the corners: a 60 m front has them
        // starting at -22, -8, 6 and 20 from the middle.
        for (float x = -half.X + 8; x < half.X - 8; x += 14)
        {
            Faces.Box(near, Frame.World, c + new Vector3(x, 0, -half.Z - 0.2f), c + new Vector3(x + 6, 5, -half.Z), Steel);
            Faces.Box(near, Frame.World, c + new Vector3(x, 0, half.Z), c + new Vector3(x + 6, 5, half.Z + 0.2f), Steel);
            // Far off the doors are painted on the walls.
            foreach (float z in (ReadOnlySpan<float>)[-half.Z - 0.05f, half.Z + 0.05f])
                Faces.Quad(far, c + new Vector3(x, 0, z), c + new Vector3(x + 6, 0, z), c + new Vector3(x + 6, 5, z), c + new Vector3(x, 5, z),
                    new Vector3(0, 0, z), Steel.Shade(0.75f), Steel.Shade(0.75f), Steel, Steel);
        }
        // The last two sizes swap places here, because a collider takes its height as y and its
        // depth as z.
        Walls.Add(Solid("Warehouse", c + new Vector3(0, w.Size[2] / 2, 0), new Vector3(w.Size[0], w.Size[2], w.Size[1]), Vector3.UnitZ, track.Asphalt));
    }

    void Containers(Yard yard)
    {
        // The seed fixes the yard, so the same file gives the same stacks. The draws come in a set
        // order (gap, stack height, colours), and adding or moving one changes everything after
        // it.
        var random = new System.Random(yard.Seed);
        float[] r = yard.Area;
        // Rows are 18 m apart and columns 16 m. A container covers x to x + 12, so stopping 14 m
        // before the far side keeps it at least 2 m inside the area.
        for (float z = r[1] + 6; z < r[3] - 6; z += 18)
            for (float x = r[0] + 8; x < r[2] - 14; x += 16)
            {
                if (random.NextDouble() < 0.25) continue;   // gaps to drive through
                var c = new Vector3(x + 6, 0, z);
                // Next(3) gives 0 to 2, so a stack is one to three containers high.
                int stack = 1 + random.Next(3);
                for (int k = 0; k < stack; k++)
                {
                    var colour = Boxes[random.Next(Boxes.Length)];
                    var y = new Vector3(0, k * 2.6f, 0);
                    // A container is 2.55 m tall but they are stacked every 2.6 m, which leaves a
                    // 5 cm seam between them.
                    Faces.Box(tiles.At(c), Frame.World, c + new Vector3(-6, 0, -1.25f) + y, c + new Vector3(6, 2.55f, 1.25f) + y, colour);
                    // Ribs along the sides, too fine to see from afar.
                    for (float rx = -5.5f; rx < 6; rx += 1.5f)
                        Rib(tiles.Near(c), c + new Vector3(rx, 0.1f, 0) + y, colour.Shade(0.8f));
                }
                // One collider serves the whole stack: three containers make a box 7.8 m tall
                // centred at 3.9 m.
                Walls.Add(Solid("Container", c + new Vector3(0, stack * 1.3f, 0), new Vector3(12, stack * 2.6f, 2.5f), Vector3.UnitZ, track.Asphalt));
            }
    }

    /// <summary>A rib 0.2 m wide standing 5 cm proud of both long sides of a container: its face on each side (its
    /// edges are too thin to catch the eye).</summary>
    static void Rib(MeshBuilder b, Vector3 foot, Color colour)
    {
        // The 1.3 is measured from the container's middle: 1.25 m of half depth plus the 5 cm the
        // rib stands out.
        const float width = 0.2f, height = 2.35f, proud = 1.3f;
        var low = colour.Shade(0.75f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Hides the class's own P inside this loop; it mirrors a rib corner to the side being
            // drawn.
            Vector3 P(float x, float y) => foot + new Vector3(x, y, proud * side);
            Faces.Quad(b, P(0, 0), P(width, 0), P(width, height), P(0, height), new Vector3(0, 0, side), low, low, colour, colour);
        }
    }

    void CraneAt(Crane crane)
    {
        var c = P(crane.At);
        // The crane's proportions follow its height: at 30 m the legs stand 21 m apart and the
        // boom runs from -33 to 15 along the crane's own z.
        float h = crane.Height, span = h * 0.7f;
        float yaw = crane.Heading * MathF.PI / 180;
        // Heading 0 leaves the crane's axes on the world's; heading 90 turns its z to +x and its x
        // to -z.
        Vector3 x = new(MathF.Cos(yaw), 0, -MathF.Sin(yaw)), z = new(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var frame = new Frame(c, x, Vector3.UnitY, z);
        var b = tiles.At(c);
        foreach (float sx in (ReadOnlySpan<float>)[-span / 2, span / 2])
            foreach (float sz in (ReadOnlySpan<float>)[-5, 5])
            {
                Faces.Box(b, frame, new Vector3(sx - 0.6f, 0, sz - 0.6f), new Vector3(sx + 0.6f, h, sz + 0.6f), CraneYellow);
                // The legs alone are solid. The frame turns each leg's centre into world space,
                // and passing z turns the box with the crane.
                Walls.Add(Solid("CraneLeg", frame.Point(new Vector3(sx, h / 2, sz)), new Vector3(1.2f, h, 1.2f), z, track.Asphalt));
            }
        Faces.Box(b, frame, new Vector3(-span / 2 - 1, h, -6), new Vector3(span / 2 + 1, h + 2, 6), CraneYellow);
        // The boom reaches out over the water or the stacks, with its cab and cable.
        Faces.Box(b, frame, new Vector3(-1, h + 2, -6 - h * 0.9f), new Vector3(1, h + 3.5f, 6 + h * 0.3f), CraneYellow.Shade(0.9f));
        Faces.Box(b, frame, new Vector3(-1.6f, h - 3, -4), new Vector3(1.6f, h, -1), Steel);
        Faces.Box(b, frame, new Vector3(-0.08f, h * 0.45f, -6 - h * 0.5f), new Vector3(0.08f, h + 2, -6 - h * 0.5f + 0.16f), Steel);
    }

    void FenceAlong(Fence f)
    {
        Vector3 a = P(f.From), b = P(f.To);
        float length = Vector3.Distance(a, b);
        // Leaves before Normalize, which would give NaN for two equal points.
        if (length < 1) return;
        var along = Vector3.Normalize(b - a);
        var side = new Vector3(along.Z, 0, -along.X) * 0.05f;
        for (float d = 0; d < length; d += 3)
        {
            var p = a + along * d;
            // The posts are a few centimetres thick: only a near eye sees them.
            Faces.Box(tiles.Near(p), Frame.World, p - side * 2 + new Vector3(-0.05f, 0, -0.05f), p + side * 2 + new Vector3(0.05f, 2.2f, 0.05f), Steel);
            // The last panel is cut at the fence's end: 10 m gives posts at 0, 3, 6 and 9, and a
            // final panel 1 m long.
            var q = a + along * MathF.Min(d + 3, length);
            Faces.Quad(tiles.At(p), p + new Vector3(0, 0.2f, 0), p + new Vector3(0, 2.1f, 0), q + new Vector3(0, 2.1f, 0), q + new Vector3(0, 0.2f, 0),
                side, new Color(0.5f, 0.55f, 0.55f, 1));
        }
        // One thin box covers the full length, so the fence is solid between its posts as well.
        Walls.Add(Solid("Fence", (a + b) / 2 + new Vector3(0, 1.1f, 0), new Vector3(0.2f, 2.2f, length), along, track.Asphalt));
    }

    void RampUp(Ramp ramp)
    {
        // The ramp climbs from the ground to "to" and the deck stays at that height as far as
        // "deck_to".
        Vector3 a = P(ramp.From), b = P(ramp.To, ramp.Height), end = P(ramp.DeckTo, ramp.Height);
        Deck(a, b, ramp.Width, "Ramp");
        Deck(b, end, ramp.Width, "Highway");
        var along = Vector3.Normalize(end - b);
        for (float d = 0; d < Vector3.Distance(b, end); d += 30)
        {
            var p = b + along * d;
            // Pillars rise from the ground to the underside of the slab, which is 0.6 m thick.
            Faces.Box(tiles.At(p), Frame.World, new Vector3(p.X - 1.5f, 0, p.Z - 1.5f), new Vector3(p.X + 1.5f, ramp.Height - 0.6f, p.Z + 1.5f), Concrete);
        }
    }

    /// <summary>A road slab from a to b (both on its top), with its side barriers; drivable on top.</summary>
    void Deck(Vector3 a, Vector3 b, float width, string name)
    {
        var along = Vector3.Normalize(b - a);
        // Dropping y keeps the cross direction level on a slope, but shortens it below one, so it
        // is normalized again before taking half the width.
        var right = Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) * (width / 2);
        float length = Vector3.Distance(a, b);
        for (float d = 0; d < length; d += 20)
        {
            Vector3 p0 = a + along * d, p1 = a + along * MathF.Min(d + 20, length), up = new(0, 0.02f, 0);
            var builder = tiles.At((p0 + p1) / 2);
            Faces.Quad(builder, p0 - right + up, p1 - right + up, p1 + right + up, p0 + right + up, Vector3.UnitY, Asphalt);
            // The two side faces list their corners in opposite turning order, since each must
            // face outwards.
            Faces.Quad(builder, p0 - right - new Vector3(0, 0.6f, 0), p0 - right, p1 - right, p1 - right - new Vector3(0, 0.6f, 0), -right, Concrete);
            Faces.Quad(builder, p0 + right - new Vector3(0, 0.6f, 0), p1 + right - new Vector3(0, 0.6f, 0), p1 + right, p0 + right, right, Concrete);
            foreach (float s in (ReadOnlySpan<float>)[-1, 1])
            {
                var e = right * s;
                // Min and Max sort the corners, so the box is valid whichever way the deck runs,
                // and on a slope it reaches from the lower end to 1 m above the higher one.
                Faces.Box(builder, Frame.World, Vector3.Min(p0 + e, p1 + e) - new Vector3(0.2f, 0, 0.2f), Vector3.Max(p0 + e, p1 + e) + new Vector3(0.2f, 1, 0.2f), Concrete);
            }
        }
        // A positive pitch tips the nose down, so a slab that climbs towards b pitches negative.
        float pitch = -MathF.Asin((b.Y - a.Y) / length) * 180 / MathF.PI;
        var slab = Solid(name, (a + b) / 2 - new Vector3(0, 0.3f, 0), new Vector3(width, 0.6f, length), along, track.Asphalt);
        // Replaces the rotation from Solid, which turns about the vertical alone. A rise of 6 m
        // over a 60 m slab gives a pitch of about -5.7 degrees; a level deck gives 0.
        slab.Transform.Rotation = Rotation.Euler(new Vector3(pitch, MathF.Atan2(along.X, along.Z) * 180 / MathF.PI, 0));
    }

    void Light(Vector3 at, Vector3 facing)
    {
        var pole = Child(root, "LightPole");
        // Yaw 0 faces +z, hence Atan2 with x first: facing +x gives 90 degrees.
        pole.Transform.SetPositionAndRotation(at, Rotation.Euler(new Vector3(0, MathF.Atan2(facing.X, facing.Z) * 180 / MathF.PI, 0)));
        pole.AddComponent<MeshFilter>().Mesh = PropMeshes.LightPole;
        pole.AddComponent<MeshRenderer>().SharedMaterial = LightMaterial;
    }

    /// <summary>
    /// Shared by the light poles, so a change to it shows on them all.
    /// </summary>
    static readonly Material LightMaterial = new(Color.White, name: "Props");

    /// <summary>A collider box of a size, turned so its depth runs along <paramref name="along"/>.</summary>
    GameObject Solid(string name, Vector3 centre, Vector3 size, Vector3 along, PhysicMaterial material)
    {
        var go = Child(root, name);
        // Uses the x and z of the direction and ignores its climb, so a sloping caller such as
        // Deck must set the pitch afterwards.
        go.Transform.SetPositionAndRotation(centre, Rotation.Euler(new Vector3(0, MathF.Atan2(along.X, along.Z) * 180 / MathF.PI, 0)));
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        return go;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
