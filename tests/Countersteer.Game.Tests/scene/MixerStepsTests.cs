/*
 * Runs the mixer steps on a bare three-group mixer and compares the resulting decibel levels. The
 * stored volumes are static fields of main, so global state is reset before and after each test.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class MixerStepsTests : IDisposable
{
    readonly AudioMixer mixer = new("mastervol");

    public MixerStepsTests()
    {
        GlobalState.ResetAll();
        // One string names both the group and its parameter, so GetFloat and FindGroup take the
        // same constants.
        foreach (var name in new[] { MixerSteps.Engine, MixerSteps.Music, MixerSteps.Sfx }) mixer.AddGroup(name, name);
    }

    public void Dispose() => GlobalState.ResetAll();

    (float engine, float music, float sfx) Levels()
    {
        mixer.GetFloat(MixerSteps.Engine, out float e);
        mixer.GetFloat(MixerSteps.Music, out float m);
        mixer.GetFloat(MixerSteps.Sfx, out float s);
        return (MathF.Round(e, 2), MathF.Round(m, 2), MathF.Round(s, 2));
    }

    [Fact]
    public void Garage_creation_and_hand_over_set_the_three_volumes_from_the_stored_ones()
    {
        main.m_volmus = 0.7f;
        main.m_volsfx = 0.5f;

        // Levels are 20 × log10(volume): 0.7 gives -3.1 and 0.5 gives -6.02. Creation holds engine
        // and effects at -80 until the hand-over, and the engine then follows the effects volume.
        MixerSteps.DrivingCreated(mixer);
        Assert.Equal((-80f, -3.1f, -80f), Levels());
        MixerSteps.DrivingHandOver(mixer);
        Assert.Equal((-6.02f, -3.1f, -6.02f), Levels());

        main.m_scene = SceneCode.Driving;   // "MAIN" leaves a driving scene's mixer alone
        MixerSteps.MainFrame(mixer);
        Assert.Equal((-6.02f, -3.1f, -6.02f), Levels());
        main.m_scene = SceneCode.Garage;
        MixerSteps.MainFrame(mixer);
        // In the garage this step silences only the engine; effects keep their level.
        Assert.Equal((-80f, -3.1f, -6.02f), Levels());
    }

    [Fact]
    public void A_stored_volume_of_0_is_silence_on_its_group()
    {
        main.m_volmus = 0;
        main.m_volsfx = 1;
        MixerSteps.Garage(mixer);
        Assert.Equal((-80f, -80f, 0f), Levels());
        // Volume 0 has no logarithm, so it maps to -80 dB, and the gain there is exactly 0 rather
        // than 0.0001.
        Assert.Equal(0f, mixer.FindGroup(MixerSteps.Music)!.Gain);
        Assert.Equal(1f, mixer.FindGroup(MixerSteps.Sfx)!.Gain);
        MixerSteps.Garage(null);   // no mixer: nothing to do, nothing thrown
    }
}
