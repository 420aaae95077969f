/*
 * Checks how a car is built and dressed from a record, an int array of table indexes. The
 * constructor loads a small scene with the tables on MAIN and a garage beside them; OnTurntable
 * puts a record in the static garage.carbuy and has the garage build and dress it. Look turns the
 * car into text, so a test can compare it before and after a change. The last tests cover the
 * choice of driving slot and the driving scene's own catalogue. Engine and global state are reset
 * before and after each test because they are static.
 */
using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Dressing a generated car from a record, the garage's single-aspect previews, and the spawner.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CarAssemblyTests : IDisposable
{
    /// <summary>
    /// Collects engine log lines from the constructor until Dispose, so fallbacks can be checked by
    /// their messages.
    /// </summary>
    readonly List<string> log = [];
    readonly cargarage tables;
    readonly garage turntable;

    public CarAssemblyTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        // Subscribed after the resets and before the scene loads, so messages from loading are
        // caught too.
        Debug.MessageLogged += log.Add;
        SceneManager.Register("AssemblyBench", _ =>
        {
            var main = new GameObject("MAIN").AddComponent<cargarage>();
            GarageTables.Fill(main);
            // Templates sit at their model number, so the array must reach past 103. Only 3 and
            // 103 are filled; another number in range finds null, which the missing-model test
            // uses.
            main.carprefs = new GameObject?[200];
            foreach (int n in new[] { 3, 103 }) main.carprefs[n] = CarBuilder.Template(CarModels.Find(n)!);
            new GameObject("garagescript").AddComponent<garage>();
        });
        SceneManager.LoadNow("AssemblyBench");
        tables = GameObject.Find("MAIN")!.GetComponent<cargarage>()!;
        turntable = GameObject.Find("garagescript")!.GetComponent<garage>()!;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance's list alive and growing
        // through later tests.
        Debug.MessageLogged -= log.Add;
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    static int[] Record(int card = 3) => CarCatalogue.Shared[card].NewRecord();

    /// <summary>
    /// CarApplyIn has to come before CarApply, which dresses the car standing there. The record is
    /// handed over without a copy, so a test can edit its array and call CarApply again to dress
    /// the same car anew.
    /// </summary>
    GameObject OnTurntable(int[] record)
    {
        garage.carbuy = record;
        turntable.CarApplyIn();
        turntable.CarApply();
        return garage.carpref!;
    }

    /// <summary>What the dressing can change, part by part, as text.</summary>
    static Dictionary<string, string> Look(GameObject car)
    {
        // Entries are keyed by object name, so two parts sharing a name would overwrite each other
        // and a change in the first would go unseen.
        var look = new Dictionary<string, string>();
        foreach (var t in car.Transform.SelfAndDescendants())
        {
            var r = t.GameObject.GetComponent<MeshRenderer>();
            string mats = r is null ? "" : string.Join(",", r.Materials.Select(m => $"{m.Name}:{m.Color}"));
            // A part without a renderer or mesh still gets an entry, so a pivot that only moves or
            // turns is noticed.
            look[t.Name] = $"{t.GameObject.GetComponent<MeshFilter>()?.Mesh?.Name} {mats} {t.LocalPosition} {Rotation.ToEuler(t.LocalRotation)}";
        }
        return look;
    }

    /// <summary>
    /// Assumes that no part is added in between, since a name missing from the earlier look would
    /// throw. The result is sorted, so callers sort their expected names as well.
    /// </summary>
    static IEnumerable<string> Changed(Dictionary<string, string> before, Dictionary<string, string> after) =>
        after.Where(kv => before[kv.Key] != kv.Value).Select(kv => kv.Key).Order();

    [Fact]
    public void Dressing_sets_every_part_from_the_record_the_same_way_twice_and_keeps_the_wheels_own_slots()
    {
        var record = Record();
        var car = OnTurntable(record);
        var first = Look(car);
        // Dressing again must not add up offsets or tints, so the whole look has to stay equal.
        turntable.CarApply();
        Assert.Equal(first, Look(car));

        var parts = CarParts.Of(car);
        var wheel = parts.Wheels[0]!.GetComponent<MeshRenderer>()!.Materials;
        Assert.Same(tables.carwheel[record[CarRecord.WheelModel]], parts.Wheels[3]!.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(tables.carspoiler[record[CarRecord.Spoiler]], parts.Spoiler!.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(tables.carcolor[record[CarRecord.BodyColour]], parts.Paint!.SharedMaterial);
        // Slots 0 and 2 take the record's two wheel colours; slots 1 and 3 stay Tyre and Hub. The
        // wheel carries the table's colour on a material of its own, not the table's material.
        Assert.Equal(tables.carwhcolor[record[CarRecord.WheelColourA]]!.Color, wheel[0].Color);
        Assert.Equal(tables.carwhcolor[record[CarRecord.WheelColourB]]!.Color, wheel[2].Color);
        Assert.NotSame(tables.carwhcolor[record[CarRecord.WheelColourA]], wheel[0]);
        Assert.Equal(("Tyre", "Hub"), (wheel[1].Name, wheel[3].Name));
        Assert.Same(tables.carglass[record[CarRecord.GlassTint]], parts.Glass!.SharedMaterial);
    }

    [Theory]
    [InlineData(3, -0.09f, 0.04f, 11)]
    [InlineData(0, 0, 0, 0)]
    public void A_stance_drops_the_body_widens_the_track_and_tilts_the_wheels(int level, float drop, float widening, float camber)
    {
        var record = Record();
        // Starting from level 3 makes the level 0 case prove that a stance is taken back, not
        // merely that it was never applied.
        record[CarRecord.SuspensionLevel] = 3;
        var car = OnTurntable(record);
        record[CarRecord.SuspensionLevel] = level;
        turntable.CarApply();
        var parts = CarParts.Of(car);
        Assert.Equal(new Vector3(0, drop, 0), parts.Body!.Transform.LocalPosition);
        for (int i = 0; i < 4; i++)
        {
            // Even wheels move towards negative x and odd ones towards positive x, so the track
            // widens on both sides.
            float side = i % 2 == 0 ? -1 : 1;
            Assert.Equal(new Vector3(side * widening, 0, 0), parts.Wheels[i]!.Transform.LocalPosition);
            float tilt = Rotation.ToEuler(parts.Pivots[i]!.LocalRotation).Z;
            // Angles are read back from 0 up to 360. With a camber of 11 the even wheels give 360
            // - 11 = 349 and the odd ones 371 % 360 = 11; with 0, 360 % 360 gives 0.
            Assert.Equal((360 + side * camber) % 360, tilt, 2);
        }
    }

    /// <summary>
    /// Each row names a preview method, the candidate item and every part whose look may change.
    /// The candidate must differ from what the standard record wears, or nothing would change and
    /// the lists would not match.
    /// </summary>
    public static TheoryData<string, int, string[]> Previews => new()
    {
        { nameof(garage.CarWheelsApl), 7, ["whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
        { nameof(garage.CarExhApl), 5, ["exh"] },
        { nameof(garage.CarSpApl), 20, ["spoiler"] },
        { nameof(garage.CarSpNeonApl), 3, ["spoiler"] },
        { nameof(garage.CarMatChange), 12, ["bodycolor", "spoiler"] },
        { nameof(garage.CarWheelColor1), 5, ["whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
        { nameof(garage.CarWheelColor2), 4, ["whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
        { nameof(garage.CarWheelDec), 8, ["whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
        { nameof(garage.CarWheelNeon), 2, ["whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
        { nameof(garage.CarNeonShadow), 4, ["shadow"] },
        { nameof(garage.CarGlassChange), 5, ["glass"] },
        { nameof(garage.CarGlassDec), 7, ["glass_dec"] },
        { nameof(garage.CarSuspApl), 4, ["BodyMesh", "WH_FL_z", "WH_FR_z", "WH_RL_z", "WH_RR_z", "whm_fl", "whm_fr", "whm_rl", "whm_rr"] },
    };

    [Theory, MemberData(nameof(Previews))]
    public void Each_preview_changes_its_one_part_shows_the_price_and_leaves_the_record(string preview, int candidate, string[] parts)
    {
        var record = Record();
        var car = OnTurntable(record);
        // A copy is needed because the garage holds the same array; comparing the record with
        // itself could never fail.
        var kept = (int[])record.Clone();
        var label = new GameObject("price").AddComponent<UIText>();
        turntable.cost_tun_t = label;
        garage.cost_tun = 125000;
        turntable.tunpref = candidate;
        var before = Look(car);
        // Called by name so that one theory serves all previews; the method must be public and
        // take no arguments.
        typeof(garage).GetMethod(preview)!.Invoke(turntable, null);
        Assert.Equal(parts.Order(), Changed(before, Look(car)));
        Assert.Equal("125000", label.Text);
        Assert.Equal(kept, record);
    }

    /// <summary>
    /// Covers an index past the end, a negative one and a suspension level outside 0 to 4. Each
    /// falls back to its first choice with a log line, and the car is still built.
    /// </summary>
    [Fact]
    public void A_record_with_values_outside_the_tables_dresses_those_parts_with_the_first_item_and_logs_them()
    {
        var record = Record();
        record[CarRecord.WheelModel] = 999;
        record[CarRecord.BodyColour] = -4;
        record[CarRecord.SuspensionLevel] = 9;
        var car = OnTurntable(record);
        var parts = CarParts.Of(car);
        Assert.Same(tables.carwheel[0], parts.Wheels[0]!.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(tables.carcolor[0], parts.Paint!.SharedMaterial);
        Assert.Equal(Vector3.Zero, parts.Body!.Transform.LocalPosition);
        Assert.Contains(log, l => l.Contains("value 999 at position 11 is not an item of carwheel (57 items); item 0 used"));
        Assert.Contains(log, l => l.Contains("value -4 at position 9 is not an item of carcolor"));
        Assert.Contains(log, l => l.Contains("suspension level 9 is not one of 0 to 4"));
    }

    [Fact]
    public void A_record_naming_a_missing_model_builds_its_catalogue_cars_standard_body()
    {
        var record = Record();
        // 177 is inside the 200 entries but has no template, so the car falls back to body 3, the
        // standard one of its catalogue card.
        record[CarRecord.BodyModel] = 177;
        var car = OnTurntable(record);
        Assert.NotNull(car);
        Assert.Contains(log, l => l.Contains("no car model 177; the standard body 3 is built"));
    }

    [Fact]
    public void The_body_preview_builds_the_alternate_body_at_its_staging_place()
    {
        garage.carbuy = Record();
        turntable.tunpref = 103;
        turntable.CarBodyApl();
        Assert.Equal(garage.BodyChangeStaging, garage.carpref!.Transform.Position);
        Assert.Equal(0, garage.timer_c);
    }

    /// <summary>
    /// The car count is one more than the cars owned, so a count of 4 means slots 1 to 3. A chosen
    /// slot at or past the count falls back to slot 1, or to 0 when nothing is owned, and is
    /// logged. Values that are no slot number, such as 0 and 7, come back unchanged and unlogged.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2, false)]   // slot 2 of three owned cars
    [InlineData(3, 3, 1, true)]    // slot 3 was sold: two cars left, the chosen number kept its value
    [InlineData(1, 1, 0, true)]    // nothing owned: the driving record stays as it was
    [InlineData(0, 3, 0, false)]
    [InlineData(7, 3, 7, false)]   // not a slot number: no slot
    public void The_drive_takes_its_record_only_from_an_owned_slot(int chosen, int carCount, int driven, bool logged)
    {
        main.m_chcarid = chosen;
        main.m_carcount = carCount;
        Assert.Equal(driven, startgame.DrivingSlot());
        Assert.Equal(logged, log.Any(l => l.Contains("past the")));
    }

    [Fact]
    public void The_driving_scenes_catalogue_on_MAIN_has_every_model_and_the_shops_tables_to_dress_them()
    {
        SceneManager.Register("MainOnly", _ => Content.Scenes.Driving.MainKit.Build());
        SceneManager.LoadNow("MainOnly");
        var c = GameObject.Find("MAIN")!.GetComponent<cargarage>()!;
        var t = CarCatalogue.Shared.Tables;
        // Every catalogue number must have a template at its own index, while a number without a
        // model, such as 77, stays null.
        Assert.All(CarCatalogue.Shared.ModelNumbers, n => Assert.NotNull(c.carprefs[n]));
        Assert.Null(c.carprefs[77]);
        // Record values index these arrays, so their lengths must equal the catalogue's table
        // sizes, or an item valid in the shop could be missing on the road.
        Assert.Equal((t.carwheel, t.carspoiler, t.carexh, t.carcolor, t.carwhcolor, t.carwhdec, t.carneonbody, t.carneonmats, t.carglass, t.carglassdec),
            (c.carwheel.Length, c.carspoiler.Length, c.carexh.Length, c.carcolor.Length, c.carwhcolor.Length, c.carwhdec.Length,
             c.carneonbody.Length, c.carneonmats.Length, c.carglass.Length, c.carglassdec.Length));
    }
}
