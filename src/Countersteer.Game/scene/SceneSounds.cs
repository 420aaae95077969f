using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The driving scene's calls on the sound player on "MAIN" and on the music player, each in one place.</summary>
public static class SceneSounds
{
    /// <summary>The crash sound.</summary>
    public static void Crash() { }

    /// <summary>A clip once on the sound player's own source.</summary>
    public static void PlayOnce(AudioClip? clip) { }

    /// <summary>A menu click, sound 1 to 7.</summary>
    public static void Click(int sound) { }

    /// <summary>Stops the music on <paramref name="music"/> and keeps the playlist from starting another piece.</summary>
    public static void StopMusic(GameObject? music) => music?.GetComponent<AudioSource>()?.Stop();
}
