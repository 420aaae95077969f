namespace Countersteer.Platform;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    internal List<GameObject> Roots { get; } = new();
    /// <summary>While its builder runs, new objects wait to wake until the whole scene exists.</summary>
    internal bool IsBuilding { get; set; }

    public IReadOnlyList<GameObject> RootObjects => Roots;

    public override string ToString() => Name;
}
