using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The car's sound, on the car's "Audio" child: seven looping sources set each frame from the car's state (engine,
/// wind, skid, gravel, burnout, turbo; the gear shift is played by the car). The rules are in
/// <see cref="CarSoundRules"/>; this shell applies them in order, only while a driving scene runs.
/// </summary>
public partial class caraudio : Behaviour
{
    public const float SlideSkidAbove = 12f;

    /// <summary>Engine loop off the throttle; engine loop while the revs rise.</summary>
    public AudioClip? eng_mida, eng_midb;
    /// <summary>Skid loop on asphalt; skid loop on dirt.</summary>
    public AudioClip? skid_asp, skid_dirt;
    public AudioSource? as_engine, as_air, as_skid, as_dirt, as_burn, as_turbo;
    /// <summary>Plays once at every upshift; the car takes it at creation.</summary>
    public AudioSource? as_gshift;
    /// <summary>Who holds the skid source, see <see cref="SkidHolder"/>.</summary>
    public int audiotype;

    /// <summary>Copy of the touch drive input (+1 gas, −1 brake, 0 none); cleared with the car's touch inputs.</summary>
    public static float AxisMobile;
    /// <summary>The drift value published by the car each frame.</summary>
    public static float a_carScore;
    /// <summary>The car's speed in speed units, published each frame.</summary>
    public static float a_carSpeed;
    /// <summary>The player car "CarPhys".</summary>
    public static GameObject? gameCar;
    public static carphys? n_carphys;

    public static void ResetShared()
    {
        AxisMobile = 0;
        a_carScore = 0;
        a_carSpeed = 0;
        gameCar = null;
        n_carphys = null;
    }

    protected override void Start()
    {
        if (as_engine is not null) as_engine.Pitch = 0.7f;
        gameCar = GameObject.Find("CarPhys");
        n_carphys = gameCar?.GetComponent<carphys>();
    }

    protected override void Update()
    {
        if (main.m_scene != SceneCode.Driving) return;
        n_carphys = gameCar?.GetComponent<carphys>();
        if (n_carphys is not { } car) return;

        if (as_air is not null) as_air.Volume = CarSoundRules.Wind(a_carSpeed);
        Dirt();
        SlideSkid();
        BrakeSkid(car);
        if (audiotype == SkidHolder.Nobody && as_skid is not null) as_skid.Volume = 0;
        if (as_engine is not null) as_engine.Pitch = CarSoundRules.EnginePitch(car.rpm_torq);
        bool throttle = CarSoundRules.ThrottleOn(game.PCControls, Input.GetAxis("Vertical"), AxisMobile);
        Throttle(car, throttle);
        EngineLoop(CarSoundRules.RisingLoop(throttle, car.switch_rpm, car.shift_delay) ? eng_midb : eng_mida);
    }

    /// <summary>Gives the engine the steady loop and starts it from the beginning.</summary>
    public void EngMida() => Restart(eng_mida);

    /// <summary>Gives the engine the rising loop and starts it from the beginning.</summary>
    public void EngMidb() => Restart(eng_midb);

    void Restart(AudioClip? clip)
    {
        if (as_engine is null) return;
        as_engine.Clip = clip;
        as_engine.Play();
    }

    void Dirt()
    {
        if (game.groundnum == 2)
        {
            if (as_dirt is not null && CarSoundRules.GravelRises(a_carSpeed)) as_dirt.Volume = CarSoundRules.Gravel(a_carSpeed);
            return;
        }
        if (as_dirt is not null) as_dirt.Volume = 0;
        if (as_burn is not null) as_burn.Volume = 0;
    }

    void SlideSkid()
    {
        if (a_carScore <= SlideSkidAbove)
        {
            if (audiotype == SkidHolder.Slide) audiotype = SkidHolder.Nobody;
            return;
        }
        audiotype = SkidHolder.Slide;
        if (as_skid is not { } skid) return;
        if (game.groundnum == 1)
        {
            Loop(skid, skid_asp);
            skid.Pitch = a_carScore / 100 + 0.5f;
            if (skid.Volume < 0.5f) skid.Volume = a_carScore / 100 - 0.1f;
        }
        else if (game.groundnum == 2)
        {
            Loop(skid, skid_dirt);
            if (skid.Volume < 0.7f)
            {
                skid.Volume = a_carScore / 100 - 0.1f;
                skid.Pitch = 0.7f;
            }
            else skid.Volume = 0.7f;
        }
    }

    void BrakeSkid(carphys car)
    {
        float brake = car.wheelColliderRR?.BrakeTorque ?? 0;
        if (CarSoundRules.BrakeSkids(brake, car.carSpeed))
        {
            audiotype = SkidHolder.Brakes;
            if (as_skid is not null) as_skid.Volume = 1;
        }
        else if (audiotype == SkidHolder.Brakes) audiotype = SkidHolder.Nobody;
    }

    void Throttle(carphys car, bool on)
    {
        if (!on)
        {
            if (as_turbo is not null) as_turbo.Volume = 0;
            if (as_burn is not null) as_burn.Volume = 0;
            return;
        }
        if (as_turbo is not null) as_turbo.Volume = CarSoundRules.Turbo(car.rpm_torq, car.shift_delay);
        if (as_burn is not null && CarSoundRules.Burnout(game.groundnum, car.smokeon, car.rpm_torq))
        {
            as_burn.Volume = CarSoundRules.BurnoutVolume;
            if (car.carSpeed < 40) as_burn.Pitch = car.carSpeed / 100 + 0.2f;
        }
    }

    void EngineLoop(AudioClip? clip)
    {
        if (as_engine is not null) Loop(as_engine, clip);
    }

    /// <summary>Gives the source its clip (a new clip stops the old one) and starts it if it is not playing.</summary>
    static void Loop(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        if (!source.IsPlaying) source.Play();
    }
}

/// <summary>Who holds the car's one skid source.</summary>
public static class SkidHolder
{
    public const int Nobody = 0, Slide = 1, Brakes = 2;
}
