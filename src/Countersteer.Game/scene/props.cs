using System.Collections;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A knock-over prop (a cone, a barrel): hit by the player car or by another prop, it plays its sound and is gone
/// 5 seconds of game time later. It scores nothing.
/// </summary>
public sealed class props : Behaviour
{
    public const float Lifetime = 5;
    public AudioClip? audio_clip;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other is null || !(other.CompareTag("Player") || other.CompareTag("props"))) return;
        SceneSounds.PlayOnce(audio_clip);
        StartCoroutine(DisappearLater());
    }

    IEnumerator DisappearLater()
    {
        yield return new WaitForSeconds(Lifetime);
        GameObject.Destroy(GameObject);
    }
}
