namespace Countersteer.Game.Tests;

/// <summary>
/// Everything class-level in the game goes back to its start value in <see cref="GlobalState.ResetAll"/>, so no
/// run (a test, the dyno, a fresh scene in a tool) inherits what the previous one left behind.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ResetAllTests
{
    /// <summary>Class-level fields that are not game state, each with the reason it stays through a reset.</summary>
    static readonly Dictionary<string, string> NotGameState = new()
    {
        ["OnlineService.client"] = "the run's online service, set from the command line like the data directory",
        ["RecordLayout.Cache"] = "save record layouts worked out from the record types, the same in every run",
    };

    [Fact]
    public void ResetAll_puts_back_every_class_level_field_of_the_game()
    {
        var state = new ClassLevelFields(typeof(GlobalState).Assembly);
        Assert.NotEmpty(state.Fields);
        GlobalState.ResetAll();
        state.Save();
        var start = state.Fields.ToDictionary(f => f, f => ClassLevelFields.Contents(f.Info.GetValue(null)));
        var missed = new List<string>();
        var unchanged = new List<string>();
        try
        {
            foreach (var f in state.Fields)
                if (!NotGameState.ContainsKey(f.Name) && !ClassLevelFields.Change(f)) unchanged.Add(f.Name);
            GlobalState.ResetAll();
            foreach (var f in state.Fields)
            {
                if (unchanged.Contains(f.Name) || NotGameState.ContainsKey(f.Name)) continue;
                if (!ClassLevelFields.Same(start[f], ClassLevelFields.Contents(f.Info.GetValue(null))))
                    missed.Add($"{f.Name} ({f.Info.FieldType.Name}{(f.InPlace ? ", changed in place" : "")})");
            }
        }
        finally
        {
            state.Restore();
            GlobalState.ResetAll();
        }
        Assert.True(missed.Count == 0,
            "GlobalState.ResetAll leaves these class-level fields as they were set; reset each one in its class's " +
            "reset method (the one ResetAll calls; add a call there for a new class), or make a fixed table " +
            "readonly of a read-only type (IReadOnlyList, ImmutableArray):\n  " + string.Join("\n  ", missed));
        Assert.True(unchanged.Count == 0, "the check cannot give these fields another value: " + string.Join(", ", unchanged));
    }
}
