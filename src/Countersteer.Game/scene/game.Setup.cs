using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Setting up a driving scene: the creation steps, <see cref="StartPoint"/> and the hand-over 3 s later.</summary>
public partial class game
{
    /// <summary>The five touch controls, laid out from the stored layout at creation.</summary>
    public GameObject? pad_gas, pad_left, pad_right, pad_brake, pad_ebrake;
    /// <summary>The music player's object.</summary>
    public GameObject? Music;
    /// <summary>Copy of the main block's control switch, taken at creation; becomes <see cref="PCControls"/>.</summary>
    public bool Controls;
    /// <summary>The player car, "CarPhys".</summary>
    public GameObject? gameCar;
    /// <summary>The car's sound object, hidden while paused.</summary>
    public GameObject? Audio;
    public GameObject? lights, sideSkirtRL, sideSkirtRR, sideSkirtRLmask, sideSkirtRRmask, smokeRL, smokeRR, dirtRL, dirtRR;
    /// <summary>Trigger volumes that follow the car: traffic spawning, checkpoints and near misses, the AI car's draft.</summary>
    public GameObject? spawncoll, trafcoll, aicoll;
    /// <summary>Seconds since <see cref="StartPoint"/>; 100 until then so the hand-over cannot run early.</summary>
    public float gamestrt_timer;
    /// <summary>1 once the hand-over ran.</summary>
    public float gamestrt;

    SaveSystem? saves;

    protected override void Start()
    {
        var mainObject = GameObject.Find("MAIN");
        saves = mainObject?.GetComponent<SaveSystem>();
        if (mainObject?.GetComponent<main>() is null || saves is null)
        {
            Debug.Log("game: no \"MAIN\" with its save system");
            return;
        }
        gamestrt_timer = 100;
        Controls = main.mobilecontrols;
        saves.LoadGame();
        SetCoverMixer();
        PadLayout.Apply(this);
        lights = GameObject.Find("lights");
        sideSkirtRL = GameObject.Find("skidplane_RL");
        sideSkirtRR = GameObject.Find("skidplane_RR");
        sideSkirtRLmask = GameObject.Find("skidplane_RL_mask");
        sideSkirtRRmask = GameObject.Find("skidplane_RR_mask");
        smokeRL = GameObject.Find("smokeRL");
        smokeRR = GameObject.Find("smokeRR");
        dirtRL = GameObject.Find("dirtRL");
        dirtRR = GameObject.Find("dirtRR");
        spawncoll = GameObject.Find("spawncoll");
        trafcoll = GameObject.Find("trafcollider");
        aicoll = GameObject.Find("AIcoll");
        zn_t = zonename_t?.GetComponent<UIText>();
        StartMusic();
        if (main.m_lvl == 0) main.m_lvl = 1;
        GetComponent<startgame>()?.CarSpown();
    }

    /// <summary>Places the car on "startpos" and wires the scene to it; the event runner calls it once the car exists.</summary>
    public void StartPoint()
    {
        main.m_scene = SceneCode.Driving;
        gameCar = GameObject.Find("CarPhys");
        if (gameCar is null) return;
        TrafficManager.CarPhys = gameCar;
        ButRes.carph = gameCar;
        Audio = GameObject.Find("Audio");
        whRLpos = GameObject.Find("WH_RL_z");
        whRRpos = GameObject.Find("WH_RR_z");
        carphys.steerpad_right = GameObject.Find("steerpad_right");
        carphys.steerpad_left = GameObject.Find("steerpad_left");
        if (gameCar.GetComponent<carphys>() is { } phys)
            foreach (var shown in new[] { phys.LightsOn, phys.Lights, phys.Driver }) shown?.SetActive(true);
        TakeEmissionControls();
        FindCameras();
        // The look-around's resting view is the target's own rotation on the car, taken before the car is placed.
        MCamera_Game.SetUp(Target?.GameObject);
        if (GameObject.Find("startpos") is not { } start) return;
        gameCar.Transform.Position = start.Transform.Position;
        gameCar.Transform.LocalEulerAngles = start.Transform.LocalEulerAngles;
        // The volumes that follow the car stand on it from here, so no physics step sees them where they were made.
        FollowCar();
        gamestrt_timer = 0;
        if (MapNames.Name(main.m_event, main.m_map) is { } name) SetText(startenvent_t, name);
        SetText(starttypevent_t, MapNames.Kind(main.m_event));
    }

    /// <summary>The hand-over after the cover: controls, camera, HUD and sound. Runs every frame of its window;
    /// every step gives the same result again.</summary>
    public void StartCamInit()
    {
        PCControls = Controls;
        camtype = main.m_cameravar;
        CameraCh();
        gamestrt = 1;
        Show(splashload, false);
        Show(menu_off, true);
        Show(menu_off2, true);
        Show(menu_off3, true);
        SetDrivingMixer();
    }
}
