using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The frame update and the physics step of the controller, in the game's order.</summary>
public partial class game
{
    /// <summary>1 while this controller holds the game paused.</summary>
    public float pause1;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        gamestrt_timer += dt;
        if (gamestrt_timer > 3 && gamestrt_timer < 4) StartCamInit();
        // No physics steps run while the time is stopped, so the pause check runs here instead.
        if (Time.TimeScale == 0) PauseCheck();
        if (gameCar is null) return;
        var phys = gameCar.GetComponent<carphys>();
        var body = gameCar.GetComponent<Rigidbody>();
        if (phys is not null) SpeedAndGear(phys);
        if (gamestrt == 1) ChaseCameraStep(dt);
        carSpeed = (body?.Velocity.Length() ?? 0) * 8;
        if (spd_i is not null) spd_i.Transform.LocalScale = new Vector3(carSpeed / 60, 0.6f, 1);
        if (phys is not null) TargetStep(phys);
        FollowCar();
        // A frame in stopped time is no driving: a paused slide must not go on paying every frame.
        if (Time.TimeScale > 0) ScoringSteps(dt);
    }

    protected override void FixedUpdate()
    {
        RefreshHud();
        ChallengeTimer(Time.FixedDeltaTime);
        if (gameCar is null) return;
        if (gamestrt == 1) MapCameraStep();
        PauseCheck();
        SurfaceSteps();
    }

    /// <summary>Forward speed (m/s) under which the gear reads "R".</summary>
    public const float ReverseGearSpeed = -0.5f;

    void SpeedAndGear(carphys phys)
    {
        SetText(spd_t, TextForms.FloatText(MathF.Floor(carSpeed)));
        float forward = phys.localSpeed.Z;
        string gear = TextForms.FloatText(phys.gear_num + 1);
        if (forward < 0.5f || phys.shift_delay < 1) gear = "N";
        if (forward < ReverseGearSpeed) gear = "R";
        SetText(gear_t, gear);
        if (forward > 0.5f && rpm_arr is not null) rpm_arr.Transform.LocalScale = new Vector3(phys.rpm_arr, 0.6f, 1);
    }

    void FollowCar()
    {
        var car = gameCar!.Transform;
        if (spawncoll is not null) spawncoll.Transform.Position = car.Position;
        trafcoll?.Transform.SetPositionAndRotation(car.Position, car.Rotation);
        if (aicoll is not null) aicoll.Transform.Position = car.Position;
    }

    /// <summary>The HUD numbers, rewritten every physics step from the current values.</summary>
    void RefreshHud()
    {
        string chainPoints = TextForms.FloatText(chain.score_var);
        SetText(score_t, chainPoints);
        SetText(event_points_t, chainPoints);
        string points = TextForms.IntegerText(main.m_points);
        SetText(score_main, points);
        SetText(pts_t_a, points);
        string level = TextForms.FloatText(main.m_lvl);
        SetText(lvl_t, level);
        SetText(lvl_t_a, level);
        string xp = TextForms.FloatText(main.m_xp);
        SetText(xp_t, xp);
        SetText(xp_t_a, xp);
        SetText(parts_t, TextForms.FloatText(main.m_parts));
        SetText(money_t, TextForms.IntegerText(main.m_money));
        SetText(money_tadd, "+" + TextForms.FloatText(chain.money_int));
        SetText(money_tmult, "X" + TextForms.FloatText(chain.money_mult));
    }

    /// <summary>Stops or restarts the game's time, the music and the car's sound as the in-game menu asks;
    /// a resume happens once per pause.</summary>
    void PauseCheck()
    {
        if (pause == 1)
        {
            PauseMusic(true);
            Audio?.SetActive(false);
            Time.TimeScale = 0;
            pause1 = 1;
        }
        else if (pause1 == 1)
        {
            PauseMusic(false);
            Audio?.SetActive(true);
            Time.TimeScale = 1;
            pause1 = 0;
        }
    }
}
