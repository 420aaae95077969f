namespace Countersteer.Game.Tests;

/// <summary>One of the three save files seen through one shape, so a test can run over all three by name.</summary>
public abstract class SaveFileCase
{
    public static readonly IReadOnlyDictionary<string, SaveFileCase> ByName = new Dictionary<string, SaveFileCase>
    {
        ["car.sav"] = new Of<Save>(SaveFiles.Car, CarFileMapping.Apply),
        ["update.sav"] = new Of<SaveUpdate>(SaveFiles.Update, UpdateFileMapping.Apply),
        ["update2.sav"] = new Of<SaveUpdate2>(SaveFiles.Update2, Update2FileMapping.Apply),
    };

    public static TheoryData<string> Names => new(ByName.Keys);

    public abstract string FullPath { get; }
    public abstract LoadOutcome Load();
    public abstract bool Save();
    /// <summary>The file's block as bytes of its record: equal bytes mean equal globals.</summary>
    public abstract byte[] BlockBytes();
    /// <summary>Puts a record with a distinct value in every member into the globals; returns its bytes.</summary>
    public abstract byte[] ApplyDistinct(int seed);
    /// <summary>The record as it stands in the file, read without touching the globals.</summary>
    public abstract byte[] FileRecordBytes();

    sealed class Of<T>(SaveFile<T> file, Action<T> apply) : SaveFileCase where T : class, new()
    {
        public override string FullPath => file.FullPath;
        public override LoadOutcome Load() => file.Load();
        public override bool Save() => file.Save();
        public override byte[] BlockBytes() => RecordEncoder.Encode(file.Build());

        public override byte[] ApplyDistinct(int seed)
        {
            var record = RecordFill.Distinct<T>(seed);
            apply(record);
            return RecordEncoder.Encode(record);
        }

        public override byte[] FileRecordBytes()
        {
            Assert.Equal(LoadOutcome.Loaded, file.TryRead(file.FullPath, out var record, out string? problem));
            Assert.Null(problem);
            return RecordEncoder.Encode(record!);
        }
    }
}
