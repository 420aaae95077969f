/*
 * Pins down the initial game state and the small rules that work on it: map codes, achievement
 * thresholds and volume conversion. The reset test finds the state fields by reflection,
 * overwrites them, calls ResetAll and compares each with the tables below. The fields are static
 * and shared with other tests, so the class belongs to the non-parallel collection. The remaining
 * tests pass plain values to static functions and compare the answers.
 */
using System.Reflection;

namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class GlobalStateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this reset and the one in Dispose run
    /// around every case and no values carry over.
    /// </summary>
    public GlobalStateTests() => GlobalState.ResetAll();
    public void Dispose() => GlobalState.ResetAll();

    static readonly Type[] Blocks = [typeof(main), typeof(mainupdate), typeof(mainupdate2), typeof(cargarage)];

    /// <summary>The initial values that are not the type's default; every other field starts at its default.</summary>
    static readonly Dictionary<string, object> NonDefaultInitial = new()
    {
        ["main.m_map"] = 5,
        ["main.m_mainevent"] = 1,
        ["main.m_event"] = 1,
        ["main.m_lapnum"] = 2,
        ["main.m_evtarget"] = 1000f,
    };

    /// <summary>
    /// Looked up by name for each array field found; a new array field without an entry here makes
    /// the reset test throw.
    /// </summary>
    static readonly Dictionary<string, int> ArrayLengths = new()
    {
        ["main.cardsach"] = 20, ["main.pickups"] = 19, ["main.cardsopened"] = 101,
        ["main.eventspassed"] = 100, ["main.m_eventsbpts"] = 100, ["main.m_eventsbtime"] = 100,
        ["mainupdate.m_upd1_arr"] = 100, ["mainupdate.m_upd2_arr"] = 100,
        ["mainupdate.m_upd3_arr"] = 200, ["mainupdate.m_upd4_arr"] = 100,
        ["mainupdate2.m_padgas"] = 3, ["mainupdate2.m_padbrake"] = 3, ["mainupdate2.m_padebrake"] = 3,
        ["mainupdate2.m_padleft"] = 3, ["mainupdate2.m_padright"] = 3,
        ["cargarage.car01"] = 27, ["cargarage.car02"] = 27, ["cargarage.car03"] = 27,
        ["cargarage.car04"] = 27, ["cargarage.car05"] = 27,
    };

    /// <summary>
    /// Takes public static fields that can be assigned, leaving out const and readonly ones. A
    /// private field in these classes would not be covered.
    /// </summary>
    static IEnumerable<(string Name, FieldInfo Field)> StateFields() =>
        from block in Blocks
        from f in block.GetFields(BindingFlags.Public | BindingFlags.Static)
        where !f.IsLiteral && !f.IsInitOnly
        select ($"{block.Name}.{f.Name}", f);

    [Fact]
    public void ResetAll_returns_every_field_to_its_initial_value()
    {
        foreach (var (_, field) in StateFields())
            field.SetValue(null, Scribble(field.FieldType));

        GlobalState.ResetAll();

        // Compares by reference, so two equal but separate arrays pass, while one array assigned
        // to two fields fails.
        var arrays = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (name, field) in StateFields())
        {
            object? value = field.GetValue(null);
            if (value is Array array)
            {
                Assert.True(arrays.Add(array), $"{name} shares its array with another field");
                Assert.Equal(ArrayLengths[name], array.Length);
                var expectedOnes = name == "main.cardsopened" ? new[] { 51, 52, 53 } : [];
                for (int i = 0; i < array.Length; i++)
                {
                    // Entries are boxed, and the patterns match type as well as value: 1 means the
                    // int 1, and an empty entry is null, int 0 or float 0. Only cardsopened has
                    // ones, at 51, 52 and 53.
                    object? entry = array.GetValue(i);
                    bool one = entry is 1;
                    Assert.True(expectedOnes.Contains(i) ? one : entry is null or 0 or 0f, $"{name}[{i}] = {entry}");
                }
            }
            else if (NonDefaultInitial.TryGetValue(name, out var expected))
                Assert.Equal(expected, value);
            else
                Assert.True(Equals(value, DefaultOf(field.FieldType)), $"{name} = {value}");
        }
        Assert.Equal(DateTime.MinValue, mainupdate.m_devdate);
    }

    static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// Each value differs from the field's initial one. Arrays get length 1, which matches no
    /// length in the table, so one left behind is noticed. A type not listed is treated as an
    /// array, so a new field type needs its own branch.
    /// </summary>
    static object Scribble(Type t) =>
        t == typeof(int) ? 7 : t == typeof(float) ? 7.5f : t == typeof(bool) ? true
        : t == typeof(string) ? "x" : t == typeof(DateTime) ? new DateTime(2001, 2, 3)
        : Array.CreateInstance(t.GetElementType()!, 1);

    /// <summary>
    /// The two answers are independent: code 10 counts as a track yet has no scene name.
    /// </summary>
    [Theory]
    [InlineData(1, "Map", false)]
    [InlineData(5, "Track_a", true)]
    [InlineData(6, "Track_b", true)]
    [InlineData(7, "Track_c", true)]
    [InlineData(8, "Track_d", true)]
    [InlineData(9, "Track_e", true)]
    [InlineData(0, null, false)]
    [InlineData(2, null, false)]
    [InlineData(10, null, true)]
    public void Map_codes_name_their_scene(int map, string? scene, bool track)
    {
        Assert.Equal(scene, MapCode.SceneName(map));
        Assert.Equal(track, MapCode.IsTrack(map));
    }

    /// <summary>
    /// Points, level, money and drift are probed just below and exactly at their limits. Events is
    /// an exact match: 50 counts, 51 does not.
    /// </summary>
    [Theory]
    [InlineData(Achievements.Points, 9999999f, false)]
    [InlineData(Achievements.Points, 10000000f, true)]
    [InlineData(Achievements.Events, 49f, false)]
    [InlineData(Achievements.Events, 50f, true)]
    [InlineData(Achievements.Events, 51f, false)]
    [InlineData(Achievements.Level, 29f, false)]
    [InlineData(Achievements.Level, 30f, true)]
    [InlineData(Achievements.Money, 4999999.5f, false)]
    [InlineData(Achievements.Money, 5000000f, true)]
    [InlineData(Achievements.Drift, 999999f, false)]
    [InlineData(Achievements.Drift, 1000000f, true)]
    public void Achievement_thresholds(int entry, float value, bool reached)
    {
        Func<float, bool> check = entry switch
        {
            Achievements.Points => Achievements.PointsReached,
            Achievements.Events => Achievements.EventsReached,
            Achievements.Level => Achievements.LevelReached,
            Achievements.Money => Achievements.MoneyReached,
            _ => Achievements.DriftReached,
        };
        Assert.Equal(reached, check(value));
        Assert.Equal(46 + entry, Achievements.Card(entry));
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the volume: 0.1 gives 20 × -1 = -20, and 0.7
    /// gives about -3.098.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.7f, -3.098f)]
    [InlineData(0.1f, -20f)]
    public void Volume_reaches_the_mixer_in_decibels(float volume, float decibels) =>
        Assert.Equal(decibels, VolumeLevel.ToDecibels(volume), 0.001f);

    /// <summary>
    /// The logarithm of a negative number is NaN, so -0.5 has to be treated like zero. Converting
    /// back, 10 to the power of minus infinity is 0, which is true silence.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Volume_of_zero_is_silence(float volume)
    {
        float db = VolumeLevel.ToDecibels(volume);
        Assert.Equal(float.NegativeInfinity, db);
        Assert.Equal(0f, MathF.Pow(10f, db / 20f));
    }
}
