using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Beside the event runner on "startevent": keeps the player car's pose after every physics step of a live career
/// run and, at the finish, writes the run as the event's ghost when it beats the one kept before.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    readonly List<GhostPose> poses = new();
    eventstart? runner;
    GhostRun? best;
    bool bestRead;
    GameObject? car;

    /// <summary>The run kept before this one, read once the career event is set up; the ghost car drives it.</summary>
    public GhostRun? Best
    {
        get
        {
            if (bestRead || runner is not { IsCareer: true }) return best;
            bestRead = true;
            return best = GhostFile.Read(main.m_mainevent);
        }
    }

    protected override void Awake()
    {
        runner = GetComponent<eventstart>();
        if (runner is not null) runner.RunFinished += Finished;
    }

    protected override void FixedUpdate()
    {
        if (runner is not { IsCareer: true, Finished: false } || eventstart.inEvent != 1) return;
        car ??= GameObject.Find("CarPhys");
        if (car is null) return;
        poses.Add(new GhostPose(car.Transform.Position, car.Transform.Rotation));
    }

    void Finished(eventstart run)
    {
        var finished = new GhostRun(main.m_mainevent, Time.FixedDeltaTime, eventstart.CurrentPoints, eventstart.event_timer, poses.ToArray());
        if (finished.Poses.Count == 0 || !finished.Beats(Best)) return;
        try
        {
            GhostFile.Write(finished);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{Path.GetFileName(GhostFile.PathOf(finished.EventNum))} could not be written: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        if (runner is not null) runner.RunFinished -= Finished;
    }
}
