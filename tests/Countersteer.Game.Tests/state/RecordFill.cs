namespace Countersteer.Game.Tests;

/// <summary>Records whose every member holds a value that no other member and no initial value has.</summary>
static class RecordFill
{
    public static T Distinct<T>(int seed) where T : class, new()
    {
        var record = new T();
        int n = seed * 1000;
        foreach (var member in RecordLayout.Of(typeof(T)).Members)
        {
            n += 10;
            member.Field.SetValue(record, Value(member, n, (Array?)(member.Field.GetValue(record) as Array)));
        }
        if (record is Save save) main.OpenAlwaysOpenCards(save.cardsopened);
        return record;
    }

    static object? Value(RecordMember member, int n, Array? initial) => member.Kind switch
    {
        MemberKind.Int32 => n,
        MemberKind.Single => n + 0.25f,
        MemberKind.Boolean => true,
        MemberKind.DateTime => new DateTime(630_000_000_000_000_000L + n, (DateTimeKind)(n / 10 % 3)),
        // Every other string member is null, so both forms go through the file.
        MemberKind.String => n / 10 % 2 == 0 ? null : $"näme-{n}",
        // Longer than the initial arrays, so adopting the stored length shows.
        MemberKind.Int32Array => Enumerable.Range(n, initial!.Length + 3).ToArray(),
        MemberKind.SingleArray => Enumerable.Range(n, initial!.Length + 3).Select(i => i * 0.5f).ToArray(),
        _ => StringEntries(n, initial!.Length + 300),
    };

    /// <summary>Null runs of one, a few and several hundred entries between strings, one string repeated.</summary>
    static string?[] StringEntries(int n, int length)
    {
        var entries = new string?[length];
        entries[0] = $"first-{n}";
        entries[2] = "again";
        entries[8] = "again";
        entries[length - 1] = $"last-{n}";
        return entries;
    }
}
