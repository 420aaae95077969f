using System.Numerics;
using Countersteer.Content;
using Countersteer.Content.Cars;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The car's light rig "lights" in a real driving scene, and how much the headlights show by the light.</summary>
public sealed class LightRigTests : SaveTestEnvironment
{
    [Fact]
    public void The_rig_rides_on_the_car_and_the_brake_glow_shows_while_braking()
    {
        GameLoop.ResetEngine();
        SceneCatalog.RegisterAll();
        var keys = new ScriptedInput();
        Input.Use(keys);
        try
        {
            SceneManager.LoadNow("Track_a");
            HeadlessRunner.RunLoaded(4);
            game.PCControls = true;   // the keyboard drives, as on the desktop
            keys.Hold("w");
            HeadlessRunner.RunLoaded(1);
            var car = GameObject.Find("CarPhys")!;
            var rig = GameObject.Find("lights")!;
            Assert.True(Vector3.Distance(car.Transform.Position, rig.Transform.Position) < 0.05f);
            Assert.True(Quaternion.Dot(car.Transform.Rotation, rig.Transform.Rotation) is > 0.999f or < -0.999f);
            var halos = Part(rig, "brake_halos");
            Assert.False(halos.ActiveSelf);

            keys.Release("w");
            keys.Hold("s");
            HeadlessRunner.RunLoaded(0.3f);
            Assert.True(halos.ActiveSelf);
            Assert.True(Part(rig, "brake_pool").ActiveSelf);
            Assert.Equal(2, halos.Transform.ChildCount);

            keys.Release("s");
            HeadlessRunner.RunLoaded(0.3f);
            Assert.False(halos.ActiveSelf);
            // The circuit's afternoon sun leaves the headlights off.
            Assert.Equal(0f, rig.GetComponent<LightRig>()!.Headlights);
            Assert.False(Part(rig, "beams").ActiveSelf);
        }
        finally
        {
            GameLoop.ResetEngine();
        }
    }

    static GameObject Part(GameObject rig, string name) => rig.Transform.Children.Single(c => c.GameObject.Name == name).GameObject;

    [Theory]
    [InlineData(35, 1.1f, 0.4f, 0f)]      // afternoon sun
    [InlineData(14, 1.05f, 0.35f, 0.6f)]  // low evening sun: more than halfway
    [InlineData(4, 0.6f, 0.2f, 1f)]       // dusk
    [InlineData(-10, 0.5f, 0.05f, 1f)]    // after sunset: the sun shining up lights nothing
    public void Headlights_show_as_the_daylight_fades(float elevation, float intensity, float ambient, float expected)
    {
        float a = elevation * MathF.PI / 180;
        var down = new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
        Assert.Equal(expected, LightRig.HeadlightStrength(down, intensity, new Color(ambient, ambient, ambient)), 1);
    }
}
