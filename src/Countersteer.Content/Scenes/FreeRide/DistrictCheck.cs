/*
 * Turns the JSON text of a district into a DistrictDefinition together with a list of problems in
 * words. Check parses the text, then a reader per section pulls its values through a ContentRow
 * with their ranges and adds the rules that tie several values together. Readers note a problem
 * and carry on with filler values, so one run covers the whole file. The problems go to one list,
 * and the definition is handed out when that list is empty. DistrictDefinition.Load feeds both
 * results to ContentFile.Load.
 */
using System.Globalization;
using System.Text.Json;
using Countersteer.Content.Cars;
using Countersteer.Game;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// The content check of a district file: reads every value and reports each one that is missing, mistyped, out of
/// range or unknown (an area inside out, a traffic car of no catalogue model, a route leg that is neither along the
/// ring nor through points, the wrong number of pickups, routes or templates), all in one run. A district is made
/// only when nothing is wrong.
/// </summary>
public static class DistrictCheck
{
    /// <summary>
    /// Limits x and z separately, so [5000, 5000] passes although it lies about 7071 m from the
    /// origin.
    /// </summary>
    const float Extent = 5000;   // metres from the origin that any point may lie
    const float MaxDistance = 100_000;

    public static IReadOnlyList<string> Check(string json) => Check(json, out _);

    /// <summary>
    /// Leaves the district null whenever the returned list has an entry; an empty list comes with a
    /// district.
    /// </summary>
    public static IReadOnlyList<string> Check(string json, out DistrictDefinition? district)
    {
        district = null;
        var problems = new List<string>();
        using var document = ContentFile.Parse(json, "the district's values", problems);
        // Text that does not parse leaves nothing to read, so the parse problems are returned
        // alone.
        if (document is null) return problems;
        var file = new ContentRow(document.RootElement, "district", problems);
        // Select is lazy, so the ToArray calls matter: they run the row readers here, while the
        // JSON document is still open and before the problem count is looked at below.
        var read = new DistrictDefinition
        {
            Streets = file.Rows("streets", optional: true).Select(r => Done(r, new Street(Point(r, "from"), Point(r, "to"),
                r.Float("width", 4, 40)))).ToArray(),
            Quay = Quay(file.Object("quay", optional: true)),
            Warehouses = file.Rows("warehouses", optional: true).Select(r => Done(r, new Warehouse(Point(r, "at"),
                Size(r), Colour(r, "colour")))).ToArray(),
            Yards = file.Rows("yards", optional: true).Select(r => Done(r, new Yard(Area(r, "area"),
                r.Int("seed", 0, int.MaxValue)))).ToArray(),
            Cranes = file.Rows("cranes", optional: true).Select(r => Done(r, new Crane(Point(r, "at"),
                r.Float("heading", -360, 360), r.Float("height", 5, 100)))).ToArray(),
            Lot = Lot(file.Object("lot", optional: true)),
            Ramp = Ramp(file.Object("ramp", optional: true)),
            Fences = file.Rows("fences", optional: true).Select(r => Done(r, new Fence(Point(r, "from"), Point(r, "to")))).ToArray(),
            StreetLights = file.Float("street_lights", 10, 500, fallback: 40),
            Zones = file.Rows("zones", optional: true).Select(r => Done(r, new Zone(r.Text("name", 24), Area(r, "area")))).ToArray(),
            Challenges = file.Rows("challenges", optional: true).Select(r => Done(r, new Challenge(Point(r, "at"),
                r.Float("points", 1, 1_000_000), r.Float("seconds", 1, 600)))).ToArray(),
            Pickups = file.Floats("pickups", main.PickupsLength, 0, MaxDistance),
            Traffic = Traffic(file.Object("traffic"), problems),
            Ai = Ai(file.Object("ai", optional: true)),
        };
        // Must follow the reads above: no list of keys is passed in, so a key counts as known by
        // having been read.
        file.ReportUnknownKeys();
        // Three challenges pass and a fourth is a problem; the section is optional, so none is
        // fine too.
        if (read.Challenges.Length > ChallengeSlots)
            file.Problem($"challenges: {Number(read.Challenges.Length)} given, the scene controller holds {Number(ChallengeSlots)}");
        if (problems.Count == 0) district = read;
        return problems;
    }

    /// <summary>The challenge markers the scene controller holds.</summary>
    const int ChallengeSlots = 3;

    /// <summary>
    /// A missing quay is allowed and stays null, which the scenery takes as no quay to build.
    /// </summary>
    static Quay? Quay(ContentRow? r)
    {
        if (r is null) return null;
        var quay = new Quay(r.Float("edge", -Extent, Extent), r.Float("water_to", -Extent, Extent));
        // Both values are z coordinates with north positive: an edge of -60 with water to -300
        // passes, equal values do not. The comparison waits for a clean row, so a value already
        // refused is not judged again.
        if (r.Clean && quay.WaterTo >= quay.Edge) r.Problem("water_to must lie south of the edge (below it)");
        return Done(r, quay);
    }

    static Lot? Lot(ContentRow? r) => r is null ? null : Done(r, new Lot(Area(r, "area"), r.Float("border", 0, 50)));

    /// <summary>
    /// The one height serves both "to" and "deck_to", because the scenery keeps the deck level
    /// between them.
    /// </summary>
    static Ramp? Ramp(ContentRow? r) => r is null ? null : Done(r, new Ramp(Point(r, "from"), Point(r, "to"),
        r.Float("width", 4, 40), r.Float("height", 0.5f, 50), Point(r, "deck_to")));

    static TrafficPlan Traffic(ContentRow? r, List<string> problems)
    {
        // An empty plan lets the initializer in Check finish, so the sections read after the
        // traffic are checked as well.
        if (r is null) return new();
        var plan = new TrafficPlan
        {
            Trafmult = r.Int("trafmult", 0, 1000),
            SpawnRadius = r.Float("spawn_radius", 20, 500),
            NodeSpacing = r.Float("node_spacing", 5, 100),
            Lane = r.Float("lane", 0, 10),
            SpawnEvery = r.Int("spawn_every", 1, 100),
            Templates = r.Rows("templates").Select(Template).ToArray(),
            Routes = Routes(r, problems),
        };
        // The count must match exactly, too many being as wrong as too few. Faulty rows count as
        // well, since Template returns a value for them too.
        if (plan.Templates.Length != TrafficManager.Templates)
            r.Problem($"templates: {Number(plan.Templates.Length)} given, traffic picks from {Number(TrafficManager.Templates)}");
        if (plan.Routes.Length != TrafficManager.Routes)
            r.Problem($"routes: {Number(plan.Routes.Length)} given, traffic runs on {Number(TrafficManager.Routes)}");
        return Done(r, plan);
    }

    static TrafficTemplate Template(ContentRow r)
    {
        int model = r.Int("model", 0, 1000);
        // The model is the first value read, so at this point a clean row means the number itself
        // is usable for the lookup.
        if (r.Clean && CarModels.Find(model) is null) r.Problem($"model {Number(model)} is no car of the catalogue");
        var body = r.Choice("body", TrafficBodies.Names, fallback: TrafficBodies.Car);
        var t = new TrafficTemplate(model, Colour(r, "paint"))
        {
            Body = body,
            Length = Optional(r, "length", 2.5f, 20),
            Height = Optional(r, "height", 1, 5),
            Wheelbase = Optional(r, "wheelbase", 1.5f, 15),
            Mass = Optional(r, "mass", 300, 40_000),
        };
        // A missing length counts as infinite, so a wheelbase given alone passes. With both given,
        // 2.7 against 4.4 passes and 4 against 4 does not.
        if (t.Wheelbase is { } wb && wb >= (t.Length ?? float.PositiveInfinity)) r.Problem("wheelbase must be shorter than the length");
        // A car can do without a length, but a truck or bus cannot.
        if (body != TrafficBodies.Car && t.Length is null) r.Problem($"a \"{body}\" needs its length");
        return Done(r, t);
    }

    /// <summary>Each route a list of legs; each leg either runs along the ring between two points or straight
    /// through two or more points.</summary>
    static RouteLeg[][] Routes(ContentRow traffic, List<string> problems)
    {
        var routes = new List<RouteLeg[]>();
        foreach (var route in traffic.List("routes"))
        {
            // Each pass adds exactly one route at its end, even a refused one, so routes.Count is
            // the zero-based index of the route being read and the message points at the right
            // place in the file.
            string where = Named($"{traffic.Where}.routes[{routes.Count}]");
            var legs = new List<RouteLeg>();
            if (route.ValueKind != JsonValueKind.Array || route.GetArrayLength() == 0)
                traffic.Problem($"routes[{Number(routes.Count)}] must be a list of one or more legs");
            else
                foreach (var item in route.EnumerateArray())
                {
                    var leg = new ContentRow(item, Named($"{where}[{legs.Count}]"), problems);
                    // Leg looks up keys, which needs a JSON object. Anything else gets an empty
                    // leg, which keeps legs.Count in step with the file's index.
                    legs.Add(item.ValueKind == JsonValueKind.Object ? Leg(leg) : Refused(leg));
                }
            routes.Add([.. legs]);
        }
        return [.. routes];
    }

    static RouteLeg Leg(ContentRow r)
    {
        // "reverse" is read for a ring leg alone; on a points leg it stays unread and is left to
        // the unknown-key report in Done.
        bool ring = r.Has("ring"), points = r.Has("points");
        // The two flags are equal when both keys are given and when neither is, so one test
        // refuses both cases.
        if (ring == points) r.Problem("a leg is either a \"ring\" leg or a \"points\" leg");
        var leg = new RouteLeg
        {
            Ring = ring ? Points(r, "ring", 2, 2) : null,
            Reverse = ring && r.Flag("reverse", false),
            Points = points ? Points(r, "points", 2, 200) : null,
        };
        return Done(r, leg);
    }

    static RouteLeg Refused(ContentRow r)
    {
        // Done is skipped here, as an item that is not an object has no keys to look through.
        r.Problem("must be an object");
        return new RouteLeg();
    }

    static AiPlan? Ai(ContentRow? r)
    {
        if (r is null) return null;
        int model = r.Int("model", 0, 1000);
        if (r.Clean && CarModels.Find(model) is null) r.Problem($"model {Number(model)} is no car of the catalogue");
        // A negative mass_forward moves the centre of mass backwards, so its range runs both ways
        // from zero.
        return Done(r, new AiPlan(model, Colour(r, "paint"), r.Float("ahead", 0, 1000), r.Float("node_spacing", 5, 100),
            TyreCurve(r, "rear_sideways"), r.Float("max_steer_angle", 5, 85), r.Float("turn_speed", 0.5f, 50),
            r.Float("mass_forward", -1, 1)));
    }

    /// <summary>A sideways tyre curve: slips in radians and grips as a multiple of the load, the extremum's slip below
    /// the asymptote's.</summary>
    static float[] TyreCurve(ContentRow r, string key)
    {
        var c = r.Floats(key, 4, 0.01f, 5);
        // [0.1, 1.2, 0.3, 0.9] passes because slip 0.1 is below slip 0.3. The two grips are not
        // compared with each other.
        if (r.Clean && !(c[0] < c[2]))
            r.Problem($"{key} must be [extremum slip, extremum grip, asymptote slip, asymptote grip] with the extremum's slip below the asymptote's");
        return c;
    }

    static float[] Point(ContentRow r, string key) => r.Floats(key, 2, -Extent, Extent);

    static float[] Colour(ContentRow r, string key) => r.Floats(key, 3, 0, 1);

    static float[] Size(ContentRow r)
    {
        var s = r.Floats("size", 3, 1, 1000);
        // The order is width along x, depth along z, then height. The shared limit of 1000 suits
        // the first two, so the height gets its tighter limit here.
        if (r.Clean && s[2] > 100) r.Problem("size: a height over 100 m");
        return s;
    }

    static float[] Area(ContentRow r, string key)
    {
        var a = r.Floats(key, 4, -Extent, Extent);
        // The scenery's loops and pads count upwards from the first corner, so the corners must be
        // in order: [-50, -200, 50, -100] passes, and an area of no width is refused.
        if (r.Clean && !(a[0] < a[2] && a[1] < a[3])) r.Problem($"{key} must be [x0, z0, x1, z1] with x0 < x1 and z0 < z1");
        return a;
    }

    /// <summary>
    /// Null means the key is absent; a value that is given but faulty still comes back as a number,
    /// with its problem noted.
    /// </summary>
    static float? Optional(ContentRow r, string key, float min, float max) =>
        r.Has(key) ? r.Float(key, min, max) : null;

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> points [x, z].</summary>
    static float[][] Points(ContentRow r, string key, int min, int max)
    {
        var items = r.List(key).ToArray();
        // A wrong count ends the reading here, without looking at the points themselves.
        if (items.Length < min || items.Length > max)
        {
            r.Problem(min == max ? $"{key} must hold {Number(min)} points" : $"{key} must hold {Number(min)} to {Number(max)} points");
            return [];
        }
        var points = new float[items.Length][];
        for (int i = 0; i < items.Length; i++)
        {
            var p = items[i];
            // The order of the tests matters: GetArrayLength throws on anything but an array and
            // GetDouble on anything but a number, so the kinds are tested first.
            bool ok = p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2
                && p.EnumerateArray().All(c => c.ValueKind == JsonValueKind.Number && Math.Abs(c.GetDouble()) <= Extent);
            if (!ok) r.Problem($"{key}[{Number(i)}] must be a point [x, z] within {Number(Extent)} m, not {p.GetRawText()}");
            // A refused point becomes [0, 0] so that the rest keep their places and are still
            // checked; the problem just noted stops the filler from reaching a district.
            points[i] = ok ? [p[0].GetSingle(), p[1].GetSingle()] : [0, 0];
        }
        return points;
    }

    /// <summary>
    /// C# evaluates the arguments before the call, so building the value has already read the row's
    /// keys when the unknown ones are reported.
    /// </summary>
    static T Done<T>(ContentRow row, T value)
    {
        row.ReportUnknownKeys();
        return value;
    }

    static string Named(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Whole numbers passed in become floats and print without a decimal point, as 5000 does.
    /// </summary>
    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
