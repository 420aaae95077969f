using System.Diagnostics;
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content.Sounds;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// The mixer's cost: <c>countersteer bench audio [--voices N --seconds S]</c> mixes N looping voices of the game's
/// own clips, each at its own pitch (0.5 to 1.7, as the engine runs), for S seconds of sound in one-frame blocks at
/// 60 frames per second, and prints the mixing time as a share of one core. Also how long making the clips took.
/// </summary>
public static class AudioBench
{
    const string SceneName = "audio bench";
    const int FramesPerSecond = 60;

    public static int Run(Options options)
    {
        int voices = options.Int("voices", 32);
        float seconds = options.Float("seconds", 60);
        if (voices < 1 || seconds <= 0) throw new UsageException("--voices and --seconds must be positive");

        var bank = SoundBank.Shared;
        var clips = bank.All.Where(c => c.Length >= 1).ToArray();
        SceneManager.Register(SceneName, _ =>
        {
            for (int i = 0; i < voices; i++)
            {
                var source = new GameObject($"voice{i}").AddComponent<AudioSource>();
                source.Clip = clips[i % clips.Length];
                source.Loop = true;
                source.Volume = 0.3f;
                source.Pitch = 0.5f + 1.2f * i / Math.Max(1, voices - 1);
                source.OutputAudioMixerGroup = GameMixer.Engine;
                source.PlayOnAwake = true;
            }
        });
        SceneManager.LoadNow(SceneName);

        int block = AudioEngine.SampleRate / FramesPerSecond, blocks = (int)MathF.Ceiling(seconds * FramesPerSecond);
        var buffer = new float[block * 2];
        for (int i = 0; i < FramesPerSecond; i++) AudioEngine.Render(buffer);   // warm up
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < blocks; i++) AudioEngine.Render(buffer);
        double wall = clock.Elapsed.TotalSeconds, audioSeconds = (double)blocks * block / AudioEngine.SampleRate;

        JsonLine.Print(new JsonObject
        {
            ["voices"] = AudioEngine.VoiceCount,
            ["audio_seconds"] = JsonLine.Round(audioSeconds, 2),
            ["mix_seconds"] = JsonLine.Round(wall, 4),
            ["core_share"] = JsonLine.Round(wall / audioSeconds, 5),
            ["clips_build_ms"] = JsonLine.Round(bank.BuildMilliseconds, 1),
        });
        return 0;
    }
}
