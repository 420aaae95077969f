using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The traffic manager on "TRAFFIC": builds the nine routes from their roots, and on a spawn node's request places
/// a random car template there when the seeded draw allows it and fewer than six cars live.
/// </summary>
public partial class TrafficManager : Behaviour
{
    public const string ObjectName = "TRAFFIC";
    public const int Routes = 9, Templates = 12, MostLive = 6;

    public static GameObject? CarPhys;

    /// <summary>The class-level fields back to none: the player car and the benchmark's watch.</summary>
    public static void ResetShared() => (CarPhys, Watch) = (null, null);

    /// <summary>Traffic rarity: a request succeeds one time in <see cref="trafmult"/> when it is 3 or more, never otherwise.</summary>
    public int trafmult = 3;
    public int nodeNum, pathNum;
    public Transform? nodePos;
    public Transform?[] mainPath = new Transform?[Routes];
    public GameObject? trafparent;
    public GameObject?[] TrafPref = new GameObject?[Templates];
    public List<GameObject> TrafCount = new();
    public int RandomA;
    public List<Transform> ListNode_0 = new(), ListNode_1 = new(), ListNode_2 = new(), ListNode_3 = new(),
        ListNode_4 = new(), ListNode_5 = new(), ListNode_6 = new(), ListNode_7 = new(), ListNode_8 = new();

    /// <summary>What the run has seen: cars placed, cars removed, the most alive at once, player hits and near misses.</summary>
    public int spawned, despawned, maxLive, crashes, nearMisses;

    /// <summary>Set by the simulation benchmark to time every spawn and removal; null in a game.</summary>
    public static ITrafficWatch? Watch;

    protected override void Awake()
    {
        for (int r = 0; r < Routes; r++)
        {
            var list = Route(r)!;
            list.Clear();
            if (r < mainPath.Length && mainPath[r] is { } root) AddDescendants(root, list);
        }
    }

    /// <summary>The nodes of route <paramref name="r"/>; none for a number outside 0 to 8.</summary>
    public List<Transform>? Route(int r) => r switch
    {
        0 => ListNode_0, 1 => ListNode_1, 2 => ListNode_2, 3 => ListNode_3, 4 => ListNode_4,
        5 => ListNode_5, 6 => ListNode_6, 7 => ListNode_7, 8 => ListNode_8, _ => null,
    };

    /// <summary>Every active transform under <paramref name="root"/>, depth first in sibling order.</summary>
    public static void AddDescendants(Transform root, List<Transform> into)
    {
        foreach (var child in root.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            into.Add(child);
            AddDescendants(child, into);
        }
    }

    /// <summary>Whether a request with draw <paramref name="draw"/> spawns while <paramref name="live"/> cars run.</summary>
    public static bool Spawns(int draw, int live) => draw == 2 && live <= MostLive - 1;

    public void SpawnTraf()
    {
        RandomA = trafmult <= 1 ? 0 : Platform.Random.Range(0, trafmult);
        if (!Spawns(RandomA, TrafCount.Count) || nodePos is null) return;
        var template = TrafPref[Platform.Random.Range(0, Templates)];
        if (template is null) return;
        Watch?.Before();
        var car = GameObject.Instantiate(template, nodePos.Position, nodePos.Rotation);
        if (trafparent is not null) car.Transform.SetParent(trafparent.Transform, false);
        if (car.GetComponent<CarEngine>() is { } engine)
        {
            engine.pathNum = pathNum;
            engine.currectNode = nodeNum;
        }
        TrafCount.Add(car);
        Watch?.Spawned();
        spawned++;
        maxLive = Math.Max(maxLive, TrafCount.Count);
    }

    /// <summary>Takes a car off the live list and destroys it, once.</summary>
    public void Remove(GameObject car)
    {
        Watch?.Before();
        if (!TrafCount.Remove(car)) return;
        despawned++;
        GameObject.Destroy(car);
        Watch?.Removed();
    }

    public static TrafficManager? Find() => GameObject.Find(ObjectName)?.GetComponent<TrafficManager>();
}
