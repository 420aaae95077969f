namespace Countersteer.Game;

/// <summary>
/// One showroom car as the designer wrote it in "cars.json": its card, how the card opens, and the values of
/// its catalogue record. The standard body's model number and the catalogue number are both the card number.
/// </summary>
public sealed record CatalogueEntry
{
    public int Card { get; init; }
    /// <summary>Our own invented name, shown on the card.</summary>
    public string Name { get; init; } = "";
    /// <summary>0: bought when the money suffices, unlocked with auto parts; 1: always reaches the buy dialog, never unlocked with parts.</summary>
    public int CardType { get; init; }
    /// <summary>Player level at which the card opens by itself; null when no level opens it.</summary>
    public int? UnlockLevel { get; init; }

    public int Price { get; init; }
    public int UnlockCost { get; init; }
    public int AlternateBody { get; init; }
    public int OptionClass { get; init; }
    public int SpoilerClass { get; init; }
    public int DisplayNumber { get; init; }

    public int BodyColour { get; init; }
    public int WheelColourA { get; init; }
    public int WheelColourB { get; init; }
    public int WheelModel { get; init; }
    public int WheelDecal { get; init; }
    public int WheelNeon { get; init; }
    public int Spoiler { get; init; }
    public int SpoilerNeon { get; init; }
    public int Exhaust { get; init; }
    public int SuspensionLevel { get; init; }
    public int GlassTint { get; init; }
    public int GlassDecal { get; init; }
    public int UnderbodyNeon { get; init; }

    /// <summary>The level a catalogue card is given when no level opens it: no player ever reaches it.</summary>
    public const int NoUnlockLevel = int.MaxValue;

    /// <summary>The value for <c>carcard.lvlunlock</c>.</summary>
    public int LevelForCard => UnlockLevel ?? NoUnlockLevel;

    /// <summary>A new catalogue record of this car; each call gives a separate array.</summary>
    public int[] NewRecord()
    {
        var r = new int[CarRecord.CatalogueLength];
        r[CarRecord.BodyModel] = Card;
        r[CarRecord.Price] = Price;
        r[CarRecord.UnlockCost] = UnlockCost;
        r[CarRecord.BodyColour] = BodyColour;
        r[CarRecord.WheelColourA] = WheelColourA;
        r[CarRecord.WheelModel] = WheelModel;
        r[CarRecord.Spoiler] = Spoiler;
        r[CarRecord.Exhaust] = Exhaust;
        r[CarRecord.SuspensionLevel] = SuspensionLevel;
        r[CarRecord.GlassTint] = GlassTint;
        r[CarRecord.AlternateBody] = AlternateBody;
        r[CarRecord.UnderbodyNeon] = UnderbodyNeon;
        r[CarRecord.GlassDecal] = GlassDecal;
        r[CarRecord.WheelNeon] = WheelNeon;
        r[CarRecord.SpoilerNeon] = SpoilerNeon;
        r[CarRecord.WheelColourB] = WheelColourB;
        r[CarRecord.OptionClass] = OptionClass;
        r[CarRecord.WheelDecal] = WheelDecal;
        r[CarRecord.SpoilerClass] = SpoilerClass;
        r[CarRecord.CatalogueNumber] = Card;
        r[CarRecord.DisplayNumber] = DisplayNumber;
        return r;
    }
}
