using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The frame update: drift measurement on the rear-left wheel, visible wheels, published drift values.</summary>
public partial class carphys
{
    protected override void Update()
    {
        if (!WheelsPresent) return;
        bool grounded = wheelColliderRL!.GetGroundHit(out var hit);
        float slip = grounded ? hit.SidewaysSlip : 0;
        driftAngle = MathF.Abs(slip);
        driftSide = slip;
        driftScore = MathF.Abs(10 * slip);
        wheelCollGr = grounded;
        if (driftScore > 0) driftCam = slip;
        game.groundColl = grounded ? hit.Collider : null;

        float dt = Time.DeltaTime;
        if (!PlaceWheel(0, wheelColliderFL!, wheelPosFL, dt) || !PlaceWheel(1, wheelColliderFR!, wheelPosFR, dt)) return;
        if (wheelMaskFL is null || wheelMaskFR is null) return;
        wheelMaskFL.Transform.LocalEulerAngles = new(0, 1.2f * wheelColliderFL!.SteerAngle + 30 * driftSide, 0);
        wheelMaskFR.Transform.LocalEulerAngles = new(0, 1.2f * wheelColliderFR!.SteerAngle + 30 * driftSide, 0);
        if (!PlaceWheel(2, wheelColliderRL, wheelPosRL, dt) || !PlaceWheel(3, wheelColliderRR!, wheelPosRR, dt)) return;

        game.carScore = driftAngle * carSpeed;
        caraudio.a_carScore = game.carScore;
        caraudio.a_carSpeed = carSpeed;
    }

    /// <summary>Moves a visible wheel onto its collider's pose and spins it by the collider's rpm (6° per rpm per
    /// second). The pose's rotation is not used: the steering pieces show the steer.</summary>
    bool PlaceWheel(int index, WheelCollider collider, GameObject? wheel, float frameTime)
    {
        if (wheel is null) return false;
        collider.GetWorldPose(out posePosition[index], out poseRotation[index]);
        wheel.Transform.Position = posePosition[index];
        wheel.Transform.Rotate(new(collider.Rpm * 6 * frameTime, 0, 0));
        return true;
    }
}
