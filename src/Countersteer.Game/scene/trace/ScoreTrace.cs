using System.Text;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The score trace: one CSV line per scored frame with what the scoring read, what reached it since the last
/// line, the chain and the totals it left, and the car's gear, revs, wheel slips and position. It listens to the
/// scene controller as its observer and writes through a buffered file, so a traced run costs about what an
/// untraced one does. A file that stops taking lines is logged once and the trace ends; the game runs on.
/// </summary>
public sealed class ScoreTrace : IScoringObserver, IDisposable
{
    readonly game controller;
    readonly TextWriter writer;
    readonly string name;
    readonly List<ScoringEvent> pending = new(4);
    readonly TraceLine line = new();
    carphys? car;
    bool open = true;

    public int Rows { get; private set; }

    ScoreTrace(game controller, TextWriter writer, string name)
    {
        this.controller = controller;
        this.writer = writer;
        this.name = name;
    }

    /// <summary>Starts tracing <paramref name="controller"/> into <paramref name="writer"/>, header first.</summary>
    public static ScoreTrace Start(game controller, TextWriter writer, string name = "trace")
    {
        var trace = new ScoreTrace(controller, writer, name);
        writer.Write(TraceColumns.Header);
        writer.Write('\n');
        controller.observer = trace;
        return trace;
    }

    /// <summary>Starts tracing into a new file at <paramref name="path"/> (replacing one that is there).</summary>
    /// <exception cref="IOException">and the other file-system errors when the file cannot be made.</exception>
    public static ScoreTrace Open(game controller, string path)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        return Start(controller, new StreamWriter(file, new UTF8Encoding(false), 1 << 16), path);
    }

    public void Reached(ScoringEvent e) => pending.Add(e);

    public void FrameScored(in ScoringFrame f)
    {
        if (!open) return;
        var chain = controller.chain;
        line.Clear();
        line.Add(Time.FrameCount);
        line.Add(Time.Seconds);
        line.Add(f.FrameTime);
        line.Add(f.CarSpeed);
        line.Add(f.CarScore);
        line.Add(f.InEvent);
        line.Add(TraceColumns.Name(f.Surface));
        line.Add(f.WrongWay);
        line.Add(f.DraftMult);
        line.Add("");
        for (int i = 0; i < pending.Count; i++)
        {
            if (i > 0) line.Append(";");
            line.Append(TraceColumns.Name(pending[i]));
        }
        pending.Clear();
        line.Add(f.Drifting);
        line.Add(chain.drift);
        line.Add(chain.score_var);
        line.Add(chain.multdrift);
        line.Add(chain.money_int);
        line.Add(chain.money_mult);
        line.Add(chain.timer);
        line.Add(chain.timer3);
        line.Add(main.m_points);
        line.Add(main.m_money);
        line.Add(main.m_xp);
        line.Add(main.m_lvl);
        line.Add(main.m_parts);
        AddCar();
        try
        {
            writer.Write(line.Text);
            writer.Write('\n');
            Rows++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Trace {name} stopped after {Rows} rows: {e.Message}");
            Close();
        }
    }

    void AddCar()
    {
        if (car is null || car.GameObject != controller.gameCar) car = controller.gameCar?.GetComponent<carphys>();
        if (car is null)
        {
            for (int i = 0; i < TraceColumns.CarColumns; i++) line.Add(0);
            return;
        }
        line.Add(car.gear_num + 1);
        line.Add(car.rpm_torq);
        line.Add(Slip(car.wheelColliderFL));
        line.Add(Slip(car.wheelColliderFR));
        line.Add(Slip(car.wheelColliderRL));
        line.Add(Slip(car.wheelColliderRR));
        var p = car.Transform.Position;
        line.Add(p.X);
        line.Add(p.Y);
        line.Add(p.Z);
        line.Add(car.localSpeed.Z);
        line.Add(SlideDegrees(car.localSpeed));
    }

    /// <summary>Degrees between the car's heading and its flat velocity: 0 straight on, 90 sideways, 180 tail first;
    /// 0 when it stands.</summary>
    public static float SlideDegrees(System.Numerics.Vector3 local) =>
        local.X * local.X + local.Z * local.Z < 0.25f ? 0 : SlideMeter.SlipDegrees(System.Numerics.Vector3.UnitZ, local);

    static float Slip(WheelCollider? wheel) => wheel is not null && wheel.GetGroundHit(out var hit) ? hit.SidewaysSlip : 0;

    /// <summary>Writes out the buffered rows.</summary>
    public void Flush()
    {
        if (!open) return;
        try { writer.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Trace {name} stopped after {Rows} rows: {e.Message}");
            Close();
        }
    }

    /// <summary>Ends the trace: the controller stops telling it anything and the file is complete.</summary>
    public void Dispose() => Close();

    void Close()
    {
        if (!open) return;
        open = false;
        if (controller.observer == this) controller.observer = null;
        try { writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Trace {name}: the last rows were not written: {e.Message}");
        }
    }
}
