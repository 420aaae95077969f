/*
 * Runs one scripted drive on a loaded track, switching between the chase camera and the free one
 * and checking which is Camera.Main after each tap. The steps share one scene, the static time
 * scale and the pause flag, so each starts from the state the last one left. Tap supplies the key
 * presses, and RunLoaded lets the scene react before anything is checked.
 */
using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>F5 and the free camera "moviecam" in a real driving scene.</summary>
public sealed class FreeCameraTests : SaveTestEnvironment
{
    [Fact]
    public void F5_flies_the_free_camera_from_the_chase_view_and_back_and_a_pause_survives_it()
    {
        GameLoop.ResetEngine();
        SceneCatalog.RegisterAll();
        var keys = new ScriptedInput();
        Input.Use(keys);
        try
        {
            SceneManager.LoadNow("Track_a");
            HeadlessRunner.RunLoaded(4);
            var chase = Camera.Main!;
            Assert.Equal("Main Camera", chase.GameObject.Name);
            var from = chase.Transform.Position;

            Tap(keys, FreeCameraKey.Key);
            var free = Camera.Main!;
            Assert.Equal("moviecam", free.GameObject.Name);
            Assert.True(Vector3.Distance(from, free.Transform.Position) < 1f);
            keys.Hold("y");
            HeadlessRunner.RunLoaded(0.5f);
            keys.Release("y");
            Assert.True(free.Transform.Position.Y > from.Y + 2, "the free camera rises on y");
            // It keeps the car's target point in the middle of the view.
            var target = GameObject.Find("target")!.Transform.Position;
            // Both vectors have length 1, so a dot product above 0.99 keeps the target within
            // about 8 degrees of the view's centre.
            Assert.True(Vector3.Dot(free.Transform.Forward, Vector3.Normalize(target - free.Transform.Position)) > 0.99f);
            keys.Hold("m");
            HeadlessRunner.RunLoaded(0.1f);
            Assert.Equal(0.25f, Time.TimeScale);

            Tap(keys, FreeCameraKey.Key);   // left with slow motion still held: full speed again
            Assert.Same(chase, Camera.Main);
            Assert.Equal(1f, Time.TimeScale);
            HeadlessRunner.RunLoaded(0.1f);
            Assert.Equal(1f, Time.TimeScale);   // and "m" does nothing in the chase view
            keys.Release("m");

            Tap(keys, FreeCameraKey.Key);
            game.pause = 1;
            // Leaving the free camera set the scale to 1 earlier; during a pause it must stay 0,
            // or the tap would set the game moving.
            Time.TimeScale = 0;
            Tap(keys, FreeCameraKey.Key);
            Assert.Same(chase, Camera.Main);
            Assert.Equal(0f, Time.TimeScale);
        }
        finally
        {
            game.pause = 0;
            GameLoop.ResetEngine();
        }
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so two taps in a row read as separate
    /// presses.
    /// </summary>
    static void Tap(ScriptedInput keys, string key)
    {
        keys.Hold(key);
        HeadlessRunner.RunLoaded(1 / 60f);
        keys.Release(key);
        HeadlessRunner.RunLoaded(1 / 60f);
    }
}
