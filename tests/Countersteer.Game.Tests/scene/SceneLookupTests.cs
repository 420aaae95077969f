using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// Every scene of the game holds every object its behaviours look up by name: each registered scene is built
/// headless and run past its hand-over while the engine records the lookups that found nothing.
/// </summary>
public sealed class SceneLookupTests : SaveTestEnvironment
{
    const float Seconds = 6;

    /// <summary>Names known to be missing until the part that builds them lands; take a name out when it does.</summary>
    static readonly Dictionary<string, string> NotBuiltYet = new()
    {
    };

    static IReadOnlyList<string> Scenes()
    {
        SceneCatalog.RegisterAll();
        return SceneManager.RegisteredScenes.Order().ToList();
    }

    public static TheoryData<string> SceneNames() => new(Scenes());

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_name_a_behaviour_looks_up_is_in_the_scene(string scene)
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        SceneCatalog.RegisterAll();
        Lookups.Record();
        IReadOnlyList<Lookups.Miss> misses;
        try
        {
            SceneManager.LoadNow(scene);
            HeadlessRunner.RunLoaded(Seconds);
        }
        finally { misses = Lookups.Stop(); }

        // An object made later in the run was only looked up too early; what is still missing is what the scene lacks.
        var lacking = misses.Distinct().Where(m => StillMissing(m) && !NotBuiltYet.ContainsKey(m.Name))
            .Select(m => $"scene \"{m.Scene}\": {m.Behaviour} looks up {m.Kind} \"{m.Name}\"").ToList();
        GameLoop.ResetEngine();
        Assert.True(lacking.Count == 0, "names looked up that the scene lacks:\n  " + string.Join("\n  ", lacking));
    }

    static bool StillMissing(Lookups.Miss m) => m.Kind switch
    {
        "object" => GameObject.Find(m.Name) is null,
        "tag" => GameObject.FindWithTag(m.Name) is null,
        _ => true,
    };
}
