using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// A catalogue event run headless as the garage would start it: <c>--event N</c> writes the event's selection into the
/// global state and names its track; the run goes on until the finish screen's buttons show (or the time allowed is
/// up) and reports the finish, the laps, the time, the points, the stars, the rewards and whether "car.sav" holds the
/// result.
/// </summary>
public sealed class CareerRun
{
    /// <summary>Seconds allowed per lap before a run that never finishes is given up, on top of the countdown.</summary>
    public const float SecondsPerLap = 240, Lead = 10;

    readonly EventDefinition definition;

    CareerRun(EventDefinition definition) => this.definition = definition;

    public string Scene => definition.Scene;
    public float SecondsAllowed => Lead + SecondsPerLap * definition.map_lap_num;

    /// <summary>The event of <c>--event</c>, selected; a number the catalogue lacks or a track not built yet is a
    /// usage error.</summary>
    public static CareerRun Select(Options options)
    {
        int number = options.Int("event", -1);
        var catalogue = EventCatalogue.Shared;
        var e = catalogue.Find(number)
            ?? throw new UsageException($"--event takes an event number from 0 to {EventCatalogue.EventCount - 1}, not '{options.Get("event")}'");
        if (!TrackDrivingScene.Shipped().Contains(e.Scene))
            throw new UsageException($"event {number} runs on {e.Scene}, which is not built yet");
        e.Select();
        return new CareerRun(e);
    }

    static eventstart? FindRunner() => GameObject.Find("startevent")?.GetComponent<eventstart>();

    /// <summary>True once the loaded event's last lap has finished.</summary>
    public static bool Finished => FindRunner()?.Finished ?? false;

    /// <summary>Runs the loaded event, <paramref name="frameTime"/> game seconds a frame, until its result is on
    /// screen or the time allowed is up.</summary>
    public void RunToResult(float seconds, float frameTime = HeadlessRunner.DefaultFrameTime)
    {
        var runner = FindRunner();
        int frames = (int)MathF.Ceiling(seconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Frame(frameTime);
            if (runner is { Finished: true, but_garage.ActiveSelf: true }) return;
        }
    }

    public void Report(JsonObject report)
    {
        var runner = FindRunner();
        bool finished = Finished;
        report["event"] = definition.event_num;
        report["finished"] = finished;
        report["laps"] = runner is null ? 0 : finished ? runner.LapNum : runner.LapNum - 1;
        report["time_text"] = TextForms.TimeText(eventstart.event_timer);
        report["event_points"] = JsonLine.Round(eventstart.CurrentPoints, 0);
        report["target"] = definition.map_target;
        report["stars"] = StarRating.Stars(eventstart.CurrentPoints, definition.map_target);
        report["reward_xp"] = JsonLine.Round(runner?.xp_mult ?? 0, 2);
        report["reward_money"] = JsonLine.Round(runner?.money_mult ?? 0, 0);
        report["reward_parts"] = JsonLine.Round(runner?.aparts_mult ?? 0, 0);
        report["passed"] = main.eventspassed[definition.event_num] == 1;
        report["saved"] = finished && Saved(definition.event_num);
    }

    /// <summary>True when "car.sav" read back holds this event's records as the game has them now.</summary>
    static bool Saved(int eventNum)
    {
        var file = SaveFiles.Car;
        if (file.TryRead(file.FullPath, out var record, out _) != LoadOutcome.Loaded || record is null) return false;
        return record.m_eventsbpts[eventNum] == main.m_eventsbpts[eventNum]
               && record.m_eventsbtime[eventNum] == main.m_eventsbtime[eventNum]
               && record.eventsall == main.eventsall;
    }
}
