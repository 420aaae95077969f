using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On a wall or barrier: touching the player car fails the running chain.</summary>
public class collision : Behaviour
{
    protected override void OnCollisionEnter(Collision c)
    {
        if (!c.GameObject.CompareTag("Player")) return;
        GameObject.Find("game_script")?.GetComponent<game>()?.FailPoint();
        SceneSounds.Crash();
    }
}
