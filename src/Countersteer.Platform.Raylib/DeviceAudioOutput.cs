using System.Diagnostics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// The mix on the sound card through a raylib audio stream. The device lives on a thread of its own: opening it
/// can take a while (or fail), and feeding it must not wait for a slow picture. Without a device the game logs
/// one line and runs on silently.
/// </summary>
public sealed unsafe class DeviceAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream update: about 23 ms.</summary>
    const int Chunk = 1024;
    /// <summary>What waits before the card starts reading, and what it falls back to after a hiccup: 46 ms.</summary>
    const int Prefill = 2 * Chunk;
    /// <summary>More than this waiting (the game ran ahead, say after a stall) is cut back to the prefill.</summary>
    const int MaxWaiting = 8 * Chunk;
    /// <summary>A card's clock may run a little faster than ours; the null device reads as fast as it is fed.</summary>
    const double FeedAhead = 1.05;

    public const string NoDeviceMessage = "Sound: no audio device could be opened, the game runs without sound";
    public const string PlayingMessage = "Sound: playing on the default audio device";

    readonly AudioRing ring = new(AudioEngine.SampleRate / 2);
    readonly Thread thread;
    volatile bool stopping;
    volatile int state;   // 0 opening, 1 playing, 2 no device

    DeviceAudioOutput()
    {
        thread = new Thread(Run) { Name = "sound device", IsBackground = true };
    }

    /// <summary>Starts opening the default device; the mix is dropped until it plays.</summary>
    public static DeviceAudioOutput Open()
    {
        var output = new DeviceAudioOutput();
        output.thread.Start();
        return output;
    }

    public bool Playing => state == 1;
    public bool Failed => state == 2;

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (state == 1) ring.Write(stereo);
    }

    public void Dispose()
    {
        stopping = true;
        if (thread.IsAlive) thread.Join(TimeSpan.FromSeconds(2));
    }

    void Run()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            state = 2;
            Platform.Debug.Log(NoDeviceMessage);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(Chunk);
        var stream = Raylib.LoadAudioStream(AudioEngine.SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        state = 1;
        Platform.Debug.Log(PlayingMessage);
        try { Feed(stream); }
        finally
        {
            state = 2;
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    void Feed(AudioStream stream)
    {
        var chunk = new float[Chunk * 2];
        var clock = Stopwatch.StartNew();
        long fed = 0;
        bool primed = false;
        while (!stopping)
        {
            while (!stopping && Raylib.IsAudioStreamProcessed(stream)
                   && fed < clock.Elapsed.TotalSeconds * AudioEngine.SampleRate * FeedAhead + Prefill)
            {
                int waiting = ring.Frames;
                if (waiting > MaxWaiting) ring.TrimTo(Prefill);
                if (!primed && waiting >= Prefill) primed = true;
                int got = primed ? ring.Read(chunk) : 0;
                if (got < Chunk)
                {
                    chunk.AsSpan(got * 2).Clear();
                    primed = false;   // ran dry: wait for a prefill again rather than stutter
                }
                fixed (float* p = chunk) Raylib.UpdateAudioStream(stream, p, Chunk);
                fed += Chunk;
            }
            Thread.Sleep(2);
        }
    }
}
