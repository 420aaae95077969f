/*
 * Checks the generated car meshes and materials: that each model carries the parts the assembly
 * looks up by name, that the shop tables match the catalogue's counts, that parts have coarse
 * copies for distance, and that paint groups differ in finish. Cars are built through CarLooks for
 * bare models and through CarBuilder for the player's car and for copies of a template. Both leave
 * objects in the engine's static state, which is reset around each test.
 */
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The generated car models: every named part the assembly needs, on every model, with meshes shared.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CarLooksTests : IDisposable
{
    public CarLooksTests() => GameLoop.ResetEngine();

    public void Dispose() => GameLoop.ResetEngine();

    /// <summary>
    /// The match is exact and case-sensitive: \"whm_fl\" and \"WH_FL_z\" are two separate parts,
    /// and both must exist.
    /// </summary>
    static readonly string[] Named =
    [
        "whm_fl", "whm_fr", "whm_rl", "whm_rr", "exh", "spoiler", "bodycolor", "shadow", "glass", "glass_dec", "BodyMesh",
        "WH_FL_z", "WH_FR_z", "WH_RL_z", "WH_RR_z", "Lights", "LightsOn", "StopLights",
    ];

    [Fact]
    public void Every_model_has_each_named_part_once_and_its_wheels_and_lamps_share_meshes()
    {
        foreach (int number in CarModels.Numbers)
        {
            var car = new GameObject("Car");
            CarLooks.Build(car, CarModels.Find(number)!);
            var names = car.Transform.SelfAndDescendants().Select(t => t.Name).ToList();
            // Exactly one is required: with none a lookup by name fails, and with two it could
            // pick the wrong part.
            Assert.All(Named, n => Assert.True(names.Count(x => x == n) == 1, $"model {number}: {names.Count(x => x == n)} of \"{n}\""));
            var parts = CarParts.Of(car);
            // One distinct mesh over the wheels is what lets them be drawn as copies of one mesh.
            Assert.Single(parts.Wheels.Select(w => w!.GetComponent<MeshFilter>()!.Mesh).Distinct());
            Assert.True(parts.Wheels[0]!.GetComponent<MeshRenderer>()!.Materials.Count >= 6);
            Assert.True(parts.Spoiler!.GetComponent<MeshRenderer>()!.Materials.Count >= 4);
            var lamps = car.Transform.Find("BodyMesh/HeadLamps")!;
            Assert.Same(lamps.GetChild(0).GameObject.GetComponent<MeshFilter>()!.Mesh, lamps.GetChild(1).GameObject.GetComponent<MeshFilter>()!.Mesh);
            // Catches a body that is built and named correctly but has hardly any surface.
            Assert.True(parts.Paint!.GetComponent<MeshFilter>()!.Mesh!.TriangleCount > 500, $"model {number}: a thin body");
        }
    }

    [Fact]
    public void The_shop_tables_hold_what_the_catalogue_states_and_their_wheels_differ()
    {
        var t = CarCatalogue.Shared.Tables;
        Assert.Equal(t.carwheel, PartMeshes.Wheels.Count);
        Assert.Equal(t.carspoiler, PartMeshes.Spoilers.Count);
        Assert.Equal(t.carexh, PartMeshes.Exhausts.Count);
        // Distinct drops equal designs, so a design repeated under two shop numbers makes the
        // count fall short.
        Assert.Equal(t.carwheel, WheelDesign.Catalogue(t.carwheel).Distinct().Count());
        Assert.Equal(t.carspoiler, SpoilerDesign.Catalogue(t.carspoiler).Distinct().Count());
        // Every wheel must have the same number of submeshes, so that a change of wheel keeps the
        // material slots in step.
        Assert.All(PartMeshes.Wheels, w => Assert.Equal(WheelMeshes.Slots, w.SubMeshCount));
    }

    [Fact]
    public void Every_part_mesh_has_a_cheaper_coarse_copy_chosen_for_the_whole_car_and_the_player_car_keeps_full_detail()
    {
        var body = PartMeshes.Body(CarModels.Find(1)!.Shape);
        Mesh[] parts = [.. PartMeshes.Wheels, .. PartMeshes.Exhausts, body.Paint, body.Glass, body.Trim];
        Assert.All(parts, m =>
        {
            Assert.NotNull(m.Coarse);
            // The coarse copy must have under three quarters of the triangles, written without
            // division: of 1000, 749 passes (2996 < 3000) and 750 does not.
            Assert.True(m.Coarse!.TriangleCount * 4 < m.TriangleCount * 3, $"{m.Name}: {m.Coarse.TriangleCount} of {m.TriangleCount} triangles");
        });
        var player = CarBuilder.Build(CarModels.Find(1)!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // Inactive parts are included, since a part switched on later must keep full detail as
        // well.
        Assert.All(player.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.KeepDetail, r.Name));
        // Every part of a car measures its distance at the car, so its four wheels change detail together and
        // keep drawing as copies of one mesh.
        var copy = GameObject.Instantiate(CarBuilder.Template(CarModels.Find(2)!));
        // The anchor must be the copy's own transform. One still pointing at the template would
        // measure the distance from the wrong place.
        Assert.All(copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Same(copy.Transform, r.DetailAnchor));
    }

    /// <summary>
    /// Takes one colour from each group, at 3, 13, 23 and 33 of the 50, and compares their material
    /// values.
    /// </summary>
    [Fact]
    public void Each_paint_group_has_its_own_finish_and_matte_paint_mirrors_nothing()
    {
        var paints = PaintTables.BodyColours(50);
        Material solid = paints[3], metallic = paints[13], pearl = paints[23], matte = paints[33];
        Assert.All(new[] { solid, metallic, pearl }, m => Assert.True(m.Gloss >= 0.8f && m.Rim >= 0.5f, $"{m.Name}: a dull clear coat"));
        Assert.True(matte.Gloss < 0.1f && matte.Rim == 0 && matte.Sheen.A == 0, "matte paint shines");
        Assert.True(metallic.Shininess > solid.Shininess && metallic.Gloss > solid.Gloss, "metallic no sharper than solid");
        // A sheen alpha of 0 means no edge sheen, which only the solid and matte samples have
        // here.
        Assert.True(metallic.Sheen.A > 0 && pearl.Sheen.A > 0 && solid.Sheen.A == 0);
        // Metallic brightens toward its own hue at the edges, pearl turns toward another one.
        Assert.True(metallic.Sheen.B > metallic.Sheen.R && pearl.Sheen.R > pearl.Sheen.B, $"{metallic.Sheen} {pearl.Sheen}");
        // The three channels together stay under 0.45, an average below 0.15 each, while the rim
        // stays strong: dark glass that still reflects at its edges.
        Assert.All(PaintTables.Glass(6), g => Assert.True(g.Color.R + g.Color.G + g.Color.B < 0.45f && g.Rim >= 0.8f, $"{g.Name}: pale or dull glass"));
    }
}
