namespace Countersteer.Platform;

/// <summary>A suspension spring: stiffness in N/m, damper in N·s/m, and the rest point along the travel
/// (0 = hanging fully out, 1 = fully compressed).</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
