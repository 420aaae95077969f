using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The driving scene's calls on the sound player on "MAIN"; without it they do nothing.</summary>
public static class SceneSounds
{
    /// <summary>The crash sound.</summary>
    public static void Crash() => Player?.PlayAud_12();

    /// <summary>The drift bonus sting.</summary>
    public static void Bonus() => Player?.PlayAud_14();

    /// <summary>The pickup sound (the sound player's clip 11).</summary>
    public static void PickupSound() => Player?.PlayAud_11();

    /// <summary>A clip once on the sound player's own source.</summary>
    public static void PlayOnce(AudioClip? clip) => Player?.aud_source?.PlayOneShot(clip);

    static audio? Player => GameObject.Find("MAIN")?.GetComponent<audio>();
}
