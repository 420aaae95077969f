using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The car sound on a bare car: "CarPhys" with a controller that has only its rear-right wheel (so it drives
/// nothing and leaves the values a test sets alone) and the "Audio" child with the seven sources. The scene code
/// is that of a driving scene.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class CarSoundRig : IDisposable
{
    protected readonly ScriptedInput Keys = new();
    protected readonly carphys Car = null!;
    protected readonly caraudio Sound = null!;
    protected static readonly AudioClip Mida = Clip("eng_mida"), Midb = Clip("eng_midb"), Asphalt = Clip("skid_asp"), Dirt = Clip("skid_dirt");

    protected CarSoundRig()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Debug.MessageLogged += Watch;
        Input.Use(Keys);
        SceneManager.Register("car sound", _ =>
        {
            var root = new GameObject("CarPhys");
            var car = root.AddComponent<carphys>();
            var wheel = new GameObject("WheelRR");
            wheel.Transform.SetParent(root.Transform, false);
            car.wheelColliderRR = wheel.AddComponent<WheelCollider>();
            var audio = new GameObject("Audio");
            audio.Transform.SetParent(root.Transform, false);
            var sound = audio.AddComponent<caraudio>();
            sound.eng_mida = Mida;
            sound.eng_midb = Midb;
            sound.skid_asp = Asphalt;
            sound.skid_dirt = Dirt;
            sound.as_engine = Source(audio);
            sound.as_air = Source(audio);
            sound.as_skid = Source(audio);
            sound.as_skid.Volume = 0;   // as the car models start it
            sound.as_dirt = Source(audio);
            sound.as_burn = Source(audio);
            sound.as_turbo = Source(audio);
        });
        SceneManager.LoadNow("car sound");
        Car = GameObject.Find("CarPhys")!.GetComponent<carphys>()!;
        Sound = GameObject.Find("Audio")!.GetComponent<caraudio>()!;
        main.m_scene = SceneCode.Driving;
        game.PCControls = true;
    }

    public void Dispose()
    {
        Debug.MessageLogged -= Watch;
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Assert.Empty(failures);
    }

    readonly List<string> failures = [];

    void Watch(string line)
    {
        if (line.Contains("Exception", StringComparison.Ordinal)) failures.Add(line);
    }

    protected static void Frame() => GameLoop.Frame(0.02f);

    static AudioSource Source(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.Loop = true;
        return s;
    }

    static AudioClip Clip(string name) => new(name, new float[2205], 1, 22050);
}
