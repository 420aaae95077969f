using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The chase camera's views, the map camera and the look-around, through the real controller.</summary>
public sealed class CameraTests : ScoringRig
{
    protected override void AddToScene()
    {
        var pivot = new GameObject("car_camera");
        var cam = new GameObject("Main Camera");
        cam.Transform.SetParent(pivot.Transform, false);
        cam.AddComponent<Camera>();
        new GameObject("mimimcap_cam");
        var target = new GameObject("target");
        target.Transform.SetParent(CarTemplate.Transform, false);
        target.Transform.LocalPosition = new Vector3(0, 0.715f, 0);
    }

    static Transform CarCam => GameObject.Find("Main Camera")!.Transform;

    [Theory]
    // camtype asked -> camtype after, boom height and distance, pitch, remembered view
    [InlineData(0, 0, 0.45f, -4.4f, 6.6f, 0)]
    [InlineData(1, 1, 0.85f, -4.9f, 11.6f, 1)]
    [InlineData(2, 2, 0.06f, 0.5f, 3f, 2)]
    [InlineData(3, 0, 0.45f, -4.4f, 6.6f, 0)]   // the camera button past the last view wraps to the first
    public void Each_view_sets_the_boom_and_pitch_and_is_remembered(float asked, float after, float height,
        float distance, float pitch, int remembered)
    {
        main.m_cameravar = 7;
        Game.camtype = asked;
        Game.CameraCh();
        Assert.Equal(after, Game.camtype);
        Assert.Equal(remembered, main.m_cameravar);
        Assert.Equal(new Vector3(0, height, distance), CarCam.LocalPosition);
        Assert.Equal(pitch, CarCam.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void A_view_number_outside_the_three_changes_nothing()
    {
        Game.camtype = 1;
        Game.CameraCh();
        Game.camtype = 4;
        Game.CameraCh();
        Assert.Equal((4f, 1), (Game.camtype, main.m_cameravar));
        Assert.Equal(new Vector3(0, 0.85f, -4.9f), CarCam.LocalPosition);
    }

    [Fact]
    public void After_the_hand_over_the_map_camera_rides_on_the_car_turned_with_its_heading()
    {
        var map = GameObject.Find("mimimcap_cam")!.Transform;
        Seconds(1);
        Assert.Equal(Vector3.Zero, map.Position);   // before the hand-over it stays where the scene put it
        Body.Rotation = Rotation.Euler(new Vector3(0, 70, 0));
        Gap(3);
        Assert.Equal(1, Game.gamestrt);
        // Placed in the physics step before the car moves on by that step.
        Assert.True(Vector3.Distance(Body.Position, map.Position) < Dt * HudSpeed / 8 + 1e-3f);
        Assert.Equal(70, map.EulerAngles.Y, 1);
        Assert.Equal(0, map.EulerAngles.X, 1);
    }
}
