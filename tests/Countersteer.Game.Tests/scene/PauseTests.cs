using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Pause and resume as the in-game menu asks for them.</summary>
public sealed class PauseTests : ScoringRig
{
    [Fact]
    public void Pause_freezes_physics_and_scoring_and_hides_the_car_sound_and_resumes_once()
    {
        var audio = GameObject.Find("Audio")!;
        Drift(1);
        float points = Game.score_var, timer3 = Game.chain.timer3;

        game.pause = 1;
        Drift(Dt);   // the step that sees the flag still moves the car
        var position = Body.Position;
        Drift(2);
        Assert.Equal((0f, 1f, false), (Time.TimeScale, Game.pause1, audio.ActiveSelf));
        Assert.Equal((points, timer3), (Game.score_var, Game.chain.timer3));
        Assert.Equal(position, Body.Position);
        Assert.Equal(1, Game.drift);   // the chain is held, not banked, through the pause

        game.pause = 0;
        Drift(Dt);
        Assert.Equal((1f, 0f, true), (Time.TimeScale, Game.pause1, audio.ActiveSelf));
        audio.SetActive(false);
        Drift(0.5f);
        Assert.False(audio.ActiveSelf);   // the resume ran once
        Assert.True(Game.score_var > points);
    }
}
