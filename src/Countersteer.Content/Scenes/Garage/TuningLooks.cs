/*
 * Turns an item number of the tuning shop into what its row shows, a name and perhaps a colour.
 * TuningMenu calls both methods while it builds each row. Names come from the number alone, while
 * swatches are read from the material tables on the "MAIN" object.
 */
using System.Globalization;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>How a tuning row names its item, and the colour swatch of the paint, rim, glass and neon rows (the
/// colour of the catalogue's own material).</summary>
public static class TuningLooks
{
    /// <summary>
    /// Where item 0 means nothing fitted or factory state it gets its own words and the rest keep
    /// their number; elsewhere numbering starts at 1, so exhaust 0 is "EXHAUST 1". Shop wings count
    /// from FirstShopSpoiler, which becomes "WING 1".
    /// </summary>
    public static string ItemName(TuningMenuItems list, int item)
    {
        string n = item.ToString(CultureInfo.InvariantCulture);
        return list.Category.Menu switch
        {
            TuningMenus.Body => item == 0 ? "FACTORY BODY" : "WIDE BODY KIT",
            TuningMenus.Spoiler => item == 0 ? "FACTORY SPOILER" : "WING " + (item - CatalogueTables.FirstShopSpoiler + 1).ToString(CultureInfo.InvariantCulture),
            TuningMenus.Suspension => item == 0 ? "STOCK HEIGHT" : "STANCE " + n,
            TuningMenus.Wheels => "RIM " + (item + 1).ToString(CultureInfo.InvariantCulture),
            TuningMenus.Exhaust => "EXHAUST " + (item + 1).ToString(CultureInfo.InvariantCulture),
            TuningMenus.GlassDecal or TuningMenus.WheelDecal => item == 0 ? "NO DECAL" : "DECAL " + n,
            TuningMenus.UnderbodyNeon or TuningMenus.SpoilerNeon or TuningMenus.WheelNeon => item == 0 ? "NO NEON" : "NEON " + n,
            TuningMenus.GlassTint => item == 0 ? "CLEAR GLASS" : "TINT " + n,
            _ => "COLOUR " + (item + 1).ToString(CultureInfo.InvariantCulture),
        };
    }

    public static Color? Swatch(int menu, int item)
    {
        // Without "MAIN" or its cargarage the row simply gets no swatch.
        if (GameObject.Find("MAIN")?.GetComponent<cargarage>() is not { } c) return null;
        Material?[]? table = menu switch
        {
            TuningMenus.BodyColour => c.carcolor,
            TuningMenus.WheelColourA or TuningMenus.WheelColourB => c.carwhcolor,
            TuningMenus.GlassTint => c.carglass,
            TuningMenus.UnderbodyNeon => c.carneonbody,
            TuningMenus.SpoilerNeon or TuningMenus.WheelNeon => c.carneonmats,
            _ => null,
        };
        // The unsigned comparison rejects negative numbers along with those past the end. Alpha is
        // set to 1 so that see-through glass still gives a solid swatch.
        return table is not null && (uint)item < (uint)table.Length && table[item] is { } m ? m.Color.WithAlpha(1) : null;
    }
}
