/*
 * Checks the music player and the effects player by building a small scene in code, stepping it
 * with GameLoop.Frame and reading the source or the captured mix. The engine and the game's global
 * state are static, so the constructor and Dispose both reset them, and the class sits in a shared
 * xunit collection so it does not run alongside the others in it. Clips hold one constant level,
 * which lets a peak be worked out by plain addition.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The music player and the effects player on a small scene, with the mix captured.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SoundPlayerTests : IDisposable
{
    sealed class Capture : IAudioOutput
    {
        /// <summary>
        /// Only rises and has no reset, so it is the loudest sample since the test began; xunit
        /// builds a new instance, and so a new capture, for each test.
        /// </summary>
        public float Peak;
        public void Write(ReadOnlySpan<float> stereo)
        {
            foreach (float s in stereo) Peak = MathF.Max(Peak, MathF.Abs(s));
        }
    }

    readonly Capture capture = new();
    static readonly AudioClip[] Tracks = [.. Enumerable.Range(0, music.PlaylistLength).Select(i => Level($"track{i}", 0.5f))];

    public SoundPlayerTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        AudioEngine.Use(capture);
    }

    public void Dispose()
    {
        AudioEngine.Use(null);
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    static AudioClip Level(string name, float seconds, float level = 0.1f) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * 1000)).ToArray(), 1, 1000);

    static music MusicScene()
    {
        SceneManager.Register("music", _ =>
        {
            var go = new GameObject("Music");
            var source = go.AddComponent<AudioSource>();
            source.Clip = Level("designer", 0.3f);
            var player = go.AddComponent<music>();
            player.sourceMus = source;
            player.playlist_a = [.. Tracks];
        });
        SceneManager.LoadNow("music");
        return GameObject.Find("Music")!.GetComponent<music>()!;
    }

    /// <summary>The tracks the player starts in <paramref name="frames"/> frames of 0.1 s.</summary>
    static List<string> Playlist(music player, int frames)
    {
        var heard = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Frame(0.1f);
            var source = player.sourceMus!;
            // A frame moves the playhead by 0.1 s, so a time under 0.15 s marks a track that has
            // just begun, while the next reading of 0.2 s is not counted again. The first clip is
            // taken whatever its time.
            if (source.IsPlaying && (heard.Count == 0 || source.Time < 0.15f)) heard.Add(source.Clip!.Name);
        }
        return heard;
    }

    [Fact]
    public void Music_starts_with_its_given_clip_then_keeps_a_seeded_random_playlist_going()
    {
        // Seeded before the scene is built, so that draws made while loading repeat too.
        Platform.Random.InitState(42);
        var player = MusicScene();
        var first = Playlist(player, 60);
        Assert.Equal(1f, player.inevent);
        Assert.Equal("designer", first[0]);
        // 60 frames are 6 s: 0.3 s of the first clip leaves room for about eleven tracks of 0.5 s,
        // so ten allows for some lost frames.
        Assert.True(first.Count >= 10, string.Join(",", first));
        Assert.All(first.Skip(1), name => Assert.StartsWith("track", name));
        Assert.True(first.Skip(1).Distinct().Count() > 2, string.Join(",", first));

        GameLoop.ResetEngine();
        Platform.Random.InitState(42);
        Assert.Equal(first, Playlist(MusicScene(), 60));
    }

    [Fact]
    public void With_inevent_0_a_paused_or_stopped_source_stays_silent_until_inevent_is_1_again()
    {
        var player = MusicScene();
        GameLoop.Frame(0.1f);
        player.inevent = 0;
        player.sourceMus!.Pause();
        // One second, well past the 0.3 s clip, so a player that ignored inevent would have moved
        // on to a track by now.
        for (int i = 0; i < 10; i++) GameLoop.Frame(0.1f);
        Assert.False(player.sourceMus.IsPlaying);
        Assert.Equal("designer", player.sourceMus.Clip!.Name);
        player.sourceMus.Stop();
        GameLoop.Frame(0.1f);
        Assert.False(player.sourceMus.IsPlaying);

        player.inevent = 1;
        GameLoop.Frame(0.1f);
        Assert.True(player.sourceMus.IsPlaying);
        Assert.StartsWith("track", player.sourceMus.Clip!.Name);
    }

    [Fact]
    public void Two_effects_asked_for_in_one_frame_both_sound()
    {
        SceneManager.Register("effects", _ =>
        {
            var go = new GameObject("MAIN");
            var player = go.AddComponent<audio>();
            player.aud_source = go.AddComponent<AudioSource>();
            player.audio_clip11 = Level("pickup", 1, 0.3f);
            player.audio_clip14 = Level("bonus", 1, 0.2f);
        });
        SceneManager.LoadNow("effects");
        var effects = GameObject.Find("MAIN")!.GetComponent<audio>()!;
        effects.PlayAud_11();
        effects.PlayAud_14();
        effects.PlayAud_1();   // no clip: nothing
        GameLoop.Frame(0.1f);
        // The levels add up, 0.3 + 0.2 = 0.5; had one effect replaced the other, the peak would be
        // 0.3 or 0.2.
        Assert.Equal(0.5f, capture.Peak, 3);
        Assert.Equal(2, AudioEngine.VoiceCount);
    }
}
