namespace Countersteer.Platform;

/// <summary>How a value given to AddForce or AddTorque changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or N·m) acting over one fixed step; mass matters.</summary>
    Force = 0,
    /// <summary>Metres per second² acting over one fixed step; mass does not matter.</summary>
    Acceleration = 5,
    /// <summary>N·s at once; mass matters.</summary>
    Impulse = 1,
    /// <summary>Metres per second at once; mass does not matter.</summary>
    VelocityChange = 2,
}
