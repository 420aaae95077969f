using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A car whose "Audio" object cannot be found: creation stops where the object is needed, and every
/// physics step ends at the visible body it never found, so nothing drives the car and nothing throws.</summary>
public sealed class MissingPartTests() : CarRig(() => GameObject.Find("Audio")!.SetActive(false))
{
    [Fact]
    public void The_controller_does_nothing_further_and_nothing_throws()
    {
        Assert.Null(Car.n_caraudio);
        Assert.Null(Car.CarPoint);
        Assert.Equal(0f, Car.maxSteerAngle);
        Straight(1);
        Steps(50);
        Assert.All(Wheels, w => Assert.Equal(0f, w.MotorTorque));
        Assert.True(Car.carSpeed < 1, $"moving at {Car.carSpeed}");
    }
}
