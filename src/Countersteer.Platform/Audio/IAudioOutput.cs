namespace Countersteer.Platform;

/// <summary>Where the finished mix goes: the sound card in a window, a WAV file headless.</summary>
public interface IAudioOutput
{
    /// <summary>Takes interleaved stereo frames at <see cref="AudioEngine.SampleRate"/>, in [−1, 1]. Called on
    /// the game thread once per frame; must not keep the span.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
