namespace Countersteer.Platform.Tests.AudioTests;

public sealed class AudioSourceTests : EngineTest
{
    [Fact]
    public void A_clip_plays_for_its_length_at_its_pitch_and_restarts_on_play()
    {
        AudioSource source = null!;
        Load("audio", _ => source = new GameObject("Audio").AddComponent<AudioSource>());
        source.Play();
        Assert.False(source.IsPlaying);   // nothing to play without a clip

        source.Clip = new AudioClip("click", new float[1000], 1, 1000);   // 1 s
        source.Pitch = 2;
        source.Play();
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 20; i++) GameLoop.Frame(0.02f);   // 0.4 s at double speed: 0.8 s of the clip
        Assert.True(source.IsPlaying);
        GameLoop.Frame(0.2f);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        GameLoop.Frame(0.3f);
        GameLoop.Frame(0.3f);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(1.5f, 1f, 5f, 3f)]
    [InlineData(-0.5f, 0f, -4f, -3f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    public void Volume_and_pitch_are_clamped_to_their_ranges(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        var source = GameObject.CreateTemplate("Audio").AddComponent<AudioSource>();
        source.Volume = volume;
        source.Pitch = pitch;
        Assert.Equal(expectedVolume, source.Volume);
        Assert.Equal(expectedPitch, source.Pitch);
    }
}
