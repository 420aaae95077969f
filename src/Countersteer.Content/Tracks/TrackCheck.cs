/*
 * Reads a track's JSON into a TrackDefinition while gathering every complaint in one shared list
 * of problems. Check parses the text, Read and its helpers take each value through a ContentRow
 * that checks its range, and CheckPlaces then tests the values together on a real CentreLine. That
 * second stage runs only when the road itself was read without complaint, because distances,
 * widths and bends mean nothing without it. Helpers return a usable value even after a complaint,
 * so that reading goes on and one run shows as much as possible.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Countersteer.Game;

namespace Countersteer.Content.Tracks;

/// <summary>
/// The content check of a track file: reads every value and reports each one that is missing, mistyped, out of
/// range or that would build a broken place (a bend too tight for the road's width, a road that runs into
/// itself, a stretch past the road's end, a surface nobody defined), all in one run. A definition is made only
/// when nothing is wrong.
/// </summary>
public static class TrackCheck
{
    /// <summary>
    /// The ground's size is limited to twice this, so a ground of 10,000 m can reach the same 5000
    /// m each way from its centre.
    /// </summary>
    const float Extent = 5000;   // metres from the origin that any point may lie
    public const float MinWidth = 6, MaxWidth = 60;
    /// <summary>Metres the road may rise above the ground and degrees it may be banked.</summary>
    public const float MaxHeight = 120, MaxBank = 30;
    /// <summary>The two surfaces the scorer and the tyre effects tell apart; every track defines both.</summary>
    public static readonly string[] RoadSurfaces = ["asphalt", "dirt"];
    static readonly string[] Sides = ["left", "right"];

    public static IReadOnlyList<string> Check(string json) => Check(json, out _);

    /// <summary>
    /// The returned list is empty exactly when track is set; with even one problem track stays
    /// null, so callers need to test only one of them.
    /// </summary>
    public static IReadOnlyList<string> Check(string json, out TrackDefinition? track)
    {
        track = null;
        var problems = new List<string>();
        using var document = ContentFile.Parse(json, "the track's values", problems);
        if (document is null) return problems;
        var file = new ContentRow(document.RootElement, "track", problems);
        var read = Read(file, problems);
        // Comes after Read, because a key counts as known once something has asked for it.
        file.ReportUnknownKeys();
        // The places need a whole centre line; every other value found wrong reads as a harmless one.
        if (read.Road.Points.Count >= 4 && !problems.Any(p => p.StartsWith("track.road:", StringComparison.Ordinal)))
            CheckPlaces(read, problems);
        // Counts the complaints of both stages, so a file whose values are each in range still
        // gives no track if its places are wrong.
        if (problems.Count == 0) track = read;
        return problems;
    }

    /// <summary>
    /// Surfaces are read first because their names are the allowed choices for the ground, the road
    /// and the run-offs.
    /// </summary>
    static TrackDefinition Read(ContentRow file, List<string> problems)
    {
        var surfaces = ReadSurfaces(file.Object("surfaces"));
        var names = surfaces.Keys.ToArray();
        var ground = file.Object("ground");
        var road = file.Object("road");
        // Each list ends in ToArray, which makes its rows be read at once. Left lazy, their
        // complaints would come after the problems were counted and their values would be read
        // from a disposed document.
        var track = new TrackDefinition
        {
            Name = file.Text("name", 24),
            Title = file.Text("title", 32),
            Sky = ReadSky(file.Object("sky")),
            Surfaces = surfaces,
            GroundSurface = ground is null ? "" : SurfaceName(ground, "surface", names),
            GroundSize = ground?.Float("size", 200, 2 * Extent) ?? 0,
            Road = ReadRoad(road, names),
            StartDistance = file.Float("start", 0, 100_000),
            StartLine = file.Float("start_line", 0, 100_000),
            Runoffs = file.Rows("runoffs", optional: true).Select(r => Done(r, new Runoff(
                From(r), To(r), SideOf(r), r.Float("width", 1, 60), SurfaceName(r, "surface", names)))).ToArray(),
            Kerbs = file.Rows("kerbs", optional: true).Select(r => Done(r, new Stretch(From(r), To(r), SideOf(r)))).ToArray(),
            Walls = file.Rows("walls", optional: true).Select(r => Done(r, new Wall(From(r), To(r), SideOf(r),
                r.Float("offset", 0, 200), Kind(r, "kind", WallKind.Concrete)))).ToArray(),
            Buildings = file.Rows("buildings", optional: true).Select(r => Done(r, new Building(
                Kind(r, "kind", BuildingKind.Grandstand), r.Float("at", 0, 100_000), SideOf(r), r.Float("offset", 0, 300),
                r.Float("length", 10, 300)))).ToArray(),
            Props = file.Rows("props", optional: true).Select(r => Done(r, new PropRow(Kind(r, "kind", PropKind.LightPole),
                From(r), To(r), SideOf(r), r.Float("offset", 0, 200), r.Float("every", 5, 1000)))).ToArray(),
            Trees = file.Rows("trees", optional: true).Select(ReadTrees).ToArray(),
            Hills = ReadHills(file.Object("hills", optional: true)),
            Bonus = file.Rows("bonus", optional: true).Select(r => Done(r, new BonusSpot(r.Float("at", 0, 100_000),
                SideOf(r), r.Float("inset", 0.5f, 30)))).ToArray(),
            Layouts = file.Rows("layouts").Select(ReadLayout).ToArray(),
        };
        // The other objects are closed by Done in their own readers; the ground's keys are read
        // inline above, so its unknown keys are reported here.
        ground?.ReportUnknownKeys();
        return track;
    }

    /// <summary>The highest pickup slot: the saved table of collected pickups has 19 entries.</summary>
    public const int LastPickupSlot = 18;

    static LayoutDefinition ReadLayout(ContentRow r)
    {
        // Checkpoints are read in two steps. This first one only learns how many the file lists,
        // holding a zero for each; the real numbers replace them below.
        var layout = new LayoutDefinition(r.Int("index", 0, 99), r.Text("name", 24), r.Float("bot_spacing", 8, 100))
        {
            Reverse = r.Has("direction") && r.Choice("direction", Directions) == "reverse",
            Start = r.Has("start") ? r.Float("start", 0, 100_000) : null,
            Finish = r.Has("finish") ? r.Float("finish", 0, 100_000) : null,
            Checkpoints = r.List("checkpoints", optional: true).Select(_ => 0f).ToArray(),
            Zones = r.Rows("zones", optional: true).Select(z => Done(z, new ZoneSpot(z.Text("name", 24),
                z.Float("at", 0, 100_000), z.Float("length", 5, 2000)))).ToArray(),
            Dirt = r.Rows("dirt", optional: true).Select(d => Done(d, new DirtPatch(From(d), To(d)))).ToArray(),
            Cones = r.Rows("cones", optional: true).Select(c => Done(c, new ConeRow(c.Float("at", 0, 100_000), SideOf(c),
                c.Float("inset", 0.3f, 30), c.Int("count", 1, 50), c.Float("every", 0.5f, 50)))).ToArray(),
            Challenges = r.Rows("challenges", optional: true).Select(c => Done(c, new ChallengeSpot(c.Float("at", 0, 100_000),
                c.Float("points", 100, 1_000_000), c.Float("seconds", 5, 600)))).ToArray(),
            Pickups = r.Rows("pickups", optional: true).Select(p => Done(p, new PickupSpot(p.Float("at", 0, 100_000), SideOf(p),
                p.Float("inset", 0.5f, 30), p.Int("slot", 0, LastPickupSlot)))).ToArray(),
        };
        // Floats wants an exact count, so it is given the length found above: three listed
        // checkpoints ask for three numbers from 0 to 100,000. With none listed the empty array
        // stays.
        if (layout.Checkpoints.Count > 0)
            layout = layout with { Checkpoints = r.Floats("checkpoints", layout.Checkpoints.Count, 0, 100_000) };
        return Done(r, layout);
    }

    static readonly string[] Directions = ["forward", "reverse"];

    /// <summary>
    /// Closes a row once its values are taken. C# evaluates the value argument before the call, so
    /// every key used to build it has been asked for by the time unknown keys are reported.
    /// </summary>
    static T Done<T>(ContentRow row, T value)
    {
        row.ReportUnknownKeys();
        return value;
    }

    /// <summary>
    /// Names are compared by exact case, so "Asphalt" does not satisfy the need for "asphalt". A
    /// missing section gives an empty table, which SurfaceName handles specially.
    /// </summary>
    static Dictionary<string, SurfaceLook> ReadSurfaces(ContentRow? row)
    {
        var surfaces = new Dictionary<string, SurfaceLook>(StringComparer.Ordinal);
        if (row is null) return surfaces;
        foreach (string name in row.Keys())
        {
            // An entry that is not an object is left out of the table, so its name is no valid
            // choice elsewhere in the file.
            if (row.Object(name) is not { } s) continue;
            surfaces[name] = Done(s, new SurfaceLook(s.Float("friction", 0.05f, 2), s.Colour("colour")));
        }
        foreach (string needed in RoadSurfaces)
            if (!surfaces.ContainsKey(needed))
                row.Problem($"\"{needed}\" is missing: every track defines the road surfaces {string.Join(" and ", RoadSurfaces.Select(n => $"\"{n}\""))}");
        return surfaces;
    }

    static SkyLook ReadSky(ContentRow? row)
    {
        if (row is null) return new SkyLook();
        return Done(row, new SkyLook
        {
            Horizon = row.Colour("horizon"),
            Zenith = row.Colour("zenith"),
            Ambient = row.Colour("ambient"),
            FogStart = row.Float("fog_start", 0, 10_000),
            FogEnd = row.Float("fog_end", 1, 20_000),
            SunElevation = row.Float("sun_elevation", 5, 90),
            SunAzimuth = row.Float("sun_azimuth", 0, 360),
            SunColour = row.Colour("sun_colour"),
            SunIntensity = row.Float("sun_intensity", 0, 3),
        });
    }

    /// <summary>
    /// Reads the control points and keeps Points and Rise in step, one entry each per well-formed
    /// point. A missing road gives an empty one, whose lack of points stops the check of places.
    /// </summary>
    static RoadLine ReadRoad(ContentRow? row, string[] surfaces)
    {
        if (row is null) return new RoadLine();
        var points = new List<Vector3>();
        var rise = new List<Vector2>();
        int i = 0;
        foreach (var item in row.List("points"))
        {
            // A malformed point is reported and skipped, while i still counts it, so later
            // messages give positions as they stand in the file.
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() is < 3 or > 5
                || item.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
                row.Problem(string.Create(CultureInfo.InvariantCulture, $"points[{i}] must be [x, z, width] or [x, z, width, height, banking], not {item.GetRawText()}"));
            else
            {
                var v = item.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
                if (MathF.Abs(v[0]) > Extent || MathF.Abs(v[1]) > Extent)
                    row.Problem(string.Create(CultureInfo.InvariantCulture, $"points[{i}] lies more than {Extent} m from the middle"));
                // Written as a negated range so that a value which compares false with everything,
                // such as NaN, is refused too.
                if (!(v[2] >= MinWidth && v[2] <= MaxWidth))
                    row.Problem(string.Create(CultureInfo.InvariantCulture, $"points[{i}] width {v[2]} is outside {MinWidth} to {MaxWidth}"));
                // A point of three numbers lies on the ground and is level; a fourth gives height
                // alone, with banking 0.
                float height = v.Length > 3 ? v[3] : 0, bank = v.Length > 4 ? v[4] : 0;
                if (!(height >= 0 && height <= MaxHeight))
                    row.Problem(string.Create(CultureInfo.InvariantCulture, $"points[{i}] height {height} is outside 0 to {MaxHeight}"));
                if (!(MathF.Abs(bank) <= MaxBank))
                    row.Problem(string.Create(CultureInfo.InvariantCulture, $"points[{i}] banking {bank} is outside -{MaxBank} to {MaxBank} degrees"));
                // The file's order is x, z, width, but the vector holds the width in Y: [100, -40,
                // 12] becomes (100, 12, -40). A point out of range is added as well, since its
                // complaint already blocks the track.
                points.Add(new Vector3(v[0], v[2], v[1]));
                rise.Add(new Vector2(height, bank));
            }
            i++;
        }
        // An empty list gets no message from this line, only one to three points do.
        if (points.Count is > 0 and < 4) row.Problem("a closed road needs at least 4 points");
        return Done(row, new RoadLine
        {
            Surface = SurfaceName(row, "surface", surfaces),
            Spacing = row.Float("spacing", 1, 10),
            Points = points,
            Rise = rise.Any(r => r != Vector2.Zero) ? rise : [],
        });
    }

    static TreeScatter ReadTrees(ContentRow r)
    {
        var area = r.Floats("area", 4, -Extent, Extent);
        // The corners are compared only while the row has no complaint, so a misread number does
        // not bring a second, misleading message. Equal values fail too: x0 = x1 would leave an
        // area with no width.
        if (r.Clean && (area[0] >= area[2] || area[1] >= area[3]))
            r.Problem("area must be [x0, z0, x1, z1] with x0 < x1 and z0 < z1");
        return Done(r, new TreeScatter(r.Int("count", 0, 3000), r.Int("seed", 0, int.MaxValue),
            new Vector4(area[0], area[1], area[2], area[3]), r.Float("clearance", 0, 500)));
    }

    /// <summary>
    /// Hills are optional; leaving them out gives a height of 0, for which TrackBuilder bases the
    /// view distance on the ground instead.
    /// </summary>
    static Hills ReadHills(ContentRow? r) =>
        r is null ? new Hills() : Done(r, new Hills(r.Float("distance", 100, 4000), r.Float("height", 0, 500), r.Int("seed", 0, int.MaxValue)));

    /// <summary>
    /// The limit here is only a coarse one, as the road's length is not known until the centre line
    /// exists; CheckPlaces tests against that. From may be larger than To, for a stretch that runs
    /// across the first point.
    /// </summary>
    static float From(ContentRow r) => r.Float("from", 0, 100_000);
    static float To(ContentRow r) => r.Float("to", 0, 100_000);
    static Side SideOf(ContentRow r) => r.Choice("side", Sides) == "left" ? Side.Left : Side.Right;

    /// <summary>
    /// With no surfaces defined there is nothing to choose from, so the key is read as plain text:
    /// it still counts as known, and each user of a surface is spared a complaint about an empty
    /// choice.
    /// </summary>
    static string SurfaceName(ContentRow r, string key, string[] surfaces)
    {
        if (surfaces.Length == 0) { r.Text(key, 24); return ""; }
        return r.Choice(key, surfaces);
    }

    /// <summary>An enum value written in lower case with underscores ("light_pole" for LightPole).</summary>
    static T Kind<T>(ContentRow r, string key, T fallback) where T : struct, Enum
    {
        // Builds the allowed words from the enum itself, so a new member becomes valid in files
        // under its snake-case name. The fallback stands in when the word matches none.
        var names = Enum.GetValues<T>().ToDictionary(v => Snake(v.ToString()), v => v);
        return names.TryGetValue(r.Choice(key, names.Keys.ToArray()), out var kind) ? kind : fallback;
    }

    /// <summary>
    /// Puts an underscore before each capital except the first: GuardRail becomes guard_rail and
    /// Tyres becomes tyres.
    /// </summary>
    static string Snake(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) ? (i > 0 ? "_" : "") + char.ToLowerInvariant(c) : c.ToString()));

    // ---- the places the values make ---------------------------------------------------------------

    static void CheckPlaces(TrackDefinition t, List<string> problems)
    {
        // Built from the same points, spacing and rise as in TrackBuilder, so the checks see the
        // line that the track will be built on.
        var line = CentreLine.Through(t.Road.Points, t.Road.Spacing, t.Road.Rise);
        var geometry = new TrackGeometryCheck(line, problems);
        // Bends gets the reach from the centre line to the edge, here half the road's width, with
        // no side or stretch to narrow it.
        geometry.Bends("track.road", "the road", i => line[i].Width / 2, null, null);
        geometry.Crossings();
        geometry.Distance("track: start", t.StartDistance);
        geometry.Distance("track: start_line", t.StartLine);
        for (int i = 0; i < t.Runoffs.Count; i++)
        {
            var r = t.Runoffs[i];
            string where = Row("runoffs", i);
            // A run-off whose stretch is refused is not tested for bends. Otherwise its outer edge
            // is what must fit: on a road 12 m wide, a 5 m run-off reaches 6 + 5 = 11 m from the
            // centre line, on its own side only.
            if (!geometry.Stretch(where, r)) continue;
            geometry.Bends(where, "the run-off", k => line[k].Width / 2 + r.Width, r.Side, r);
        }
        for (int i = 0; i < t.Kerbs.Count; i++) geometry.Stretch(Row("kerbs", i), t.Kerbs[i]);
        for (int i = 0; i < t.Walls.Count; i++) geometry.Stretch(Row("walls", i), t.Walls[i]);
        for (int i = 0; i < t.Props.Count; i++) geometry.Stretch(Row("props", i), t.Props[i]);
        for (int i = 0; i < t.Buildings.Count; i++) geometry.Distance($"{Row("buildings", i)}: at", t.Buildings[i].At);
        for (int i = 0; i < t.Bonus.Count; i++)
        {
            geometry.Distance($"{Row("bonus", i)}: at", t.Bonus[i].At);
            // The inset is measured from the edge, so half the width is the middle: on a road 10 m
            // wide 4.9 passes and 5 is refused.
            if (t.Bonus[i].Inset >= line.At(t.Bonus[i].At).Width / 2)
                problems.Add($"{Row("bonus", i)}: inset {Number(t.Bonus[i].Inset)} m puts it past the middle of the road");
        }
        // TrackBuilder takes the track's start position from layout 1.
        if (!t.Layouts.Any(l => l.Index == 1)) problems.Add("track: layouts has no free-ride layout (index 1)");
        // TrackBuilder keys its layouts, maps and pieces by index, and building such a dictionary
        // throws on a repeated key.
        foreach (var twice in t.Layouts.GroupBy(l => l.Index).Where(g => g.Count() > 1))
            problems.Add($"track: layouts has index {Number(twice.Key)} more than once");
        foreach (var twice in t.Layouts.GroupBy(l => l.Name).Where(g => g.Count() > 1))
            problems.Add($"track: layouts has the name \"{twice.Key}\" more than once");
        for (int i = 0; i < t.Layouts.Count; i++)
        {
            CheckLayout(Row("layouts", i), t, t.Layouts[i], geometry, problems);
            CheckLayoutPlaces(t.Layouts[i], Row("layouts", i), line, geometry, problems);
        }
    }

    /// <summary>Gap in metres a checkpoint keeps from the finish line and from the next checkpoint, so the volumes
    /// never overlap.</summary>
    public const float CheckpointGap = 20;

    /// <summary>A career layout needs checkpoints in driving order, none on the finish line; free ride has none.</summary>
    static void CheckLayout(string where, TrackDefinition t, LayoutDefinition layout, TrackGeometryCheck geometry, List<string> problems)
    {
        if (layout.Start is { } start) geometry.Distance($"{where}: start", start);
        if (layout.Finish is { } finish) geometry.Distance($"{where}: finish", finish);
        // Free ride ends here, so the order and gate checks below apply to career layouts alone.
        if (!layout.IsCareer)
        {
            if (layout.Checkpoints.Count > 0) problems.Add($"{where}: a free-ride layout has no checkpoints");
            return;
        }
        if (layout.Checkpoints.Count < 2)
        {
            problems.Add($"{where}: a career layout needs at least 2 checkpoints");
            return;
        }
        var line = geometry.Line;
        // Driving order is measured from the finish line, the layout's own or else the track's
        // start line.
        float from = layout.Finish ?? t.StartLine;
        float ahead = 0;
        for (int k = 0; k < layout.Checkpoints.Count; k++)
        {
            float at = layout.Checkpoints[k];
            if (!geometry.Distance($"{where}: checkpoints[{k}]", at)) continue;
            // Metres driven from the finish line to the checkpoint; swapping the ends measures it
            // the other way round the loop. On a 1000 m road with the finish at 100, a checkpoint
            // at 300 is 200 m on going forward and 800 m on in reverse.
            float along = layout.Reverse ? line.Span(at, from) : line.Span(from, at);
            // The first checkpoint is compared with 0, the finish line itself, and all must leave
            // the gap before the lap closes. On a 1000 m lap with one at 200, the next must lie
            // from 220 to 980.
            if (along < ahead + CheckpointGap || line.Length - along < CheckpointGap)
                problems.Add($"{where}: checkpoints[{k}] at {Number(at)} m is not at least {Number(CheckpointGap)} m on from the one before and before the finish in driving order");
            // Moves on even after a complaint, so the next checkpoint is compared with the one
            // listed before it. One that is off the road was skipped above and leaves this as it
            // was.
            ahead = along;
            CheckGateReach($"{where}: checkpoints[{k}]", line, at, problems);
        }
        CheckGateReach($"{where}: finish", line, from, problems);
    }

    /// <summary>A gate reaches <see cref="LayoutBuilder.GateOverhang"/> metres past each edge of its road; it must not
    /// reach another stretch of the road, where a car driving by would take it out of turn.</summary>
    static void CheckGateReach(string where, CentreLine line, float at, List<string> problems)
    {
        // Steps across the gate metre by metre and asks which part of the road lies nearest to
        // each point.
        var pose = line.At(at);
        float reach = pose.Width / 2 + LayoutBuilder.GateOverhang;
        for (float across = -reach; across <= reach; across += 1)
        {
            var point = pose.Across(across);
            var (metres, nearest) = line.Nearest(new Vector2(point.X, point.Z));
            // The shorter way round the loop between the gate and the road found. Points within
            // twice the reach belong to the gate's own stretch and are ignored: with a reach of 10
            // m, only road more than 20 m away along the line counts as another stretch.
            float apart = MathF.Min(line.Span(at, nearest), line.Span(nearest, at));
            if (apart > 2 * reach && metres < line.At(nearest).Width / 2)
            {
                problems.Add($"{where}: its gate reaches {Number(MathF.Abs(across) - pose.Width / 2)} m past the edge onto the road at {Number(nearest)} m");
                // One message per gate is enough, as neighbouring steps would mostly report the
                // same stretch again.
                return;
            }
        }
    }

    static void CheckLayoutPlaces(LayoutDefinition l, string where, CentreLine line, TrackGeometryCheck geometry, List<string> problems)
    {
        for (int k = 0; k < l.Zones.Count; k++) geometry.Distance($"{where}.zones[{k}]: at", l.Zones[k].At);
        // Dirt covers the full width and has no side; Left only fills the place that a Stretch
        // requires.
        for (int k = 0; k < l.Dirt.Count; k++) geometry.Stretch($"{where}.dirt[{k}]", new Stretch(l.Dirt[k].From, l.Dirt[k].To, Side.Left));
        for (int k = 0; k < l.Challenges.Count; k++) geometry.Distance($"{where}.challenges[{k}]: at", l.Challenges[k].At);
        for (int k = 0; k < l.Cones.Count; k++)
        {
            var c = l.Cones[k];
            geometry.Distance($"{where}.cones[{k}]: at", c.At);
            // As for bonus objects, an inset of half the width or more would put the cones at or
            // beyond the middle, measured where the row begins.
            if (c.Inset >= line.At(c.At).Width / 2)
                problems.Add($"{where}.cones[{k}]: inset {Number(c.Inset)} m puts them past the middle of the road");
        }
        for (int k = 0; k < l.Pickups.Count; k++)
        {
            geometry.Distance($"{where}.pickups[{k}]: at", l.Pickups[k].At);
            if (l.Pickups[k].Inset >= line.At(l.Pickups[k].At).Width / 2)
                problems.Add($"{where}.pickups[{k}]: inset {Number(l.Pickups[k].Inset)} m puts it past the middle of the road");
        }
        // Slots are compared within one layout, so two layouts may use the same slot without a
        // complaint.
        foreach (var twice in l.Pickups.GroupBy(p => p.Slot).Where(g => g.Count() > 1))
            problems.Add($"{where}: pickups share slot {Number(twice.Key)}, so taking one would count as taking the other");
    }

    /// <summary>
    /// Names a row as the file counts it, from 0: the third wall is track.walls[2].
    /// </summary>
    static string Row(string list, int i) => string.Create(CultureInfo.InvariantCulture, $"track.{list}[{i}]");

    /// <summary>
    /// At most one decimal and a point whatever the machine's language: 12.34 gives 12.3 and 20
    /// gives 20.
    /// </summary>
    internal static string Number(float n) => n.ToString("0.#", CultureInfo.InvariantCulture);
}
