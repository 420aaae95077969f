using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>The sound players as a scene puts them on its objects, with their sources, groups and clips.</summary>
public static class SoundKit
{
    /// <summary>The effects player `audio` with its source (on "MAIN").</summary>
    public static audio AddEffectsPlayer(GameObject on)
    {
        var bank = SoundBank.Shared;
        var source = on.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = GameMixer.Sfx;
        var player = on.AddComponent<audio>();
        player.aud_source = source;
        player.audio_clip1 = bank.Interface[1];
        player.audio_clip2 = bank.Interface[2];
        player.audio_clip3 = bank.Interface[3];
        player.audio_clip4 = bank.Interface[4];
        player.audio_clip5 = bank.Interface[5];
        player.audio_clip6 = bank.Interface[6];
        player.audio_clip7 = bank.Interface[7];
        player.audio_clip11 = bank.Interface[11];
        player.audio_clip12 = bank.Interface[12];
        player.audio_clip14 = bank.Interface[14];
        return player;
    }

    /// <summary>The driving scene's music player `music` with its own source (on the music object).</summary>
    public static music AddMusicPlayer(GameObject on)
    {
        var bank = SoundBank.Shared;
        var source = MusicSource(on);
        source.Clip = bank.Music[0];
        var player = on.AddComponent<music>();
        player.sourceMus = source;
        player.playlist_a = [.. bank.Music];
        return player;
    }

    /// <summary>A source for music: once through (a playlist starts the next track), into the "music" group.</summary>
    public static AudioSource MusicSource(GameObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = GameMixer.Music;
        source.Volume = 0.8f;
        return source;
    }

    /// <summary>
    /// The car's sound on its "Audio" object: the seven sources of <see cref="caraudio"/> into the "engine" group.
    /// The loops whose volume alone carries them (wind, gravel, burnout, turbo) start silent as the car comes to life;
    /// the engine and the skid are started by the car sound itself.
    /// </summary>
    public static caraudio AddCarSound(GameObject on)
    {
        var bank = SoundBank.Shared;
        var sound = on.AddComponent<caraudio>();
        sound.eng_mida = bank.EngMida;
        sound.eng_midb = bank.EngMidb;
        sound.skid_asp = bank.SkidAsphalt;
        sound.skid_dirt = bank.SkidDirt;
        sound.as_engine = CarSource(on, bank.EngMida, loop: true, volume: 0.6f, playOnAwake: false);
        sound.as_air = CarSource(on, bank.Wind, loop: true, volume: 0, playOnAwake: true);
        sound.as_skid = CarSource(on, bank.SkidAsphalt, loop: true, volume: 0, playOnAwake: false);
        sound.as_dirt = CarSource(on, bank.Gravel, loop: true, volume: 0, playOnAwake: true);
        sound.as_burn = CarSource(on, bank.Burnout, loop: true, volume: 0, playOnAwake: true);
        sound.as_turbo = CarSource(on, bank.Turbo, loop: true, volume: 0, playOnAwake: true);
        sound.as_gshift = CarSource(on, bank.GearShift, loop: false, volume: 0.7f, playOnAwake: false);
        return sound;
    }

    static AudioSource CarSource(GameObject on, AudioClip clip, bool loop, float volume, bool playOnAwake)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        source.OutputAudioMixerGroup = GameMixer.Engine;
        return source;
    }
}
