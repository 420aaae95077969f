using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The touch pads of a real driving scene, pressed with fingers on the screen.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TouchPadTests : FreshGame
{
    readonly ScriptedInput fingers = new();
    readonly carphys car;

    public TouchPadTests()
    {
        // The fresh start leaves keyboard mode off: the pads are the controls.
        Screen.SetSize(1280, 720);
        Input.Use(fingers);
        SceneCatalog.RegisterAll();
        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(3.5f);   // past the hand-over
        car = carphys.GameCar!.GetComponent<carphys>()!;
    }

    void Finger(int id, string pad)
    {
        var at = GameObject.Find(pad)!.Transform.Position;   // screen pixels on a canvas
        fingers.Touch(id, Canvas.ScreenToWindow(new Vector2(at.X, at.Y)));
    }

    /// <summary>The pad under the left thumb turns the car left (negative steer angles, the heading falling), the
    /// one under the right thumb right; gas and steering are held together by two fingers.</summary>
    [Theory]
    [InlineData("pad_left", -1)]
    [InlineData("pad_right", 1)]
    public void Each_steering_pad_turns_the_car_its_own_way_while_the_gas_is_held(string pad, int side)
    {
        Finger(1, "pad_gas");
        HeadlessRunner.RunLoaded(2);
        float heading = car.Transform.EulerAngles.Y;
        Finger(2, pad);
        HeadlessRunner.RunLoaded(0.5f);
        Assert.Equal(1, carphys.AxisMobile);
        Assert.Equal(side, MathF.Sign(car.wheelColliderFL!.SteerAngle));
        float turned = Mathf.DeltaAngle(heading, car.Transform.EulerAngles.Y);
        Assert.True(side * turned > 2, $"turned {turned}°");

        fingers.Lift(2);
        fingers.Lift(1);
        HeadlessRunner.RunLoaded(0.1f);
        Assert.Equal((0f, false, false), (carphys.AxisMobile, carphys.axis_left, carphys.axis_right));
    }

    [Fact]
    public void The_pads_stand_at_the_stored_layout_and_size()
    {
        var gas = GameObject.Find("pad_gas")!.Transform;
        Assert.Equal(new Vector3(ControlLayout.Gas[0], ControlLayout.Gas[1], 0), gas.LocalPosition);
        Assert.Equal(new Vector3(ControlLayout.DefaultSize), gas.LocalScale);
    }

    /// <summary>A 4:3 tablet shows less canvas across than 16:9: the pads move in with the screen's width.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_pad_stays_whole_on_the_screen(int width, int height)
    {
        Screen.SetSize(width, height);
        HeadlessRunner.RunLoaded(0.1f);
        foreach (var name in new[] { "pad_gas", "pad_brake", "pad_ebrake", "pad_left", "pad_right" })
        {
            var pad = GameObject.Find(name)!;
            var centre = Canvas.WindowCentreOf(pad);
            float radius = pad.GetComponent<RectTransform>()!.SizeDelta.X / 2 * pad.Transform.LocalToWorldMatrix.M11;
            Assert.True(centre.X - radius >= 0 && centre.X + radius <= width && centre.Y - radius >= 0 && centre.Y + radius <= height,
                $"{name} at {centre} (radius {radius}) leaves the {width}x{height} screen");
        }
    }
}
