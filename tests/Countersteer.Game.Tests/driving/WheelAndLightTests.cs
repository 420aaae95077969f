/*
 * Checks, after one frame in a small scene, that a visible wheel copies the world pose of its
 * wheel collider and that a light sprite turns to the game camera. The scene builder makes the
 * links both depend on: the wheel's target and the static camera reference. Engine and game state
 * are reset before and after, since both are shared between tests.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class WheelAndLightTests : IDisposable
{
    public WheelAndLightTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    public void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    [Fact]
    public void A_visible_wheel_takes_its_colliders_pose_and_a_light_sprite_faces_the_game_camera()
    {
        SceneManager.Register("wheels", _ =>
        {
            var body = new GameObject("Body");
            body.Transform.Position = new Vector3(3, 1, 2);
            // A kinematic body is not moved by gravity, so the wheel's pose comes from the
            // placement here.
            body.AddComponent<Rigidbody>().IsKinematic = true;
            var collider = new GameObject("WheelFL");
            collider.Transform.SetParent(body.Transform, false);
            collider.Transform.LocalPosition = new Vector3(-0.8f, 0, 1.3f);
            var wheel = collider.AddComponent<WheelCollider>();
            new GameObject("Wheel").AddComponent<CarWheel>().targetWheel = wheel;
            new GameObject("Sprite").AddComponent<blights>();
            game.GameCamB = new GameObject("car_camera");
        });
        SceneManager.LoadNow("wheels");
        var camera = GameObject.Find("car_camera")!;
        // The camera is moved before the frame runs; with the sprite at the origin, facing it
        // means looking along +Z.
        camera.Transform.Position = new Vector3(0, 0, 10);
        GameLoop.Frame(0.02f);

        var target = GameObject.Find("WheelFL")!.GetComponent<WheelCollider>()!;
        target.GetWorldPose(out var position, out var rotation);
        var visible = GameObject.Find("Wheel")!.Transform;
        Assert.Equal(position, visible.Position);
        Assert.Equal(rotation, visible.Rotation);

        var sprite = GameObject.Find("Sprite")!.Transform;
        Assert.Equal(1f, Vector3.Dot(sprite.Forward, Vector3.UnitZ), 4);
        Assert.True(sprite.Up.Y < 0, $"up {sprite.Up}: world down is the up hint");
    }
}
