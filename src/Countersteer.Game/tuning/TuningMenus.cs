namespace Countersteer.Game;

/// <summary>
/// The tuning menus by their number (the garage's <see cref="garage.menu_num"/> while one is open): where a bought
/// choice is stored in the chosen car's record, and which page and item button the installed-item marker goes to.
/// </summary>
public static class TuningMenus
{
    public const int Spoiler = 21, Exhaust = 22, GlassDecal = 23, GlassTint = 24, Wheels = 25, WheelDecal = 26,
        BodyColour = 27, WheelColourA = 28, WheelColourB = 29, UnderbodyNeon = 32, Engine = 36, Body = 37,
        Suspension = 38, SpoilerNeon = 39, WheelNeon = 40;
    /// <summary>Wheel neon for a car with engine stage 4, whatever the driver's level: the neon list under a menu
    /// number of its own, storing where the wheel neon menu does, with no installed-item marker.</summary>
    public const int RaceNeon = 33;

    /// <summary>The record position a menu's confirmed choice goes to; null for the engine, the body and menus
    /// that store nothing.</summary>
    public static int? StoreIndex(float menu) => menu switch
    {
        Spoiler => CarRecord.Spoiler,
        Exhaust => CarRecord.Exhaust,
        GlassDecal => CarRecord.GlassDecal,
        GlassTint => CarRecord.GlassTint,
        Wheels => CarRecord.WheelModel,
        WheelDecal => CarRecord.WheelDecal,
        BodyColour => CarRecord.BodyColour,
        WheelColourA => CarRecord.WheelColourA,
        WheelColourB => CarRecord.WheelColourB,
        30 => CarRecord.Menu30Choice,
        31 => CarRecord.GlassDecal,
        UnderbodyNeon => CarRecord.UnderbodyNeon,
        RaceNeon => CarRecord.WheelNeon,
        34 => CarRecord.Menu34Choice,
        Suspension => CarRecord.SuspensionLevel,
        SpoilerNeon => CarRecord.SpoilerNeon,
        WheelNeon => CarRecord.WheelNeon,
        _ => null,
    };

    /// <summary>Stores <paramref name="choice"/> of menu <paramref name="menu"/> into <paramref name="record"/>:
    /// the table's position, an engine stage flag (choice 1 to 5) or the body's model number. A position past the
    /// end of a short record from a hand-edited save is left alone.</summary>
    /// <returns>Whether anything was stored.</returns>
    public static bool Store(int[] record, float menu, int choice)
    {
        int index;
        if (menu == Engine)
        {
            if (choice is < 1 or > CarRecord.EngineStages) return false;
            index = CarRecord.EngineStage(choice);
            choice = 1;
        }
        else if (menu == Body) index = CarRecord.BodyModel;
        else if (StoreIndex(menu) is { } i) index = i;
        else return false;
        if ((uint)index >= (uint)record.Length) return false;
        record[index] = choice;
        return true;
    }

    /// <summary>The marker page of menu <paramref name="menu"/> for record <paramref name="r"/>, and the item whose
    /// button it marks; a null page leaves the page as it is, and no answer at all leaves the marker alone.</summary>
    public static (int? Page, MarkerList List, int Item)? Marker(float menu, int[] r)
    {
        int Get(int index) => CarRecord.Get(r, index);
        switch (menu)
        {
            case Spoiler:
                int spoiler = Get(CarRecord.Spoiler);
                return (1, MarkerList.Spoiler, spoiler is >= 15 and <= 24 ? spoiler : 0);
            case Exhaust: return (2, MarkerList.Exhaust, Get(CarRecord.Exhaust));
            case GlassDecal: return (19, MarkerList.GlassDecal, Get(CarRecord.GlassDecal));
            case GlassTint: return (3, MarkerList.Glass, Get(CarRecord.GlassTint));
            case Wheels:
                int wheel = Get(CarRecord.WheelModel);
                int? page = wheel switch { >= 0 and <= 24 => 6, >= 25 and <= 49 => 7, >= 50 and <= 56 => 5, _ => null };
                return page is null ? null : (page, MarkerList.Wheel, wheel);
            case WheelDecal: return (8, MarkerList.WheelDecal, Get(CarRecord.WheelDecal));
            case BodyColour:
                int colour = Get(CarRecord.BodyColour);
                int? colourPage = colour switch { >= 0 and <= 9 => 9, >= 10 and <= 19 => 10, >= 20 and <= 29 => 11, >= 40 => 13, _ => null };
                return (colourPage, MarkerList.Colour, colour);
            case WheelColourA: return (12, MarkerList.WheelColour, Get(CarRecord.WheelColourA));
            case WheelColourB: return (12, MarkerList.WheelColour, Get(CarRecord.WheelColourB));
            case UnderbodyNeon: return (14, MarkerList.UnderbodyNeon, Get(CarRecord.UnderbodyNeon));
            case Body: return (0, MarkerList.Body, CarRecord.IsAlternateBody(Get(CarRecord.BodyModel)) ? 1 : 0);
            case Suspension: return (4, MarkerList.Suspension, Get(CarRecord.SuspensionLevel));
            case SpoilerNeon: return (15, MarkerList.Neon, Get(CarRecord.SpoilerNeon));
            case WheelNeon: return (16, MarkerList.Neon, Get(CarRecord.WheelNeon));
            default: return null;
        }
    }
}

/// <summary>The item button lists of the installed-item marker.</summary>
public enum MarkerList { Wheel, Exhaust, Spoiler, Colour, WheelColour, WheelDecal, UnderbodyNeon, Neon, Glass, GlassDecal, Suspension, Body }
