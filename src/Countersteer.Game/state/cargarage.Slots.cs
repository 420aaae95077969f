namespace Countersteer.Game;

/// <summary>
/// The five garage slots of the car catalogue component on "MAIN": the records of the owned cars in slot
/// order, stored and restored by "car.sav". The catalogue tables are the component part of this partial
/// class, which must not declare a static constructor of its own.
/// </summary>
public partial class cargarage
{
    /// <summary>Length of an empty car record.</summary>
    public const int EmptyRecordLength = 27;

    public static int[] car01 = [];
    public static int[] car02 = [];
    public static int[] car03 = [];
    public static int[] car04 = [];
    public static int[] car05 = [];

    static cargarage() => ResetSlots();

    /// <summary>Puts an empty record (27 zeros) into every slot, as in a new game.</summary>
    public static void ResetSlots()
    {
        car01 = new int[EmptyRecordLength];
        car02 = new int[EmptyRecordLength];
        car03 = new int[EmptyRecordLength];
        car04 = new int[EmptyRecordLength];
        car05 = new int[EmptyRecordLength];
    }
}
