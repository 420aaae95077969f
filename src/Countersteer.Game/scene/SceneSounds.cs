using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The driving scene's calls on the sound player on "MAIN".</summary>
public static class SceneSounds
{
    /// <summary>The crash sound.</summary>
    public static void Crash() { }

    /// <summary>A clip once on the sound player's own source.</summary>
    public static void PlayOnce(AudioClip? clip) { }
}
