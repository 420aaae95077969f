namespace Countersteer.Game;

/// <summary>
/// The garage controller's current record: the record the garage screen shows and edits (the clicked
/// catalogue card's while browsing the showroom, the clicked owned car's in the garage). It is the holder's
/// array itself, never a copy. The controller is the behaviour part of this partial class, which must not
/// declare a static constructor of its own.
/// </summary>
public partial class garage
{
    public static int[] carbuy = new int[cargarage.EmptyRecordLength];

    /// <summary>Back to an empty record and an empty turntable, as at process start.</summary>
    public static void ResetCurrentRecord()
    {
        carbuy = new int[cargarage.EmptyRecordLength];
        carpref = null;
        cost_tun = 0;
        timer_c = 5;
    }
}
