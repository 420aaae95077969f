using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The real controller and event runner on a small career layout: layout 2 holds "path_track" with five checkpoint
/// volumes in order and a finish line beside it. Event 3, two laps, a target of 1000 and base rewards 100 money,
/// 10 experience, 50 auto parts. A test passes the volumes by calling what the sensor leaving them calls.
/// </summary>
public abstract class EventRig : ScoringRig
{
    protected const int EventNum = 3;
    protected const float Target = 1000;
    protected eventstart Runner = null!;
    protected readonly GameObject[] Checkpoint = new GameObject[6];
    protected GameObject Finish = null!;

    protected override void SelectEvent()
    {
        main.m_event = 2;
        main.m_mainevent = EventNum;
        main.m_lapnum = 2;
        main.m_evtarget = Target;
        main.m_eventmoney = 100;
        main.m_eventxp = 10;
        main.m_eventaparts = 50;
    }

    protected override void BuildEventRunner(eventstart runner)
    {
        Runner = runner;
        runner.GameObject.AddComponent<GhostRecorder>();
        new GameObject("ghost").AddComponent<GhostCar>();
        var layout = new GameObject("layout_event");
        var path = new GameObject(CheckpointList.PathName);
        path.Transform.SetParent(layout.Transform, false);
        for (int k = 1; k <= 5; k++)
        {
            Checkpoint[k] = new GameObject("cp_" + k);
            Checkpoint[k].Transform.SetParent(path.Transform, false);
            Checkpoint[k].AddComponent<checpoints>().checktype = CheckType.Checkpoint;
        }
        Finish = new GameObject("finish");
        Finish.Transform.SetParent(layout.Transform, false);
        Finish.AddComponent<checpoints>().checktype = CheckType.FinishLine;
        layout.SetActive(false);
        var picture = new Material("map");
        runner.trackPref = [null, new GameObject("layout_freeride"), layout];
        runner.mapImageEvent = [null, picture, picture];
        runner.Start_t = Text("Start_t");
        runner.Lap_t = Text("Lap_t");
        runner.curTime_t = Text("curTime_t");
        runner.targetpoint_t = Text("targetpoint_t");
        runner.resxp_t = Text("resxp_t");
        runner.tpoints_t = Text("tpoints_t");
        runner.startscrn = new GameObject("startscrn");
        runner.finishmenu = new GameObject("finishmenu");
        runner.finishmenu.SetActive(false);
        runner.but_garage = new GameObject("but_garage");
        runner.but_garage.SetActive(false);
        (runner.st_1, runner.st_2, runner.st_3) = (new GameObject("st_1"), new GameObject("st_2"), new GameObject("st_3"));
    }

    static UIText Text(string name) => new GameObject(name).AddComponent<UIText>();

    protected void Pass(params int[] checkpoints)
    {
        foreach (int k in checkpoints) Runner.Passed(Checkpoint[k].Transform, CheckType.Checkpoint);
    }

    protected void CrossFinish() => Runner.Passed(Finish.Transform, CheckType.FinishLine);

    protected void Lap()
    {
        Pass(1, 2, 3, 4, 5);
        CrossFinish();
    }

    /// <summary>Through the countdown to "GO!".</summary>
    protected void Go() => Seconds(8);
}
