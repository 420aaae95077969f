using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The installed-item marker of the tuning menus: each frame it sits on the button of the item the current record
/// has installed in the open menu, on that menu's page; in the engine menu it shows the buy button of every stage
/// not bought yet instead.
/// </summary>
public sealed class buttons : Behaviour
{
    public GameObject? ch_butbuy;
    /// <summary>The menu pages, 0 to 19.</summary>
    public GameObject?[] parents_buts = new GameObject?[20];
    public GameObject?[] carwheel_buts = [], carexh_buts = [], carspoiler_buts = [], carcolor_buts = [], carwhcolor_buts = [],
        carwhdec_buts = [], carneonbody_buts = [], carneonmats_buts = [], carglass_buts = [], carglassdec_buts = [], carsusp_buts = [];
    /// <summary>The five engine stage buy buttons.</summary>
    public GameObject?[] cartun_buts = new GameObject?[CarRecord.EngineStages];
    /// <summary>Standard body button, alternate body button.</summary>
    public GameObject?[] carbody_buts = new GameObject?[2];

    protected override void Update() => Step(garage.menu_num, garage.carbuy);

    public void Step(float menu, int[] r)
    {
        if (menu == TuningMenus.Engine)
        {
            for (int k = 1; k <= CarRecord.EngineStages && k <= cartun_buts.Length; k++)
                garage.Show(cartun_buts[k - 1], CarRecord.Get(r, CarRecord.EngineStage(k)) != 1);
            return;
        }
        if (ch_butbuy is null || TuningMenus.Marker(menu, r) is not { } marker) return;
        if (marker.Page is { } page && (uint)page < (uint)parents_buts.Length && parents_buts[page] is { } parent)
            ch_butbuy.Transform.SetParent(parent.Transform, true);
        var list = List(marker.List);
        if ((uint)marker.Item < (uint)list.Length && list[marker.Item] is { } button)
            ch_butbuy.Transform.Position = button.Transform.Position with { Z = 0 };
    }

    GameObject?[] List(MarkerList list) => list switch
    {
        MarkerList.Wheel => carwheel_buts,
        MarkerList.Exhaust => carexh_buts,
        MarkerList.Spoiler => carspoiler_buts,
        MarkerList.Colour => carcolor_buts,
        MarkerList.WheelColour => carwhcolor_buts,
        MarkerList.WheelDecal => carwhdec_buts,
        MarkerList.UnderbodyNeon => carneonbody_buts,
        MarkerList.Neon => carneonmats_buts,
        MarkerList.Glass => carglass_buts,
        MarkerList.GlassDecal => carglassdec_buts,
        MarkerList.Suspension => carsusp_buts,
        _ => carbody_buts,
    };
}
