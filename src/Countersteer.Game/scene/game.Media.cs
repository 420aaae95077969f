using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The controller's calls on the mixer and the music player, each in one place.</summary>
public partial class game
{
    main? mainSettings;

    AudioMixer? Mixer => mainSettings?.mastervol;

    /// <summary>Engine and effects muted under the cover; the music at its stored volume.</summary>
    void SetCoverMixer() => MixerSteps.DrivingCreated(Mixer);

    /// <summary>At the hand-over the engine and effects come up to their stored volume.</summary>
    void SetDrivingMixer() => MixerSteps.DrivingHandOver(Mixer);

    void StartMusic() => Music?.GetComponent<music>()?.randMus();

    /// <summary>The pause holds the music where it is and keeps the playlist from moving on; the resume plays on.</summary>
    void PauseMusic(bool paused)
    {
        if (Music?.GetComponent<music>() is { } player) player.inevent = paused ? 0 : 1;
        var source = Music?.GetComponent<AudioSource>();
        if (paused) source?.Pause();
        else source?.Play();
    }

    static void PlayBonusSound() => SceneSounds.Effects()?.PlayAud_14();
}
