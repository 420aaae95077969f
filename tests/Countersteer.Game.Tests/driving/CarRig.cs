using Countersteer.Content.Cars;
using Countersteer.Content.Scenes;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The coupe on a flat plane, run headless one physics step per frame, with scripted keyboard and gamepad
/// input. The driving switches are set; a test changes them as it needs. Exceptions that the engine catches
/// in a behaviour fail the test.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class CarRig : FreshGame
{
    protected readonly ScriptedInput Keys = new();
    protected readonly carphys Car;
    protected readonly Rigidbody Body;
    readonly List<string> failures = [];
    readonly LaneKeeper lane = new();
    bool keepLane;

    /// <param name="beforeStart">Changes the loaded scene before the car's creation steps run.</param>
    protected CarRig(Action? beforeStart = null)
    {
        Debug.MessageLogged += Watch;
        Input.Use(Keys);
        FlatScene.Register(Coupe.Model);
        SceneManager.LoadNow(FlatScene.Name);
        Car = GameObject.Find("CarPhys")!.GetComponent<carphys>()!;
        Body = Car.GetComponent<Rigidbody>()!;
        beforeStart?.Invoke();
        Steps(25);   // settle on the springs
    }

    public override void Dispose()
    {
        Debug.MessageLogged -= Watch;
        base.Dispose();
        Assert.Empty(failures);
    }

    void Watch(string line)
    {
        if (line.Contains("Exception", StringComparison.Ordinal)) failures.Add(line);
    }

    protected WheelCollider[] Wheels => [Car.wheelColliderFL!, Car.wheelColliderFR!, Car.wheelColliderRL!, Car.wheelColliderRR!];

    /// <summary>Runs frames of one physics step each; <paramref name="after"/> sees the car after every step.</summary>
    protected void Steps(int count, Action<int>? after = null)
    {
        for (int i = 0; i < count; i++)
        {
            if (keepLane)
                Keys.SetPadAxis(PadAxis.LeftStickX, lane.Steer(Car.Transform.Position, Car.Transform.Forward, Body.AngularVelocity.Y));
            GameLoop.Frame(Time.FixedDeltaTime);
            after?.Invoke(i);
        }
    }

    /// <summary>Keyboard mode with the gamepad's stick: drive and steering inputs as the controller reads them.</summary>
    protected void Pad(float drive, float steer = 0)
    {
        game.PCControls = true;
        keepLane = false;
        Keys.SetPadAxis(PadAxis.LeftStickY, drive);
        Keys.SetPadAxis(PadAxis.LeftStickX, steer);
    }

    /// <summary>Keyboard mode, a driver keeping the car on the line x = 0 with the stick.</summary>
    protected void Straight(float drive)
    {
        Pad(drive);
        keepLane = true;
    }

    /// <summary>Full throttle in a straight line until the car reaches <paramref name="speedUnits"/>.</summary>
    protected void RunUpTo(float speedUnits, int maxSteps = 5000)
    {
        Straight(1);
        for (int i = 0; i < maxSteps && Car.carSpeed < speedUnits; i++) Steps(1);
        Assert.True(Car.carSpeed >= speedUnits, $"reached only {Car.carSpeed} units");
    }
}
