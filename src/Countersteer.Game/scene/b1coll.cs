using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On a bonus object: touching it during a chain pays the contact bonus.</summary>
public class b1coll : Behaviour
{
    public AudioClip? audio_clip;

    protected override void OnCollisionEnter(Collision c)
    {
        if (!c.GameObject.CompareTag("Player")) return;
        SceneSounds.PlayOnce(audio_clip);
        GameObject.Find("game_script")?.GetComponent<game>()?.b1AddScore();
    }
}
