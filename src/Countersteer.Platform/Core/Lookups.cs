namespace Countersteer.Platform;

/// <summary>
/// The names that behaviours looked up and did not find (an object by name, a tag, a child by path), while a
/// recording is on: the scene test builds every scene, runs it for a while and reads what was missing, so a
/// renamed or forgotten object is caught before a player meets the call that quietly ends.
/// </summary>
public static class Lookups
{
    /// <param name="Scene">the scene active at the lookup</param>
    /// <param name="Behaviour">the type of the behaviour whose call looked it up</param>
    /// <param name="Kind">"object", "tag" or "child of NAME"</param>
    public readonly record struct Miss(string Scene, string Behaviour, string Kind, string Name);

    static List<Miss>? recording;

    /// <summary>Starts recording, forgetting what an earlier recording held.</summary>
    public static void Record() => recording = new();

    /// <summary>Ends the recording and returns what it holds.</summary>
    public static IReadOnlyList<Miss> Stop()
    {
        var misses = recording ?? [];
        recording = null;
        return misses;
    }

    /// <summary>A lookup inside a behaviour's call found nothing; lookups of the scene builders are theirs to check.</summary>
    internal static void Missed(string kind, string name)
    {
        if (recording is null || Lifecycle.Current is not { } caller) return;
        recording.Add(new(SceneManager.ActiveScene.Name, caller.GetType().Name, kind, name));
    }

    internal static void Reset() => recording = null;
}
