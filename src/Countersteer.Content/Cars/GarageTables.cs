using Countersteer.Content.Cars;
using Countersteer.Game;

namespace Countersteer.Content.Cars;

/// <summary>Fills the catalogue component's designer tables with the shop's meshes and materials, in the
/// numbers "cars.json" states for each table.</summary>
public static class GarageTables
{
    public static void Fill(cargarage g)
    {
        var t = CarCatalogue.Shared.Tables;
        g.carwheel = PartMeshes.Wheels.ToArray();
        g.carspoiler = PartMeshes.Spoilers.ToArray();
        g.carexh = PartMeshes.Exhausts.ToArray();
        g.carcolor = PaintTables.BodyColours(t.carcolor);
        g.carwhcolor = PaintTables.WheelColours(t.carwhcolor);
        g.carwhdec = PaintTables.WheelDecals(t.carwhdec);
        g.carneonbody = PaintTables.UnderbodyNeon(t.carneonbody);
        g.carneonmats = PaintTables.NeonMats(t.carneonmats);
        g.carglass = PaintTables.Glass(t.carglass);
        g.carglassdec = PaintTables.GlassDecals(t.carglassdec);
    }
}
