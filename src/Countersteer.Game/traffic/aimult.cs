using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The AI car's draft zone: the player entering it while drifting triples the drift's points and shows the draft
/// indicator; leaving it always ends that. Two car-borne volumes never meet, so the player's probe here is the
/// car's hull, "CollTrigger".
/// </summary>
public sealed class aimult : Behaviour
{
    public const string PlayerProbe = zones.CarTriggerName;
    public const float DraftFactor = 3;

    public bool activate_t;
    /// <summary>Seconds the factor has been on.</summary>
    public float draftSeconds;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != PlayerProbe) return;
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        if (controller is null || controller.drift != 1) return;
        if (controller.draft_go is { } indicator) indicator.SetActive(true);
        game.DraftMult = DraftFactor;
        activate_t = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != PlayerProbe) return;
        if (GameObject.Find("game_script")?.GetComponent<game>()?.draft_go is { } indicator) indicator.SetActive(false);
        game.DraftMult = 1;
        activate_t = false;
    }

    protected override void FixedUpdate()
    {
        if (activate_t) draftSeconds += Time.FixedDeltaTime;
    }
}
