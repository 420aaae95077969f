namespace Countersteer.Game;

/// <summary>
/// The car spawner's driving record: the record of the car being driven, the chosen slot's array itself
/// once a driving scene has built the car. The spawner is the behaviour part of this partial class, which
/// must not declare a static constructor of its own.
/// </summary>
public partial class startgame
{
    public static int[] carbuy = new int[cargarage.EmptyRecordLength];

    /// <summary>Back to an empty record, as at process start.</summary>
    public static void ResetDrivingRecord() => carbuy = new int[cargarage.EmptyRecordLength];
}
