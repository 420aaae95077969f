/*
 * Ties each save file name to its status messages and to the Build and Apply pair that moves data
 * between game state and a record; the type argument fixes which record class, and so which
 * layout, the file uses.
 */
namespace Countersteer.Game;

/// <summary>The three save files in the data directory, each touching only its own block.</summary>
public static class SaveFiles
{
    public static readonly SaveFile<Save> Car = new("car.sav",
        new SaveMessages("Saved", "Loaded", "Error Load"),
        CarFileMapping.Build, CarFileMapping.Apply);

    public static readonly SaveFile<SaveUpdate> Update = new("update.sav",
        new SaveMessages("UPD file Saved", "UPD file Loaded", "Error Load UPD file"),
        UpdateFileMapping.Build, UpdateFileMapping.Apply);

    public static readonly SaveFile<SaveUpdate2> Update2 = new("update2.sav",
        new SaveMessages("UPD2 file Saved", "UPD2 file Loaded", "Error Load UPD2 file"),
        Update2FileMapping.Build, Update2FileMapping.Apply);
}
