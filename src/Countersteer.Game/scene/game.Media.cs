using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The controller's calls on the mixer and the music and sound players, each in one place.</summary>
public partial class game
{
    /// <summary>Engine and effects muted under the cover; the music at its stored volume.</summary>
    void SetCoverMixer() => MixerSteps.DrivingCreated(MainMixer);

    /// <summary>At the hand-over the engine and effects come up to their stored volume.</summary>
    void SetDrivingMixer() => MixerSteps.DrivingHandOver(MainMixer);

    void StartMusic() => Music?.GetComponent<music>()?.randMus();

    /// <summary>The pause holds the playlist and the track where it is; the resume goes on from there.</summary>
    void PauseMusic(bool paused)
    {
        if (Music?.GetComponent<music>() is { } player) player.inevent = paused ? 0 : 1;
        if (Music?.GetComponent<AudioSource>() is not { } source) return;
        if (paused) source.Pause();
        else source.Play();
    }

    void PlayBonusSound() => SceneSounds.Bonus();

    static AudioMixer? MainMixer => GameObject.Find("MAIN")?.GetComponent<main>()?.mastervol;
}
