using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Tyre smoke off the AI partner's rear wheels while it slides, so a player behind it sees its drift as well as its
/// angle. Only looks: the partner's driving and the draft are not touched.
/// </summary>
public sealed class PartnerSmoke : Behaviour
{
    public ParticleSystem? left, right;
    Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        bool sliding = body is not null && SlideMeter.IsSliding(Transform.Forward, body.Velocity);
        if (left is not null) left.Emission.Enabled = sliding;
        if (right is not null) right.Emission.Enabled = sliding;
    }
}
