using System.Numerics;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The real controller in a small driving scene: "MAIN" from the kit, the spawner building a plain body for a car
/// (no wheels, no gravity) on an asphalt road, the free-ride event runner. A test sets what the car would publish
/// (drift value, speed, surface) and runs frames of one physics step each. Engine exceptions fail the test.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class ScoringRig : FreshGame
{
    protected const float Dt = 0.02f;
    protected static readonly PhysicMaterial Asphalt = new("asphalt"), Dirt = new("dirt");

    protected readonly game Game;
    protected readonly Rigidbody Body;
    protected readonly List<string> Log = [];
    readonly Collider asphaltRoad, dirtRoad;

    /// <summary>The drift value and HUD speed every frame publishes; the surface under the rear-left wheel.</summary>
    protected float DriftValue, HudSpeed;
    protected bool OnDirt;

    protected ScoringRig()
    {
        Debug.MessageLogged += Log.Add;
        SelectEvent();
        Collider? a = null, d = null;
        SceneManager.Register("ScoringRig", _ =>
        {
            MainKit.Ensure();
            GameObject.Find("MAIN")!.GetComponent<cargarage>()!.carprefs = [PlainCar()];
            a = Road("Asphalt", Asphalt, -50);
            d = Road("Dirt", Dirt, 50);
            new GameObject("startpos").Transform.Position = new Vector3(0, 1, 0);
            BuildEventRunner(new GameObject("startevent").AddComponent<eventstart>());
            AddToScene();
            var controller = new GameObject("game_script");
            controller.AddComponent<startgame>();
            var g = controller.AddComponent<game>();
            g.asphalt = Asphalt;
            g.dirt = Dirt;
            g.multdrift = 1;
            g.score_t2 = Label(controller, "score_t2");
            g.target_timer_t = Label(controller, "target_timer_t");
            g.start_event_t = Label(controller, "start_event_t");
            g.event_pass_t = Label(controller, "event_pass_t");
            g.bonus_t_a = Label(controller, "bonus_t_a");
            g.a_pickup_t = Label(controller, "a_pickup_t");
        });
        SceneManager.LoadNow("ScoringRig");
        // The free-ride map: the tracks' extra drag would slow the speed each frame sets before the car is measured.
        main.m_map = MapCode.FreeRide;
        asphaltRoad = a!;
        dirtRoad = d!;
        Frames(1);
        Game = GameObject.Find("game_script")!.GetComponent<game>()!;
        Body = GameObject.Find("CarPhys")!.GetComponent<Rigidbody>()!;
    }

    /// <summary>The global event selection the scene starts with; free ride unless a rig says otherwise.</summary>
    protected virtual void SelectEvent() { }

    /// <summary>The event runner's layouts; a free-ride layout unless a rig says otherwise.</summary>
    protected virtual void BuildEventRunner(eventstart runner) => runner.trackPref = [null, new GameObject("layout")];

    /// <summary>More of the scene for a test: objects the controller finds when it starts.</summary>
    protected virtual void AddToScene() { }

    /// <summary>The car template the spawner copies.</summary>
    protected static GameObject CarTemplate => GameObject.Find("MAIN")!.GetComponent<cargarage>()!.carprefs[0]!;

    public override void Dispose()
    {
        Debug.MessageLogged -= Log.Add;
        base.Dispose();
        Assert.DoesNotContain(Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    static GameObject PlainCar()
    {
        var car = GameObject.CreateTemplate("CarPhys");
        car.Tag = "Player";
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0;
        new GameObject("Audio").Transform.SetParent(car.Transform, false);
        return car;
    }

    /// <summary>A block across the car's path <paramref name="ahead"/> metres in front of the start.</summary>
    protected static GameObject Block(string name, float ahead)
    {
        var block = new GameObject(name);
        block.Transform.Position = new Vector3(0, 1, ahead);
        block.AddComponent<BoxCollider>().Size = new Vector3(10, 4, 1);
        return block;
    }

    static Collider Road(string name, PhysicMaterial surface, float x)
    {
        var road = new GameObject(name);
        road.Transform.Position = new Vector3(x, -10, 0);
        var box = road.AddComponent<BoxCollider>();
        box.Material = surface;
        return box;
    }

    static UIText Label(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<UIText>();
    }

    /// <summary>Runs frames with the car publishing <see cref="DriftValue"/> at <see cref="HudSpeed"/>.</summary>
    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            game.carScore = DriftValue;
            game.groundColl = OnDirt ? dirtRoad : asphaltRoad;
            if (Body is not null) Body.Velocity = new Vector3(0, 0, HudSpeed / 8);
            GameLoop.Frame(Dt);
        }
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>Drifting frames at a drift value of 50 and a HUD speed of 100: 5 base points a frame.</summary>
    protected void Drift(float seconds)
    {
        (DriftValue, HudSpeed) = (50, 100);
        Seconds(seconds);
    }

    /// <summary>Frames that do not drift (the drift value too low), at the same speed.</summary>
    protected void Gap(float seconds)
    {
        (DriftValue, HudSpeed) = (0, 100);
        Seconds(seconds);
    }
}
