/*
 * Drives the rig's car through trigger boxes and checks what each marker type does to the
 * controller and to the static totals in main. AddToScene gives the car a hull tagged Player,
 * Marker puts a trigger on its path, and DriveFor runs the scene until the car has passed it.
 * Marker fields and the pickup table are set before driving, because the touch reads them.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>Challenge markers and pickups driven into by the car, through the real controller.</summary>
public sealed class MarkerTests : ScoringRig
{
    protected override void AddToScene()
    {
        var hull = new GameObject("CollTrigger") { Tag = "Player" };
        hull.Transform.SetParent(CarTemplate.Transform, false);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4);
    }

    /// <summary>
    /// The eventnum argument has two uses: a challenge passes it on as the controller's event
    /// number, while a pickup uses it as its index in main.pickups.
    /// </summary>
    static markers Marker(string name, float type, float z, int eventnum = 1)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 1, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6, 4, 2);
        var m = go.AddComponent<markers>();
        m.markertype = type;
        m.eventnum = eventnum;
        return m;
    }

    /// <summary>The car drives forward at 12.5 m/s for that long.</summary>
    void DriveFor(float seconds)
    {
        (DriftValue, HudSpeed) = (0, 100);
        Seconds(seconds);
    }

    [Fact]
    public void A_challenge_marker_hands_its_target_to_the_controller_and_starts_the_mini_event()
    {
        var m = Marker("challenge", markers.Challenge, 10);
        (m.target_points, m.target_timer, m.markernum) = (5000, 40, 1);
        // 1.2 s covers 15 m. The hull reaches 2 m ahead of the car and the trigger starts at 9 m,
        // so they meet after about 7 m, or 0.56 s.
        DriveFor(1.2f);
        Assert.Equal(1, game.inEvent);
        Assert.Equal((5000f, 1f, 1), (Game.target_points, Game.eventnum, Game.markernum));
        Assert.Equal("GET 5000 POINTS BY ONE DRIFT", Game.start_event_t!.Text);
        // About 0.64 s of the 40 s has run since the touch, leaving roughly 39.4.
        Assert.InRange(Game.event_timer, 39, 40);
    }

    [Theory]
    [InlineData(2f)]   // only challenges (1) and pickups (3) do anything
    [InlineData(0f)]
    public void Other_marker_types_react_to_nothing(float type)
    {
        Marker("odd", type, 10, eventnum: 4);
        DriveFor(1.2f);
        Assert.Equal((0f, 0f, 0f), (game.inEvent, main.m_parts, main.allpartcoll));
    }

    [Fact]
    public void A_pickup_pays_once_disappears_and_marks_its_slot()
    {
        main.pickups = new int[main.PickupsLength];
        var m = Marker("pickup", markers.Pickup, 10, eventnum: 4);
        DriveFor(1.2f);
        Assert.Equal((5000f, 1f, 1), (main.m_parts, main.allpartcoll, main.pickups[4]));
        Assert.False(m.GameObject.ActiveSelf);
        Assert.Equal("+5000 AUTOPARTS", Game.a_pickup_t!.Text);
        Body.Position = new Vector3(0, 1, 0);
        DriveFor(1.2f);   // through the same place again: it is gone for this visit
        Assert.Equal((5000f, 1f), (main.m_parts, main.allpartcoll));
    }

    /// <summary>
    /// Valid slots run from 0 to length - 1, so 19 in a table of 19 is one past the end. A refused
    /// pickup pays nothing and stays active.
    /// </summary>
    [Theory]
    [InlineData(19, 19)]
    [InlineData(-1, 19)]
    [InlineData(10, 5)]   // a table read from an older, shorter save
    public void A_pickup_with_a_slot_outside_the_table_is_refused_with_a_log_line(int slot, int tableLength)
    {
        main.pickups = new int[tableLength];
        var m = Marker("pickup", markers.Pickup, 10, eventnum: slot);
        DriveFor(1.2f);
        Assert.Equal((0f, 0f), (main.m_parts, main.allpartcoll));
        Assert.True(m.GameObject.ActiveSelf);
        Assert.Contains(Log, l => l.Contains($"has slot {slot}", StringComparison.Ordinal));
    }

    [Fact]
    public void Traffic_or_the_AI_car_entering_triggers_nothing()
    {
        Marker("pickup", markers.Pickup, 10, eventnum: 2);
        // Only the tag differs from a paying run, so the tag alone decides.
        GameObject.Find("CollTrigger")!.Tag = "Traffic";
        DriveFor(1.2f);
        Assert.Equal(0f, main.m_parts);
    }
}
