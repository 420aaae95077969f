/*
 * Checks knock-over props and named zones by letting physics bodies run into them. Each test
 * passes Load a callback that fills a scene with flat ground, then steps the engine headlessly and
 * looks at the result. Movers coast at a set speed, so the run times in the tests are worked out
 * from distances and must change along with positions, sizes or speeds.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Knock-over props and named zones, with real bodies and triggers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TrackObjectTests : IDisposable
{
    public TrackObjectTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    public void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    static void Load(Action build)
    {
        // The callback runs inside the scene's builder, so its objects belong to the loaded scene;
        // variables it assigns are usable only after LoadNow.
        SceneManager.Register("objects", _ =>
        {
            var ground = new GameObject("ground");
            // Centre at -0.5 with a height of 1 puts the top of the ground at y = 0, so a 1 m tall
            // prop placed at y = 0.5 stands exactly on it.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            build();
        });
        SceneManager.LoadNow("objects");
    }

    static GameObject Prop(string name, Vector3 at)
    {
        var go = new GameObject(name) { Tag = "props" };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1, 0.5f);
        go.AddComponent<Rigidbody>().Mass = 5;
        go.AddComponent<props>();
        return go;
    }

    static Rigidbody Mover(string tag, Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("mover") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 4);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1200;
        // Without gravity the body keeps its height and does not rub along the ground, so it
        // covers speed times time until it hits something.
        body.UseGravity = false;
        body.Velocity = velocity;
        return body;
    }

    static void Run(float seconds) => HeadlessRunner.RunLoaded(seconds);

    [Theory]
    // who hits the prop -> whether it is gone 5 s later
    [InlineData("Player", true)]
    [InlineData("Traffic", false)]
    public void A_prop_hit_by_the_player_is_gone_five_seconds_later_and_one_hit_by_others_stays(string tag, bool gone)
    {
        GameObject prop = null!;
        Load(() =>
        {
            prop = Prop("cone", new Vector3(0, 0.5f, 10));
            // The mover's front starts at z = 2 and the prop's near face is at 9.75: 7.75 m at 10
            // m/s is a hit after about 0.8 s. The check at 1.5 s comes after the hit, the one at
            // 6.5 s more than 5 s after it.
            Mover(tag, new Vector3(0, 0.55f, 0), new Vector3(0, 0, 10));
        });
        Run(1.5f);
        Assert.False(prop.IsDestroyed);   // knocked, still there
        Run(5);
        Assert.Equal(gone, prop.IsDestroyed);
    }

    [Fact]
    public void Two_props_knocked_into_each_other_both_disappear()
    {
        GameObject a = null!, b = null!;
        Load(() =>
        {
            a = Prop("cone a", new Vector3(0, 0.5f, 0));
            b = Prop("cone b", new Vector3(0, 0.5f, 3));
            // The gap between the faces is 2.5 m, about 0.3 s at 8 m/s before friction, which
            // leaves over 5 s of the 6.5 s run for both to vanish.
            a.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 8);
        });
        Run(6.5f);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void A_zone_names_itself_when_the_cars_sensor_enters_and_the_name_stays_after_leaving()
    {
        UIText label = null!;
        Load(() =>
        {
            label = new GameObject("zonename_t").AddComponent<UIText>();
            // The sensor reaches 0.5 m ahead of the car's centre, so at 10 m/s it enters this zone
            // (z 15 to 25) at 1.45 s and leaves at 2.55 s; it enters the next (z 55 to 65) at 5.45
            // s. The checks fall at 1, 2.5, 4.5 and 6.5 s.
            Zone("HARBOUR", new Vector3(0, 1, 20));
            Zone("OLD TOWN", new Vector3(0, 1, 60));
            // Something else of the car entering (its body) is ignored; only "CollTrigger" names the zone.
            var car = Mover("Player", new Vector3(0, 1, 0), new Vector3(0, 0, 10));
            var sensor = new GameObject(zones.CarTriggerName);
            sensor.Transform.SetParent(car.Transform, false);
            sensor.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        });
        // The label is a static field that the test must fill itself before the car reaches a
        // zone.
        game.zn_t = label;
        Run(1);
        Assert.Equal("", label.Text ?? "");
        Run(1.5f);
        Assert.Equal("HARBOUR", label.Text);
        Run(2);   // out of the first, not yet in the second
        Assert.Equal("HARBOUR", label.Text);
        Run(2);
        Assert.Equal("OLD TOWN", label.Text);
    }

    static void Zone(string name, Vector3 at)
    {
        var go = new GameObject("zone " + name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports the overlap without blocking, so the car passes through at unchanged
        // speed.
        box.IsTrigger = true;
        box.Size = new Vector3(20, 4, 10);
        go.AddComponent<zones>().zonename = name;
    }
}
