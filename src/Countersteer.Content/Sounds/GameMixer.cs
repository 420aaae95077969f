using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>
/// The game's mixer asset, `mastervol`: three groups under the master, each with its volume exposed under the
/// group's name. The car plays into "engine", the music into "music", the effects player into "sfx".
/// </summary>
public static class GameMixer
{
    public static readonly AudioMixer Asset = Create();

    public static AudioMixerGroup Engine => Asset.FindGroup(MixerSteps.Engine)!;
    public static AudioMixerGroup Music => Asset.FindGroup(MixerSteps.Music)!;
    public static AudioMixerGroup Sfx => Asset.FindGroup(MixerSteps.Sfx)!;

    static AudioMixer Create()
    {
        var mixer = new AudioMixer("mastervol");
        foreach (var name in new[] { MixerSteps.Engine, MixerSteps.Music, MixerSteps.Sfx }) mixer.AddGroup(name, name);
        return mixer;
    }
}
