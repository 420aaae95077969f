using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Bench;

/// <summary>What the dyno measured. Speeds in speed units (velocity × 3).</summary>
public sealed record DynoResult(
    float TopSpeed, float ZeroTo100Seconds, float Brake100Metres, float DriftValue, float[] ShiftSpeeds,
    IReadOnlyList<TelemetrySample> Acceleration, IReadOnlyList<TelemetrySample> Braking, IReadOnlyList<TelemetrySample> Slide);

/// <summary>
/// The car test bench: each run puts a fresh car on the flat bench and drives it through the input layer, as a
/// player would. A full-throttle run gives the gear change speeds, the time to 100 km/h and the top speed; a run
/// up to 100 km/h and then the brake input gives the stopping distance; the drift bot's held slide gives the
/// steady drift value.
/// </summary>
public static class Dyno
{
    /// <summary>100 km/h in speed units.</summary>
    public const float Speed100 = 100 / 3.6f * 3;
    const float Step = 0.02f;

    /// <summary>Measures <paramref name="model"/> with <paramref name="engineStages"/> of its five engine stages bought.</summary>
    public static DynoResult Run(CarModel model, int engineStages = 0)
    {
        model = EngineStagesOn.Tuned(model, engineStages);
        var (accel, zeroTo100, shifts) = Accelerate(model);
        var (braking, brakeMetres) = Brake(model);
        var slide = HoldSlide(model);
        return new DynoResult(accel.Max(s => s.Speed), zeroTo100, brakeMetres, SteadyDriftValue(slide), shifts.ToArray(),
            accel, braking, slide);
    }

    /// <summary>The full-throttle run alone: top speed, 0 to 100 km/h and the shift speeds, speed units.</summary>
    public static (float TopSpeed, float ZeroTo100Seconds, float[] ShiftSpeeds) FullThrottle(CarModel model, int engineStages = 0)
    {
        var (samples, zeroTo100, shifts) = Accelerate(EngineStagesOn.Tuned(model, engineStages));
        return (samples.Max(s => s.Speed), zeroTo100, shifts.ToArray());
    }

    /// <summary>Full throttle until the speed has stopped rising for 5 s (at most 120 s).</summary>
    static (List<TelemetrySample>, float ZeroTo100, List<float> Shifts) Accelerate(CarModel model)
    {
        var (car, driver) = Load(model);
        var samples = new List<TelemetrySample>();
        var shifts = new List<float>();
        float zeroTo100 = float.NaN, best = 0, bestAt = 0;
        int gear = car.gear_num;
        float start = Time.Seconds;
        for (float t = 0; t < 120 && t - bestAt < 5; t += Step)
        {
            driver.Drive(car, 1);
            samples.Add(Sample(car));
            if (car.gear_num > gear) shifts.Add(car.carSpeed);
            gear = car.gear_num;
            if (float.IsNaN(zeroTo100) && car.carSpeed >= Speed100) zeroTo100 = Time.Seconds - start;
            if (car.carSpeed > best + 0.05f) (best, bestAt) = (car.carSpeed, t);
        }
        return (samples, zeroTo100, shifts);
    }

    /// <summary>Up to 100 km/h, then the brake input until the car stops; the distance from where the brake went on.</summary>
    static (List<TelemetrySample>, float Metres) Brake(CarModel model)
    {
        var (car, driver) = Load(model);
        var samples = new List<TelemetrySample>();
        for (float t = 0; t < 60 && car.carSpeed < Speed100; t += Step) { driver.Drive(car, 1); samples.Add(Sample(car)); }
        var from = car.Transform.Position;
        for (float t = 0; t < 120; t += Step)
        {
            driver.Drive(car, -1);
            samples.Add(Sample(car));
            if (car.localSpeed.Z <= 0) break;
        }
        var d = car.Transform.Position - from;
        return (samples, new Vector2(d.X, d.Z).Length());
    }

    /// <summary>The drift bot's slide on a circle of its own for 50 s.</summary>
    static List<TelemetrySample> HoldSlide(CarModel model)
    {
        var (car, _) = Load(model);
        DriftBot.Attach();
        var samples = new List<TelemetrySample>();
        HeadlessRunner.RunLoaded(50, Step, () => samples.Add(Sample(car)));
        return samples;
    }

    /// <summary>The median drift value over the last 20 s: the slide once settled.</summary>
    static float SteadyDriftValue(List<TelemetrySample> slide)
    {
        var settled = slide.Where(s => s.Time > slide[^1].Time - 20).Select(s => s.DriftValue).Order().ToArray();
        return settled.Length == 0 ? 0 : settled[settled.Length / 2];
    }

    static (carphys, StraightDriver) Load(CarModel model)
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        var input = new ScriptedInput();
        Input.Use(input);
        FlatScene.Register(model);
        SceneManager.LoadNow(FlatScene.Name);
        game.PCControls = true;
        var car = GameObject.Find("CarPhys")!.GetComponent<carphys>()!;
        var driver = new StraightDriver(input);
        for (int i = 0; i < 25; i++) driver.Drive(car, 0);   // settle on the springs
        return (car, driver);
    }

    static TelemetrySample Sample(carphys car) =>
        new(Time.Seconds, car.carSpeed, car.gear_num + 1, car.rpm_torq, car.driftAngle, game.carScore);

    /// <summary>Drive input as given, the lane keeper on the stick, one physics step per frame.</summary>
    sealed class StraightDriver(ScriptedInput input)
    {
        readonly LaneKeeper lane = new();

        public void Drive(carphys car, float drive)
        {
            var body = car.GetComponent<Rigidbody>()!;
            input.SetPadAxis(PadAxis.LeftStickY, drive);
            input.SetPadAxis(PadAxis.LeftStickX, lane.Steer(car.Transform.Position, car.Transform.Forward, body.AngularVelocity.Y));
            GameLoop.Frame(Step);
        }
    }
}
