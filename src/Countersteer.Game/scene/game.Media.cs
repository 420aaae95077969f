using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The controller's calls on the mixer and the music and sound players, each in one place.</summary>
public partial class game
{
    /// <summary>Engine and effects muted under the cover; the music at its stored volume.</summary>
    void SetCoverMixer() { }

    /// <summary>At the hand-over the engine and effects come up to their stored volume.</summary>
    void SetDrivingMixer() { }

    void StartMusic() { }

    void PauseMusic(bool paused) { }

    void PlayBonusSound() { }
}
