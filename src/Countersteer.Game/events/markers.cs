using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A map marker the player car drives into: a challenge (type 1) starts the scene's one-drift mini-event, a pickup
/// (type 3) pays 5000 auto parts and disappears until the map is loaded again.
/// </summary>
public sealed class markers : Behaviour
{
    public const int Challenge = 1, Pickup = 3;
    public const float PickupParts = 5000;

    public float markertype;
    /// <summary>Challenge: points to score in one drift, and seconds allowed.</summary>
    public float target_points, target_timer;
    /// <summary>Challenge: the mini-event kind (1 = points in one drift). Pickup: its slot in <see cref="main.pickups"/>.</summary>
    public int eventnum;
    /// <summary>Challenge: this marker's index in the scene controller's marker list.</summary>
    public int markernum;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (markertype == Challenge) StartChallenge();
        else if (markertype == Pickup) TakePickup();
    }

    void StartChallenge()
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        if (controller is null) return;
        controller.target_points = target_points;
        controller.target_timer = target_timer;
        controller.markernum = markernum;
        controller.eventnum = eventnum;
        controller.target_name = ChallengeText(target_points);
        controller.StartEvent_1();
    }

    public static string ChallengeText(float points) => "GET " + TextForms.FloatText(points) + " POINTS BY ONE DRIFT";

    void TakePickup()
    {
        // A slot outside the collected-pickups table would crash the pickup: nothing is paid and the marker stays.
        if (!IsPickupSlot(eventnum))
        {
            Debug.Log($"markers: pickup '{GameObject.Name}' has slot {eventnum}, not one of 0 to {main.PickupsLength - 1}; not taken");
            return;
        }
        SceneSounds.PickupSound();
        GameObject.SetActive(false);
        main.m_parts += PickupParts;
        main.allpartcoll += 1;
        main.pickups[eventnum] = 1;
        GameObject.Find("game_script")?.GetComponent<game>()?.Pickup();
    }

    /// <summary>A slot the pickups table has: 0 to 18, and inside a table read from an older save.</summary>
    public static bool IsPickupSlot(int slot) => slot >= 0 && slot < main.PickupsLength && slot < main.pickups.Length;
}
