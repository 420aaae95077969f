using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The drift measured on the rear-left wheel and what the car publishes each frame.</summary>
public sealed class DriftMeasureTests : CarRig
{
    [Fact]
    public void A_slide_publishes_the_drift_value_and_the_wheel_in_the_air_clears_it_but_keeps_the_camera_side()
    {
        // Slide to the right: the rear-left patch moves to the wheel's right, a positive slip.
        Body.Velocity = new Vector3(6, 0, 15);
        Steps(3);
        Assert.True(Car.driftSide > 0.1f, $"slip {Car.driftSide}");
        Assert.Equal(Car.driftAngle * Car.carSpeed, game.carScore, 1e-3f);
        Assert.Equal(game.carScore, caraudio.a_carScore);
        Assert.Equal(Car.carSpeed, caraudio.a_carSpeed);
        Assert.Same(GameObject.Find("Ground")!.GetComponent<BoxCollider>(), game.groundColl);
        float side = Car.driftCam;
        Assert.Equal(Car.driftSide, side);

        Body.Position += new Vector3(0, 5, 0);
        Steps(2);
        Assert.False(Car.wheelCollGr);
        Assert.Equal((0f, 0f, 0f), (Car.driftAngle, Car.driftScore, game.carScore));
        Assert.Null(game.groundColl);
        Assert.Equal(side, Car.driftCam);
    }
}
