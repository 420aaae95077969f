using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The driving scene's calls on the sound player on "MAIN" and on the music player; without them they do
/// nothing.</summary>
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

    /// <summary>A menu click, sound 1 to 7.</summary>
    public static void Click(int sound)
    {
        var player = Player;
        switch (sound)
        {
            case 1: player?.PlayAud_1(); break;
            case 2: player?.PlayAud_2(); break;
            case 3: player?.PlayAud_3(); break;
            case 4: player?.PlayAud_4(); break;
            case 5: player?.PlayAud_5(); break;
            case 6: player?.PlayAud_6(); break;
            case 7: player?.PlayAud_7(); break;
        }
    }

    /// <summary>Stops the music on <paramref name="musicObject"/> and keeps the playlist from starting another track.</summary>
    public static void StopMusic(GameObject? musicObject)
    {
        if (musicObject?.GetComponent<music>() is { } player) player.inevent = 0;
        musicObject?.GetComponent<AudioSource>()?.Stop();
    }

    static audio? Player => GameObject.Find("MAIN")?.GetComponent<audio>();
}
