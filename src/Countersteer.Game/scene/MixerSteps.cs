using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// What the garage and a driving scene do to the mixer's three volumes ("engine", "music", "sfx"), from the stored
/// volumes <c>m_volmus</c> and <c>m_volsfx</c>. A missing mixer is left alone.
/// </summary>
public static class MixerSteps
{
    public const string Engine = "engine", Music = "music", Sfx = "sfx";
    /// <summary>Silence on a mixer group.</summary>
    public const float Muted = -80f;

    /// <summary>The garage: no engine, music and effects at their stored volumes.</summary>
    public static void Garage(AudioMixer? mixer)
    {
        if (mixer is null) return;
        mixer.SetFloat(Engine, Muted);
        mixer.SetFloat(Music, VolumeLevel.ToDecibels(main.m_volmus));
        mixer.SetFloat(Sfx, VolumeLevel.ToDecibels(main.m_volsfx));
    }

    /// <summary>"MAIN"'s frame: the garage's levels while the garage is open (so a slider move is heard at once);
    /// any other scene sets its own.</summary>
    public static void MainFrame(AudioMixer? mixer)
    {
        if (main.m_scene == SceneCode.Garage) Garage(mixer);
    }

    /// <summary>A driving scene is created: music plays, the car and the effects are muted under the cover.</summary>
    public static void DrivingCreated(AudioMixer? mixer)
    {
        if (mixer is null) return;
        mixer.SetFloat(Engine, Muted);
        mixer.SetFloat(Music, VolumeLevel.ToDecibels(main.m_volmus));
        mixer.SetFloat(Sfx, Muted);
    }

    /// <summary>The hand-over to driving: the car and the effects come up to the stored effects volume.</summary>
    public static void DrivingHandOver(AudioMixer? mixer)
    {
        if (mixer is null) return;
        float sfx = VolumeLevel.ToDecibels(main.m_volsfx);
        mixer.SetFloat(Engine, sfx);
        mixer.SetFloat(Sfx, sfx);
    }
}
