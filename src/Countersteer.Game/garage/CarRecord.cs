namespace Countersteer.Game;

/// <summary>
/// What each position of a car record means. A car record is a flat int array: catalogue records are at least
/// <see cref="CatalogueLength"/> long, an empty record is <see cref="cargarage.EmptyRecordLength"/> zeros.
/// Positions without a name here are carried along unchanged by every copy and save.
/// </summary>
public static class CarRecord
{
    /// <summary>Model number to build, an index into <see cref="cargarage.carprefs"/>.</summary>
    public const int BodyModel = 0;
    /// <summary>Price in money.</summary>
    public const int Price = 2;
    /// <summary>Auto parts needed to open the catalogue card.</summary>
    public const int UnlockCost = 3;
    /// <summary>Engine stage 1; stages 2 to 5 follow at the next four positions (1 = bought).</summary>
    public const int EngineStage1 = 4;
    public const int BodyColour = 9;
    public const int WheelColourA = 10;
    public const int WheelModel = 11;
    public const int Spoiler = 12;
    public const int Exhaust = 13;
    /// <summary>Suspension stance, 0 to 4.</summary>
    public const int SuspensionLevel = 14;
    public const int GlassTint = 15;
    /// <summary>Catalogue records only: model number of the car's alternate body.</summary>
    public const int AlternateBody = 16;
    public const int UnderbodyNeon = 17;
    /// <summary>Where tuning menu 30 stores its choice; nothing reads it.</summary>
    public const int Menu30Choice = 18;
    public const int GlassDecal = 19;
    public const int WheelNeon = 20;
    /// <summary>Where tuning menu 34 stores its choice; nothing reads it.</summary>
    public const int Menu34Choice = 21;
    public const int SpoilerNeon = 22;
    public const int WheelColourB = 23;
    /// <summary>1 shuts main-menu button 18, 2 shuts main-menu button 19.</summary>
    public const int OptionClass = 24;
    public const int WheelDecal = 25;
    /// <summary>1 allows spoilers above 22; 1 or 2 lets the spoiler menu open.</summary>
    public const int SpoilerClass = 26;
    /// <summary>The card number: index into the catalogue cards, their pictures and <see cref="main.cardsopened"/>.</summary>
    public const int CatalogueNumber = 27;
    /// <summary>Shown in the garage after "CAR 0".</summary>
    public const int DisplayNumber = 29;

    /// <summary>Length of every catalogue record this game ships.</summary>
    public const int CatalogueLength = 30;
    /// <summary>Model numbers from here on are alternate bodies; below it a model number is a card number.</summary>
    public const int FirstAlternateBody = 100;
    public const int EngineStages = 5;
    public const int SuspensionLevels = 5;

    /// <summary>Record position of engine stage 1 to 5.</summary>
    public static int EngineStage(int stage) => EngineStage1 + stage - 1;

    public static bool IsAlternateBody(int model) => model >= FirstAlternateBody;

    /// <summary>
    /// The value at <paramref name="index"/>, or 0 past the end: an empty record (27 long) or a short one from a
    /// hand-edited save has no catalogue or display number.
    /// </summary>
    public static int Get(int[] record, int index) => (uint)index < (uint)record.Length ? record[index] : 0;

    /// <summary>What selling the car returns: half its price, by integer division.</summary>
    public static int SaleValue(int[] record) => Get(record, Price) / 2;

    /// <summary>
    /// A record of its own for a newly owned car: every element of <paramref name="record"/>, including those
    /// without a meaning, in a new array, so tuning the copy never reaches the catalogue or another car.
    /// </summary>
    public static int[] OwnedCopy(int[] record) => (int[])record.Clone();
}
