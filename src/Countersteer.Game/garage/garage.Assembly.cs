using System.Globalization;
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The turntable: the preview model of the current record, rebuilt by <see cref="CarApplyIn"/> and
/// <see cref="CarBodyApl"/> and dressed by <see cref="CarApply"/>, and one preview per tuning category that
/// changes a single aspect of it to the candidate item <see cref="tunpref"/> without touching any record.
/// </summary>
public partial class garage
{
    public static readonly Vector3 RestPosition = new(0, 0.096f, 0);
    public static readonly Vector3 RebuildStaging = new(-33.8f, 0.096f, 0);
    public static readonly Vector3 BodyChangeStaging = new(-13.8f, 0.096f, 0);

    /// <summary>The car model on the turntable, or none.</summary>
    public static GameObject? carpref;
    /// <summary>Price of the previewed item, money.</summary>
    public static float cost_tun;
    /// <summary>Seconds since the turntable's model was rebuilt; the dressing window runs from 0.7 to 0.9.</summary>
    public static float timer_c = 5;

    /// <summary>The candidate item number of the open tuning menu.</summary>
    public int tunpref;
    /// <summary>The price label every preview writes.</summary>
    public UIText? cost_tun_t;

    static cargarage? Catalogue() => GameObject.Find("MAIN")?.GetComponent<cargarage>();

    /// <summary>Dresses the preview model from the current record.</summary>
    public void CarApply()
    {
        if (carpref is null || Catalogue() is not { } c) return;
        CarAssembly.Dress(carpref, carbuy, c);
    }

    /// <summary>Rebuilds the preview model from the current record's body at the rebuild staging place.</summary>
    public void CarApplyIn() => Rebuild(CarRecord.Get(carbuy, CarRecord.BodyModel), RebuildStaging);

    /// <summary>The body-change preview: the body <see cref="tunpref"/> at its own staging place.</summary>
    public void CarBodyApl()
    {
        ShowPrice();
        Rebuild(tunpref, BodyChangeStaging);
    }

    void Rebuild(int model, Vector3 staging)
    {
        if (Catalogue() is not { } c) return;
        GameObject.Destroy(carpref);
        carpref = null;
        if (CarAssembly.Template(c, model, carbuy) is { } template)
            carpref = Showcase(GameObject.Instantiate(template, staging, Transform.Rotation));
        timer_c = 0;
    }

    public void CarWheelsApl() => Preview((car, c) => { if (Item(c.carwheel) is { } m) car.SetWheelMesh(m); });
    public void CarExhApl() => Preview((car, c) => { if (Item(c.carexh) is { } m) CarParts.SetMesh(car.Exhaust, m); });
    public void CarSpApl() => Preview((car, c) => { if (Item(c.carspoiler) is { } m) CarParts.SetMesh(car.Spoiler, m); });
    public void CarSpNeonApl() => Preview((car, c) =>
    {
        if (Item(c.carneonmats) is { } m) CarParts.SetSlot(car.Spoiler?.GetComponent<MeshRenderer>(), CarAssembly.SpoilerNeonSlot, m);
    });
    public void CarMatChange() => Preview((car, c) =>
    {
        if (Item(c.carcolor) is not { } m) return;
        CarParts.SetMaterial(car.Paint, m);
        CarParts.SetMaterial(car.Spoiler?.GetComponent<MeshRenderer>(), m);
    });
    public void CarWheelColor1() => Preview((car, c) => { if (Item(c.carwhcolor) is { } m) car.SetWheelSlot(CarAssembly.WheelColourASlot, m); });
    public void CarWheelColor2() => Preview((car, c) => { if (Item(c.carwhcolor) is { } m) car.SetWheelSlot(CarAssembly.WheelColourBSlot, m); });
    public void CarWheelDec() => Preview((car, c) => { if (Item(c.carwhdec) is { } m) car.SetWheelSlot(CarAssembly.WheelDecalSlot, m); });
    public void CarWheelNeon() => Preview((car, c) => { if (Item(c.carneonmats) is { } m) car.SetWheelSlot(CarAssembly.WheelNeonSlot, m); });
    public void CarNeonShadow() => Preview((car, c) => { if (Item(c.carneonbody) is { } m) CarParts.SetMaterial(car.Shadow, m); });
    public void CarGlassChange() => Preview((car, c) => { if (Item(c.carglass) is { } m) CarParts.SetMaterial(car.Glass, m); });
    public void CarGlassDec() => Preview((car, c) => { if (Item(c.carglassdec) is { } m) CarParts.SetMaterial(car.GlassDecal, m); });
    public void CarSuspApl() => Preview((car, _) => Stance.Apply(car, tunpref));

    /// <summary>Shows the price, then changes one aspect of the preview model.</summary>
    void Preview(Action<CarParts, cargarage> change)
    {
        ShowPrice();
        if (carpref is null || Catalogue() is not { } c) return;
        change(CarParts.Of(carpref), c);
    }

    /// <summary>The candidate item of a table; a candidate outside it previews nothing (and says so).</summary>
    T? Item<T>(T?[] table) where T : class
    {
        if ((uint)tunpref < (uint)table.Length) return table[tunpref];
        Debug.Log($"garage: candidate {tunpref.ToString(CultureInfo.InvariantCulture)} is not in a table of {table.Length.ToString(CultureInfo.InvariantCulture)}; no preview");
        return null;
    }

    /// <summary>The tuning price in plain decimal form.</summary>
    void ShowPrice()
    {
        if (cost_tun_t is not null) cost_tun_t.Text = cost_tun.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
