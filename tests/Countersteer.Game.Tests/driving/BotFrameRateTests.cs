using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The bot's driving does not depend on how many frames are drawn between two physics steps.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BotFrameRateTests : FreshGame
{

    /// <summary>The coupe on the flat plane held in a slide by the bot for <paramref name="seconds"/> of game time,
    /// <paramref name="frameTime"/> a frame; where it ends up.</summary>
    Vector3 SlideAt(float frameTime, float seconds)
    {
        Reset();
        FlatScene.Register(Coupe.Model);
        SceneManager.LoadNow(FlatScene.Name);
        game.PCControls = true;
        DriftBot.Attach(InputMode.Analog);
        HeadlessRunner.RunLoaded(seconds, frameTime);
        return GameObject.Find("CarPhys")!.Transform.Position;
    }

    [Fact]
    public void With_the_stick_the_bot_slides_the_same_at_50_and_60_frames_a_second()
    {
        // 16 s: the run-up, the flick and some 10 s of the held slide, caught by how fast the tail swings.
        var at50 = SlideAt(0.02f, 16);
        var at60 = SlideAt(1f / 60, 16);
        Assert.True(Vector3.Distance(at50, at60) < 0.05f, $"at 50: {at50}, at 60: {at60}");
    }
}
