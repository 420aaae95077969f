/*
 * Covers the life of a ghost file: written at the finish, read on the next attempt, kept against a
 * worse run and set aside when damaged. RunTheEvent drives a whole two-lap event, and Restart
 * reloads the scene while the file stays on disk, which is what links one attempt to the next.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The best run of an event kept as a ghost and driven again on the next attempt.</summary>
public sealed class GhostTests : EventRig
{
    /// <summary>
    /// Looked up by name on each use, because Restart replaces the scene's objects.
    /// </summary>
    GhostCar Ghost => GameObject.Find("ghost")!.GetComponent<GhostCar>()!;

    void RunTheEvent(float secondsPerLap)
    {
        Go();
        Body.Velocity = new System.Numerics.Vector3(0, 0, 10);
        Seconds(secondsPerLap);
        Lap();
        Seconds(secondsPerLap);
        Lap();
    }

    void Restart()
    {
        SceneManager.LoadNow("ScoringRig");
        Frames(1);
    }

    [Fact]
    public void A_finished_run_leaves_a_ghost_that_the_next_run_drives()
    {
        RunTheEvent(1);
        var kept = GhostFile.Read(EventNum);
        Assert.NotNull(kept);
        Assert.InRange(kept!.Poses.Count, 145, 155);   // 1 s after "GO!" in the countdown's last second, then 2 s
        Assert.Equal(eventstart.event_timer, kept.Seconds);

        Restart();
        Go();
        Seconds(1);
        Assert.True(Ghost.Body is { ActiveSelf: true });
        // Sampling the kept run at the current event timer must give exactly the place where the
        // ghost was put this frame.
        var at = GhostCar.At(kept, eventstart.event_timer);
        Assert.Equal(at.Position, Ghost.Body!.Transform.Position);

        GhostCar.Shown = false;
        Frames(1);
        Assert.False(Ghost.Body.ActiveSelf);
    }

    [Fact]
    public void A_worse_run_keeps_the_best_ghost()
    {
        RunTheEvent(1);
        var best = File.ReadAllBytes(GhostFile.PathOf(EventNum));
        Restart();
        // This run lasts about 5 s against the first one's 3 s; comparing bytes shows the file was
        // not rewritten with other content.
        RunTheEvent(2);
        Assert.Equal(best, File.ReadAllBytes(GhostFile.PathOf(EventNum)));
    }

    [Fact]
    public void A_damaged_ghost_is_set_aside_with_a_log_line_and_the_event_runs()
    {
        RunTheEvent(1);
        string path = GhostFile.PathOf(EventNum);
        var bytes = File.ReadAllBytes(path);
        // Inverting a byte is certain to change it, so the checksum can no longer match.
        bytes[40] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        Restart();
        Assert.Contains(Log, l => l.StartsWith("ghost_3.run is damaged (checksum mismatch); kept as ghost_3.run.damaged-"));
        Assert.False(File.Exists(path));
        RunTheEvent(1);
        Assert.True(Runner.Finished);
        Assert.NotNull(GhostFile.Read(EventNum));
    }
}
