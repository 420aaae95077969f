using System.Collections.Concurrent;
using Countersteer.Backend;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The garage scene's online objects over a real local service on loopback, with a private data directory and
/// fresh global state. Frames run on the test thread, so the handlers run there too.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class OnlineTestEnvironment : IAsyncLifetime
{
    protected readonly string DataDir = Directory.CreateTempSubdirectory("countersteer-online-").FullName;
    readonly List<string> log = [];
    readonly List<int> logThreads = [];
    protected readonly ConcurrentQueue<string> ServiceLog = new();

    protected BackendHost Host { get; private set; } = null!;
    protected ServiceSeed Seed { get; private set; } = null!;
    protected int Port => Host.BaseAddress.Port;

    // The garage scene's objects the online client touches.
    protected PlayFabManager Online { get; private set; } = null!;
    protected garage Garage { get; private set; } = null!;
    protected GameObject Menu { get; private set; } = null!;
    protected GameObject RewardMenu { get; private set; } = null!;
    protected readonly Texture2D[] CarPictures = [.. Enumerable.Range(0, PlayFabManager.CarPictures).Select(i => new Texture2D(4, 4, $"car{i}"))];

    public async Task InitializeAsync()
    {
        DataDirectory.Use(DataDir);
        Debug.MessageLogged += Collect;
        GlobalState.ResetAll();
        GameLoop.ResetEngine();
        await StartServiceAsync();
        OnlineService.Configure(ServiceEndpoint.At(Host.BaseAddress, "local"));
        main.intconnect = true;
    }

    public async Task DisposeAsync()
    {
        OnlineService.Configure(ServiceEndpoint.None);
        Seed.Dispose();
        await Host.StopAsync();
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Debug.MessageLogged -= Collect;
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>The service on a fresh port, or on <paramref name="port"/> again after a stop (same database).</summary>
    protected async Task StartServiceAsync(int port = 0)
    {
        Host = await BackendServer.StartAsync(new BackendOptions
        {
            Urls = $"http://127.0.0.1:{port}",
            Database = Path.Combine(DataDir, "leaderboard.db"),
            Log = ServiceLog.Enqueue,
        });
        Seed?.Dispose();
        Seed = new ServiceSeed(Host.BaseAddress);
    }

    void Collect(string line)
    {
        lock (log)
        {
            log.Add(line);
            logThreads.Add(Environment.CurrentManagedThreadId);
        }
    }

    protected IReadOnlyList<string> Log
    {
        get { lock (log) return log.ToArray(); }
    }

    protected IReadOnlyList<int> LogThreads
    {
        get { lock (log) return logThreads.ToArray(); }
    }

    protected void ClearLog()
    {
        lock (log)
        {
            log.Clear();
            logThreads.Clear();
        }
    }

    protected int Count(string line) => Log.Count(l => l == line);

    /// <summary>Builds "Main" with the garage controller and the online client on "garagescript", loads it and runs
    /// its first frame, so the garage's start (a new profile on first start) is over before a test sets values.</summary>
    protected void LoadGarage()
    {
        SceneManager.Register("Main", _ =>
        {
            var script = new GameObject("garagescript");
            Garage = script.AddComponent<garage>();
            Garage.loading_l = new GameObject("loading_l");
            Garage.nalready = Hidden("nalready");
            Garage.regform = Hidden("regform");
            Garage.regform_nf = Hidden("regform_nf");

            Online = script.AddComponent<PlayFabManager>();
            Online.menu_on = Menu = new GameObject("mainmenu");
            Online.menu_on_reward = RewardMenu = new GameObject("rewardmenu");
            var table = new GameObject("table");
            Online.contentTable = table.AddComponent<RectTransform>();
            Online.contentTable.SizeDelta = new(600, 0);
            Online.rowParent = table.Transform;
            Online.rowPrefab = RowTemplate();
            Online.PlayerRank = new GameObject("PlayerRank").AddComponent<UIText>();
            Online.PlayerRank.Text = "-";
            Online.setColor = Color.Yellow;
            Online.carimage = CarPictures;
        });
        SceneManager.LoadNow("Main");
        GameLoop.Frame(0.02f);
    }

    static GameObject Hidden(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    static GameObject RowTemplate()
    {
        var row = GameObject.CreateTemplate("row");
        var cells = row.AddComponent<rankpl>();
        UIText Cell(string name)
        {
            var cell = GameObject.CreateTemplate(name);
            cell.Transform.SetParent(row.Transform, worldPositionStays: false);
            return cell.AddComponent<UIText>();
        }
        cells.rank_t = Cell("rank");
        cells.name_t = Cell("name");
        cells.points_t = Cell("points");
        cells.lvl_t = Cell("lvl");
        var car = GameObject.CreateTemplate("car");
        car.Transform.SetParent(row.Transform, worldPositionStays: false);
        cells.car_s = car.AddComponent<UIImage>();
        return row;
    }

    /// <summary>The rows now in the table, top to bottom.</summary>
    protected rankpl[] Rows() =>
        Online.rowParent!.Children.Select(t => t.GameObject.GetComponent<rankpl>()!).ToArray();

    /// <summary>Runs frames (with the wall clock going on) until <paramref name="done"/> holds; fails after the bound.</summary>
    protected static void RunUntil(Func<bool> done, string what, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) Assert.Fail($"timed out waiting for {what}");
            GameLoop.Frame(0.02f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a while of wall-clock time, to show that nothing arrives.</summary>
    protected static void RunFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            GameLoop.Frame(0.02f);
            Thread.Sleep(5);
        }
    }

    protected void WaitForLog(string line, int times = 1) =>
        RunUntil(() => Count(line) >= times, $"{times} x \"{line}\" (log: {string.Join(" | ", Log)})");

    /// <summary>Signs the game in with its name and waits until the follow-up statistics are in.</summary>
    protected void SignIn(string name)
    {
        main.m_playername = name;
        Online.Login();
        WaitForLog("Update Success", 3);
        ClearLog();
    }
}
